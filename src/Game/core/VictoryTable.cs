namespace FarmLease.Game.Core;

/// <summary>The victory table: final match money, base change of the tier and completed periods decide the reward.</summary>
public static class VictoryTable
{
    /// <summary>Periods up to which a victory counts as an early finish.</summary>
    public const int earlyFinishPeriods = 2;

    public static HuoshengType Outcome(bool isShengli, int periods) =>
        !isShengli ? HuoshengType.pochan : periods <= earlyFinishPeriods ? HuoshengType.tiqianjieshu : HuoshengType.shengli;

    public static VictoryReward Reward(int money, int baseChange, int periods)
    {
        if (money >= 100000000)
            return new(baseChange + 10, true, 6000, 7999);
        if (money >= 10000000)
            return new(baseChange, true, 4000, 5999);
        if (money >= 5000000)
            return new(baseChange - 8, true, 2000, 3999);
        var early = periods <= earlyFinishPeriods;
        if (money >= 2000000)
            return early ? new(10, true, 10, 199) : new(baseChange - 12, true, 1000, 1999);
        if (money >= 1000000)
            return early ? new(0, false, 0, 0) : new(baseChange - 12, true, 1000, 1999);
        if (money >= 200000)
            return early ? new(1, true, 10, 199) : new(baseChange - 16, true, 600, 999);
        return early ? new(1, true, 10, 199) : new(baseChange - 18, true, 200, 599);
    }
}
