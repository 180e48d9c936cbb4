using FarmLease.Game.Core;

namespace FarmLease.Game.Lab;

/// <summary>土地扩建: asks the chunk kit for one more land chunk, within the chunk cap.</summary>
public sealed class FarmRune : RuneBase
{
    public RankManager? rm;

    protected override void OnStart()
    {
        Begin(RuneType.farmRune, UpgradeCatalogue.farm);
        rm = FindLive<RankManager>();
    }

    protected override string Describe() => Plain("描述:开始扩建土地的行数(当前成功概率为");

    public override void Dothing() => rm?.AddChunkLand();
}
