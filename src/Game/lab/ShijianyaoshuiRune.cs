/*
 * Shortens the exploration period held by TansuoManager by a fixed step on a successful study.
 */
using FarmLease.Game.Core;
namespace FarmLease.Game.Lab;

/// <summary>时间药水: the exploration comes ten seconds sooner.</summary>
public sealed class ShijianyaoshuiRune : RuneBase
{
    public const float shortenSeconds = 10f;

    public TansuoManager? ts;

    protected override void OnStart()
    {
        Begin(RuneType.shijianyaoshuiRune, UpgradeCatalogue.shijianyaoshui);
        ts = FindLive<TansuoManager>();
    }

    protected override string Describe() => Plain("描述:科学探索时间 -10s(当前成功概率为");

    /// <summary>
    /// The step is subtracted from the current period, so successes add up: 120, 110, 100.
    /// </summary>
    public override void Dothing() => ts?.SetMuitTime(shortenSeconds);
}
