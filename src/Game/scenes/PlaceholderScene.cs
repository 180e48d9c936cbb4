using FarmLease.Game.Art;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>A screen that is still being built: a title, a line and a way back home.</summary>
public static class PlaceholderScene
{
    public static Action<Element> Build(string title, string line) => root =>
    {
        var canvas = UiKit.Canvas(root, "Canvas", Palette.Sky);
        UiKit.Fields(canvas);
        var card = UiKit.Card(canvas, "card", 560, 260, 800, 480);
        UiKit.Text(card, "title", title, 0, 60, 800, 100, 66, Palette.Ink);
        UiKit.Text(card, "line", line, 0, 190, 800, 60, 30, Palette.InkSoft);
        UiKit.TextButton(card, "btn_back", "返回主页", 250, 330, 300, 100, Palette.ButtonGreen, 40)
            .GetComponent<Button>()!.AddClickHandler(() => SceneFlow.BackHome());
        UiKit.PanelRoot(canvas);
        UiKit.HiddenHolder(canvas);
    };
}
