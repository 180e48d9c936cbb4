/*
 * Passes the level itself to RankManager on a successful study; RuneBase raises lv before calling
 * Dothing, so the first success sends 2.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Lab;

/// <summary>仓库扩建: one warehouse level more, a hundred tons each.</summary>
public sealed class CankuRune : RuneBase
{
    public RankManager? rm;

    protected override void OnStart()
    {
        Begin(RuneType.cangkuRune, UpgradeCatalogue.canku);
        rm = FindLive<RankManager>();
    }

    protected override string Describe() => Plain("描述:开始扩建仓库的容量 +100吨(当前成功概率为");

    public override void Dothing() => rm?.ChangeLVcangku(lv);
}
