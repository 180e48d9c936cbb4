using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>The seconds left in the period beside the dial, easier to read than the turning seasons.</summary>
public sealed class PeriodCountdown : Component
{
    public HorologeManager? clock;
    public TextLabel? secondsTx;

    protected override void OnFirstActive()
    {
        clock = FindLive<HorologeManager>();
        secondsTx = Element.Child("periodLeftTx")?.GetComponent<TextLabel>();
    }

    protected override void OnFrame()
    {
        if (clock != null)
            secondsTx?.ShowNumber(SecondsLeft(clock), "", " 秒");
    }

    /// <summary>The pointer's remaining turn at its speed of one step per fixed step, rounded up.</summary>
    public static int SecondsLeft(HorologeManager clock)
    {
        if (clock.addTime <= 0)
            return 0;
        var steps = MathF.Max(0, 360f - clock.rotate) / clock.addTime;
        return (int)MathF.Ceiling(steps * GameEngine.FixedStep - 1e-3f);
    }
}
