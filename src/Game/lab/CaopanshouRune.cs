using FarmLease.Game.Core;
using FarmLease.Game.Finance;

namespace FarmLease.Game.Lab;

/// <summary>转盘倍数: the prize wheel may be spun at one more multiplier, up to 10.</summary>
public sealed class CaopanshouRune : RuneBase
{
    public Turntable? tt;
    public int jichulv = 1;

    protected override void OnStart()
    {
        Begin(RuneType.caopanshouRune, UpgradeCatalogue.caopanshou);
        jichulv = 1;
        tt = FindLive<Turntable>();
    }

    protected override string Describe() => Plain("描述:欢乐转盘倍数 +1(当前成功概率为");

    protected override void Advance() => jichulv += 1;

    public override void Dothing() => tt?.SetMaxNumberBeiShu(jichulv);
}
