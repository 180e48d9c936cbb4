/*
 * Raises a multiplier on a successful study and hands it to TansuoManager.
 */
using FarmLease.Game.Core;
namespace FarmLease.Game.Lab;

/// <summary>科学探索: multiplies the exploration's money results, 2 and then 3 times.</summary>
public sealed class KexuetansuoRune : RuneBase
{
    public TansuoManager? ts;
    public int muti = 1;

    protected override void OnStart()
    {
        Begin(RuneType.kexuetansuoRune, UpgradeCatalogue.kexuetansuo);
        muti = 1;
        ts = FindLive<TansuoManager>();
    }

    protected override string Describe() => Plain("描述:科学探索奖励翻倍 +1(当前成功概率为");

    protected override void Advance() => muti += 1;

    /// <summary>
    /// The number replaces the old multiplier; it scales losses drawn through Multiplied too, but
    /// not the fixed 10000 charge.
    /// </summary>
    public override void Dothing() => ts?.SetMuitlple(muti);
}
