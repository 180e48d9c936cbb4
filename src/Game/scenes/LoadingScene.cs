using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Profile;
using FarmLease.Game.Services;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The scene the game starts in: the scene-flow holder and the loading panel that loads the home screen.</summary>
public static class LoadingScene
{
    public static void Build(Element root)
    {
        // The online probe rides on the scene-flow holder, which survives every scene change.
        root.NewChild("GameStateManager").With<GameStateManager>().With<VelkorShow>();
        // First run: the preparer copies the shipped defaults; the identity store draws the number.
        PlayerElements.Stores(root, id: true).With<GameDataManager>();
        var canvas = UiKit.Canvas(root, "Canvas", Palette.Sky);
        UiKit.Fields(canvas);
        UiKit.PanelRoot(canvas);
        canvas.NewChild("LoadingGameManager").With<LoadingGameManager>();
    }
}
