using FarmLease.Game.Art;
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
    }
}
