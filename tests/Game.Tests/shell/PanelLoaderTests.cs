/*
 * Runs small headless scenes to pin down how panels are built from templates, with two smaller
 * checks beside it: an area that returns to its place after a time, and the parsing of a text's
 * first line. The loader tests share Host(), whose scene holds one UIPanelManager; they read
 * UIPanelManager.Instance only after that scene has started. The other tests build a scene with
 * just what they need. Each test disposes its own host.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

public class PanelLoaderTests
{
    private const string Missing = "加载的物体为空请检查路径是否有该物体";

    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(e =>
        {
            ShellTemplates.Register(e.Templates);
            e.Templates.Register("UIPanelPrefabs/plain", () => new Element("plain"));
            e.Scenes.Register("s", root => root.NewChild("panels").With<UIPanelManager>());
        });
        host.Start("s");
        return host;
    }

    [Fact]
    public void One_panel_per_name_until_it_closes_itself()
    {
        using var host = Host();
        var loader = UIPanelManager.Instance;
        var first = loader.LoadPanel(ResPathHelper.uiPanelPrefabPath, UIPanelName.homePane)!;
        Assert.Same(loader.Element, first.Parent);
        Assert.Same(first, loader.LoadPanel(ResPathHelper.uiPanelPrefabPath, UIPanelName.homePane));
        Assert.Same(first, loader.LoadPanel("AnyOtherFolder/", UIPanelName.homePane)); // keyed by name alone

        // The loader answers from panelMap while the name is in it, as the lines above show, so
        // the entry goes before the panel destroys itself. The frame after that comes before the
        // count of children, which must find the new panel alone.
        loader.panelMap.Remove(UIPanelName.homePane);
        first.GetComponent<BasePanel>()!.DestroyPanel();
        host.RunFrames(1);
        var second = loader.LoadPanel(ResPathHelper.uiPanelPrefabPath, UIPanelName.homePane);
        Assert.NotSame(first, second);
        Assert.Single(loader.Element.Children);
    }

    [Fact]
    public void A_missing_template_gives_none_one_log_line_and_no_entry()
    {
        using var host = Host();
        var loader = UIPanelManager.Instance;
        Assert.Null(loader.LoadPanel(ResPathHelper.uiPanelPrefabPath, "nothing"));
        Assert.Equal(1, host.Log.Count(Missing));
        // An entry left for the failed name would stand for a panel that was never made.
        Assert.Empty(loader.panelMap);
    }

    [Fact]
    public void The_main_game_manager_reports_a_panel_without_its_panel_component()
    {
        using var host = new HeadlessHost(e =>
        {
            // This template exists, so the load itself succeeds; the element just carries no
            // BasePanel. That sets this case apart from a missing template: the manager must log
            // it and leave mainPanel null.
            e.Templates.Register("UIPanelPrefabs/mainGamePanel", () => new Element("mainGamePanel"));
            e.Scenes.Register("s", root =>
            {
                root.NewChild("panels").With<UIPanelManager>();
                root.NewChild("main").With<MainGameManager>();
            });
        });
        host.Start("s");
        Assert.True(host.Log.Contains("空的"));
        Assert.Null(host.Get<MainGameManager>("main").mainPanel);
    }

    [Fact]
    public void The_chunk_area_jumps_back_after_twenty_seconds_away()
    {
        using var host = new HeadlessHost(e => e.Scenes.Register("s", root =>
            root.NewChild("area").With<ReturnUIPos>().NewChild("SoltManager").At(10, 20, 100, 100)));
        host.Start("s");
        var area = host.Get("SoltManager");
        area.Position = new System.Numerics.Vector2(500, 20);
        // Frames of one second each: after 19 the area is still at 500, and the 20th puts it back
        // at 10, the X it started with. The timer is then 0 again, so the next absence is counted
        // from the start.
        host.RunFrames(19, 1f);
        Assert.Equal(500, area.X);
        host.RunFrames(1, 1f);
        Assert.Equal(10, area.X);
        Assert.Equal(0, host.Get<ReturnUIPos>("area").time);
    }

    // The text's first line is split at every ':'; each piece goes to the log, the second is the result.
    [Theory]
    [InlineData("name:7:x\nnext:8", "7", new[] { "name", "7", "x" })]
    [InlineData("key:value\r\nmore", "value", new[] { "key", "value" })]
    [InlineData(":7", "7", new[] { "", "7" })]
    [InlineData("no colon\nb:c", null, new[] { "no colon" })]
    [InlineData("", null, new string[0])]
    public void ReadFile_gives_the_second_piece_of_the_first_line(string text, string? expected, string[] logged)
    {
        using var host = new HeadlessHost(e => e.Scenes.Register("s", _ => { }));
        host.Start("s");
        // Starting the host may log lines of its own, so only those after this count are compared.
        // For "name:7:x\nnext:8" they are "name", "7" and "x", and "next:8" is never reached.
        var before = host.Log.Lines.Count;
        Assert.Equal(expected, ResourcesMangaer.ReadFile(text));
        Assert.Equal(logged, host.Log.Lines.Skip(before));
    }
}
