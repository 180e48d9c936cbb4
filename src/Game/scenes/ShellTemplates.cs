using FarmLease.Game.Art;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The screen panels under "UIPanelPrefabs/".</summary>
public static class ShellTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(ResPathHelper.uiPanelPrefabPath + UIPanelName.loadingPanel, LoadingPanel);
        templates.Register(ResPathHelper.uiPanelPrefabPath + UIPanelName.homePane, HomePanel);
        templates.Register(ResPathHelper.uiPanelPrefabPath + UIPanelName.mainGamePanel, MainGamePanel);
    }

    /// <summary>The loading panel: title, the bar with its percentage label "prpTx".</summary>
    public static Element LoadingPanel() => LoadingBarPanel(UIPanelName.loadingPanel, "正在加载农场…", bar => bar.With<ProgressConrtrol>());

    /// <summary>A full-screen panel with the game's title and a loading bar carrying <paramref name="addBar"/>.</summary>
    public static Element LoadingBarPanel(string name, string caption, Action<Element> addBar)
    {
        var panel = new Element(name).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight);
        UiKit.Text(panel, "title", "租地农场", 0, 260, UiKit.CanvasWidth, 140, 110, Palette.Ink);
        UiKit.Text(panel, "caption", caption, 0, 560, UiKit.CanvasWidth, 60, 36, Palette.InkSoft);
        panel.NewChild("barFrame").At(456, 640, 1008, 72).Image(Palette.WoodDark, ImageShape.Rounded, 36);
        var bar = panel.NewChild("progressBar").At(460, 644, 1000, 64).With<ScrollBar>(s =>
        {
            s.HandleSize = 0;
            s.Interactable = false;
            s.RaycastTarget = false;
            s.TrackColor = Palette.Cream;
            s.HandleColor = Palette.Leaf;
        });
        UiKit.Text(bar, "prpTx", "0", 0, 0, 1000, 64, 36, Palette.Ink);
        addBar(bar);
        return panel;
    }

    /// <summary>The home panel with the rank and profile buttons; the home screen fills in the rest.</summary>
    public static Element HomePanel()
    {
        var panel = new Element(UIPanelName.homePane).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).With<HomePanel>();
        UiKit.Text(panel, "title", "租地农场", 0, 140, UiKit.CanvasWidth, 140, 110, Palette.Ink);
        UiKit.Text(panel, "subtitle", "租一块地，种出你的财富", 0, 290, UiKit.CanvasWidth, 60, 36, Palette.InkSoft);
        UiKit.TextButton(panel, "btn_rank", "排位赛", 760, 460, 400, 130, Palette.ButtonOrange, 56);
        UiKit.TextButton(panel, "btn_home", "个人中心", 760, 630, 400, 110, Palette.ButtonBlue, 44);
        return panel;
    }

    /// <summary>The main-game panel; no screen shows it at present.</summary>
    public static Element MainGamePanel() =>
        new Element(UIPanelName.mainGamePanel).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).With<MainGamePanel>();
}
