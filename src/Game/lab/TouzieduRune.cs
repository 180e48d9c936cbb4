using FarmLease.Game.Core;
using FarmLease.Game.Finance;

namespace FarmLease.Game.Lab;

/// <summary>
/// 投资额度: a market stake may take a larger share of the purse, 0.6 and then 0.7 of it.
/// It has no kind of its own and reports the land upgrade's.
/// </summary>
public sealed class TouzieduRune : RuneBase
{
    public const float startShare = 0.5f;
    public const float shareStep = 0.1f;

    public DaxiaopanManager? dp;
    public float jichulv = startShare;

    protected override void OnStart()
    {
        Begin(RuneType.farmRune, UpgradeCatalogue.touziedu);
        jichulv = startShare;
        dp = FindLive<DaxiaopanManager>();
    }

    protected override string Describe() => Plain("描述:投资大小盘额度 +10%(当前成功概率为");

    protected override void Advance() => jichulv += shareStep;

    public override void Dothing() => dp?.SetEdu(jichulv);
}
