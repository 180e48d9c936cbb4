using FarmLease.Game.Core;

namespace FarmLease.Game.Lab;

/// <summary>改善土壤: raises the cap on land chunks by one.</summary>
public sealed class TuranggaishanRune : RuneBase
{
    public RankManager? rm;
    public int gailv = 1;

    // The toast words it the other way round from the title.
    protected override string Word => "土壤改善";

    protected override void OnStart()
    {
        Begin(RuneType.gaishanturangRune, UpgradeCatalogue.turanggaishan);
        gailv = 1;
        rm = FindLive<RankManager>();
    }

    protected override string Describe() => Counter("描述:改善土壤,增加土地的行数上限 +", gailv, "(当前成功概率为");

    public override void Dothing() => rm?.AddChunkMax();
}
