/*
 * Builds the match's loading screen from a shared loading-bar panel, with RankLoadingManager
 * attached to the bar, and adds the player's tier above it through RankShow.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The bar that loads the match.</summary>
public static class RankLoadingScene
{
    public static void Build(Element root)
    {
        var canvas = UiKit.Canvas(root, "Canvas", Palette.Sky);
        UiKit.Fields(canvas);
        var panel = ShellTemplates.LoadingBarPanel("rankLoadingPanel", "正在进入排位赛…", bar => bar.With<RankLoadingManager>());
        panel.SetParent(canvas);
        RankShow(canvas);
    }

    /// <summary>The player's tier above the bar.</summary>
    private static void RankShow(Element canvas)
    {
        // The store goes in before the tier display, so that it loads ahead of the component
        // created next.
        PlayerElements.Stores(canvas, duan: true);
        var show = canvas.NewChild("rankShow").At(100, 80, 400, 270).With<RamkLoadingManager>();
        // An inset of 110 centres the 180-wide images in the 400-wide holder.
        PlayerElements.TierImages(show, 110, 0, 180);
        UiKit.Text(show, "nameTx", "无畏白银 Ⅲ", 0, 190, 400, 70, 50, Palette.Ink);
    }
}
