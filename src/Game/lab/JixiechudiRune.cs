/*
 * Keeps a counter of its own that grows with a successful study and is handed to RankManager as
 * the yield increase.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Lab;

/// <summary>机器锄地: adds 2, then 3 kilograms per mu to the yield bonus.</summary>
public sealed class JixiechudiRune : RuneBase
{
    public RankManager? rm;
    public int jichulv = 1;

    protected override void OnStart()
    {
        Begin(RuneType.jixiechudiRune, UpgradeCatalogue.jixiechudi);
        jichulv = 1;
        rm = FindLive<RankManager>();
    }

    protected override string Describe() => Plain("描述:开启机械锄地,机械锄地基础值 +10(当前成功概率为");

    /// <summary>
    /// Decide calls this before Dothing, so the first success sends 2, not the starting 1.
    /// </summary>
    protected override void Advance() => jichulv += 1;

    public override void Dothing() => rm?.ChangeJiChuchanzhi(jichulv);
}
