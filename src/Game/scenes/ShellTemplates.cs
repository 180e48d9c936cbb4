/*
 * Builds the shell's full-screen panels as element trees and registers their builders by path and
 * panel name. LoadingPanel only hands a name, a caption and a progress component to
 * LoadingBarPanel, which lays out the title and the bar; the home and main-game panels are built
 * on their own. Positions are relative to the parent element, so moving a card or a button moves
 * what is inside it.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Scenes;

/// <summary>The screen panels under "UIPanelPrefabs/".</summary>
public static class ShellTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        // The key is the path prefix directly followed by the panel name, so a lookup has to join
        // the same two constants.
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
        // Stands 4 units out around the bar on every side: 460 - 4 = 456 and 1000 + 8 = 1008. A
        // change to the bar's box has to be repeated here.
        panel.NewChild("barFrame").At(456, 640, 1008, 72).Image(Palette.WoodDark, ImageShape.Rounded, 36);
        var bar = panel.NewChild("progressBar").At(460, 644, 1000, 64).With<ScrollBar>(s =>
        {
            s.HandleSize = 0;
            // The scroll bar serves as a display only, so the player can't drag the progress and
            // the bar doesn't catch the pointer.
            s.Interactable = false;
            s.RaycastTarget = false;
            s.TrackColor = Palette.Cream;
            s.HandleColor = Palette.Leaf;
        });
        UiKit.Text(bar, "prpTx", "0", 0, 0, 1000, 64, 36, Palette.Ink);
        // Runs last, when the bar is already in the panel and has its "prpTx" child, so a
        // component added here can look the label up from the bar.
        addBar(bar);
        return panel;
    }

    /// <summary>
    /// The home panel: gold, diamonds with the countdown and the video button, the rank,
    /// profile and guide buttons, and the notice line.
    /// </summary>
    public static Element HomePanel()
    {
        var panel = new Element(UIPanelName.homePane).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).With<HomePanel>();
        UiKit.Text(panel, "title", "租地农场", 0, 140, UiKit.CanvasWidth, 140, 110, Palette.Ink);
        UiKit.Text(panel, "subtitle", "租一块地，种出你的财富", 0, 290, UiKit.CanvasWidth, 60, 36, Palette.InkSoft);
        UiKit.TextButton(panel, "btn_rank", "排位赛", 760, 420, 400, 130, Palette.ButtonOrange, 56);
        UiKit.Text(panel, "rankCost", "每场消耗 10 点能量", 660, 556, 600, 50, 36, Palette.InkSoft);
        UiKit.TextButton(panel, "btn_home", "个人中心", 760, 630, 400, 110, Palette.ButtonBlue, 44);
        UiKit.TextButton(panel, HomeGameManager.guideButtonName, "新手引导", 810, 764, 300, 84, Palette.WoodDark, 40);
        // Starts empty. Its box fills the gap between the subtitle, which ends at 290 + 60 = 350,
        // and the rank button, which begins at 420.
        UiKit.Text(panel, "nkTx", "", 160, 352, 1600, 60, 36, Palette.Barn);

        var purse = UiKit.Card(panel, "purse", 40, 36, 620, 260, Palette.Cream);
        purse.NewChild("coin").At(24, 20, 72, 72).Picture(FarmArt.CoinPicture);
        UiKit.Text(purse, "goldCaption", "金币", 110, 20, 110, 72, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(purse, "goldT", "0", 220, 20, 370, 72, 50, Palette.Ink, TextAlign.Left);
        purse.NewChild("gem").At(24, 108, 72, 72).Picture(HomeArt.GemPicture);
        UiKit.Text(purse, "diamondCaption", "能量", 110, 108, 110, 72, 36, Palette.InkSoft, TextAlign.Left);
        UiKit.Text(purse, "diamondT", "0", 220, 108, 150, 72, 50, Palette.Ink, TextAlign.Left);
        UiKit.Text(purse, "huifuTx", "", 24, 196, 320, 48, 36, Palette.InkSoft, TextAlign.Left);
        var huifu = UiKit.TextButton(purse, "btn_huifu", "", 360, 108, 236, 128, Palette.ButtonGreen);
        huifu.NewChild("video").At(14, 24, 80, 80).Picture(HomeArt.VideoPicture);
        UiKit.Text(huifu, "watch", "看视频", 96, 14, 130, 50, 36, Palette.Cream);
        UiKit.Text(huifu, "reward", "+20能量", 96, 64, 130, 50, 36, Palette.Cream);
        return panel;
    }

    /// <summary>The main-game panel; no screen shows it at present.</summary>
    public static Element MainGamePanel() =>
        new Element(UIPanelName.mainGamePanel).At(0, 0, UiKit.CanvasWidth, UiKit.CanvasHeight).With<MainGamePanel>();
}
