using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests;

public static class NextPeriodPress
{
    /// <summary>Presses "下一租期" as a player would, then lets the double-click guard's half second pass so the next press counts.</summary>
    public static void PressNextPeriod(this HeadlessHost host)
    {
        host.Click("nextBtn");
        host.RunSeconds(RankManager.nextPressGap);
    }
}
