/*
 * Counts a growth percentage for the description only; the effect call takes no argument, so
 * RankManager sets how much the interval shrinks.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Lab;

/// <summary>有机农肥: cuts the production interval of every plot by a fifth.</summary>
public sealed class NongFeiRune : RuneBase
{
    public RankManager? rm;
    public int gailv = 5;

    protected override void OnStart()
    {
        Begin(RuneType.nongfeiRune, UpgradeCatalogue.nongFei);
        gailv = 5;
        rm = FindLive<RankManager>();
    }

    protected override string Describe() => Counter("描述:农作物生长速度 +", gailv, "%(当前成功概率为");

    /// <summary>
    /// Precedes Describe in Decide, so one success turns 5 into 10.
    /// </summary>
    protected override void Advance() => gailv += 5;

    public override void Dothing() => rm?.ChangeSetTime();
}
