using FarmLease.Game.Core;

namespace FarmLease.Game.Lab;

/// <summary>培育种苗: ten more kilograms per mu at every production tick.</summary>
public sealed class PeiyuzhongmiaoRune : RuneBase
{
    public RankManager? rm;

    protected override void OnStart()
    {
        Begin(RuneType.peiyuzhongmiaoRune, UpgradeCatalogue.peiyuzhongmiao);
        rm = FindLive<RankManager>();
    }

    protected override string Describe() => Plain("描述:培育优良种苗,农作物基础产量 +10(当前成功概率为");

    /// <summary>
    /// The same 10 is written out in Describe's text, so change both together.
    /// </summary>
    public override void Dothing() => rm?.ChangeJiChuchanzhi(10);
}
