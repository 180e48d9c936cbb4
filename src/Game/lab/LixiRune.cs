using FarmLease.Game.Core;
using FarmLease.Game.Finance;

namespace FarmLease.Game.Lab;

/// <summary>银行利息: the bank's interest rate one point lower, never below 3 percent.</summary>
public sealed class LixiRune : RuneBase
{
    public const int firstTicks = UpgradeCatalogue.lixiFirstTicks;
    public const float rateStep = 0.01f;

    public Yinhang? yh;

    protected override void OnStart()
    {
        // Only the first study takes 30 ticks; every decided one restarts the countdown at 15.
        Begin(RuneType.lixiRune, UpgradeCatalogue.lixi);
        yh = FindLive<Yinhang>();
    }

    protected override string Describe() => Plain("描述:欢乐银行利息 -1%(当前成功概率为");

    public override void Dothing() => yh?.SetLixi(rateStep);
}
