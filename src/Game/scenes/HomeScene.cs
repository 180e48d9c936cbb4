using FarmLease.Game.Art;
using FarmLease.Game.Common;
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
        canvas.NewChild("timeManager").With<TimeManager>();
        // The home panel is created under the panel loader's element: the manager sits there
        // too, so its lookups below its own element reach the panel's labels. Its audio source
        // is the restore button's press sound.
        UiKit.PanelRoot(canvas).With<AudioSource>(SceneSounds.Press).With<PressSound>().With<HomeGameManager>();
        UiKit.HiddenHolder(canvas);
        ServiceTemplates.Videos(root);
        MatchOverlays.TooltipOverlay(root);
    }
}
