using FarmLease.Game.Finance;

namespace FarmLease.Game.Lab;

/// <summary>借款额度: the bank trusts the player more, with a credit line 500000 larger.</summary>
public sealed class ChengxingRune : RuneBase
{
    public Yinhang? yh;

    protected override int GoldStep => 100000;

    protected override int EnergyStep => 10;

    protected override void OnStart()
    {
        Begin(RuneType.chengxingRune, "借款额度", 3, 40, 100000, 5);
        yh = FindLive<Yinhang>();
    }

    protected override string Describe() => Plain("描述:欢乐银借款金额 +50W(当前成功概率为");

    public override void Dothing() => yh?.AddXinyong();
}
