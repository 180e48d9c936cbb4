using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>The tier title and image on the rank-loading screen.</summary>
public sealed class RamkLoadingManager : RankTierDisplay
{
    public TextLabel? nameTx;

    protected override void OnFirstActive()
    {
        FindTier();
        nameTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "nameTx");
        // Once at once, so the very first frame already shows the tier.
        UpDuan();
        Fenshu();
    }

    protected override void OnFrame()
    {
        UpDuan();
        Fenshu();
    }

    public void UpDuan() => CopyScore();

    public void Fenshu()
    {
        var row = ShowTier();
        if (nameTx != null)
            nameTx.Text = row.Title;
    }
}
