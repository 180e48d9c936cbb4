using FarmLease.Game.Core;
using FarmLease.Game.Finance;

namespace FarmLease.Game.Lab;

/// <summary>借款额度: the bank trusts the player more, with a credit line 500000 larger.</summary>
public sealed class ChengxingRune : RuneBase
{
    public Yinhang? yh;

    protected override void OnStart()
    {
        Begin(RuneType.chengxingRune, UpgradeCatalogue.chengxing);
        yh = FindLive<Yinhang>();
    }

    protected override string Describe() => Plain("描述:欢乐银借款金额 +50W(当前成功概率为");

    public override void Dothing() => yh?.AddXinyong();
}
