using FarmLease.Game.Art;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The match.</summary>
public static class RankScene
{
    public static void Build(Element root)
    {
        var canvas = UiKit.Canvas(root, "Canvas", Palette.Meadow);
        var matchRoot = canvas.NewChild("rankRoot").At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight);
        UiKit.Text(matchRoot, "title", "排位赛", 0, 40, UiKit.CanvasWidth, 100, 66, Palette.Ink);
        UiKit.TextButton(matchRoot, "btn_return", "返回主页", 1620, 960, 260, 90, Palette.ButtonGrey, 36)
            .GetComponent<Button>()!.AddClickHandler(() => SceneFlow.BackHome());
        UiKit.PanelRoot(canvas);
        UiKit.HiddenHolder(canvas);
    }
}
