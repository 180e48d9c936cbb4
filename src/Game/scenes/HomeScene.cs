using FarmLease.Game.Art;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The home screen between matches.</summary>
public static class HomeScene
{
    public static void Build(Element root)
    {
        var canvas = UiKit.Canvas(root, "Canvas", Palette.Sky);
        UiKit.Fields(canvas);
        PlayerElements.Stores(canvas, gold: true, diamond: true, go: true);
        SceneSounds.Music(canvas);
        canvas.NewChild("diamondTimer").With<TimeManager>();
        UiKit.PanelRoot(canvas);
        UiKit.HiddenHolder(canvas);
        canvas.NewChild("HomeNavigation").With<HomeNavigation>();
    }
}
