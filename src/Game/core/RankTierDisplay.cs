using FarmLease.Game.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// What every screen that shows the player's tier shares: the rank store, the score copied
/// every frame, its tier and the five tier images of which the tier's one is shown.
/// </summary>
public abstract class RankTierDisplay : Component
{
    public Duan? duan;
    public int duanNumber;
    public DuanweiType currentType;
    public List<Element> imgMap = new();
    public Element? baiyinTF;
    public Element? huangjinTF;
    public Element? bojinTF;
    public Element? zuanshiTF;
    public Element? wangzheTF;

    /// <summary>Finds the rank store and collects the tier images found below this element.</summary>
    protected void FindTier()
    {
        duan = FindLive<Duan>();
        var found = TierImages.Find(Element);
        baiyinTF = found[0];
        huangjinTF = found[1];
        bojinTF = found[2];
        zuanshiTF = found[3];
        wangzheTF = found[4];
        imgMap = TierImages.Collect(found);
    }

    /// <summary>Copies the rank score from the store, when there is one.</summary>
    protected void CopyScore()
    {
        if (duan != null)
            duanNumber = duan.fenshuNumber;
    }

    /// <summary>Sets the tier of the score and shows its image; returns the row.</summary>
    protected DuanweiRow ShowTier()
    {
        var row = DuanweiTable.Find(duanNumber);
        currentType = row.Tier;
        TierImages.Show(imgMap, row.ImageIndex);
        return row;
    }
}
