/*
 * Starts real scenes and checks that their pieces fit together: the opening state of a match, the
 * lookups of the components, and the names and pictures of the templates. The lookups run when
 * elements come alive, so the broad test puts up and activates everything, then runs frames and
 * relies on an exception to fail it. The others look for particular elements by name, since code
 * elsewhere depends on those names and positions.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Core;

public class RankSceneSmokeTests
{
    [Fact]
    public void Match_starts_with_one_chunk_one_plot_running_clock_and_ten_energy()
    {
        using var m = new MatchHost();
        Assert.Single(m.Kit.chunkLists);
        Assert.Single(m.Chunk().landLists);
        Assert.Equal(10, m.Plot().landNumber);
        Assert.Equal("10", m.Host.Label("eneryTx"));
        Assert.True(m.Clock.isTrue);
        Assert.True(m.Plot().isShow);
        Assert.Equal(6f, m.Plot().crpsInterval);
    }

    /// <summary>
    /// Every component finds what it cannot do without, or throws with the path and the name sought:
    /// each scene, with every template put up in it and every element shown, runs its first frames.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_and_template_finds_what_its_components_look_up(string scene)
    {
        using var host = GameHost.Create();
        host.Start(scene);
        host.RunFrames(3);
        var root = host.Engine.CurrentScene!.Root;
        var holder = root.NewChild("templates");
        // Templates go under one holder in the live scene, so that their components find the scene
        // around them when they search.
        foreach (var path in host.Engine.Templates.Paths)
            host.Engine.Instantiate(host.Engine.Templates.Find(path)!, holder);
        // ToList takes a snapshot, because activating an element can add or move others while the
        // loop is running.
        foreach (var e in root.SelfAndDescendants().ToList())
            e.SetActive(true);
        host.RunFrames(2);
        // Activating everything must not have switched to another scene, or the frames just run
        // would have tested the wrong one.
        Assert.Equal(scene, host.Engine.CurrentScene!.Name);
    }

    /// <summary>
    /// Built from SceneNames, so a scene added to that list is tested without a change here.
    /// </summary>
    public static TheoryData<string> Scenes() => new(SceneFlow.SceneNames);

    [Fact]
    public void The_diagnostic_probe_finds_the_goods_panel_under_the_market_board_once()
    {
        using var m = new MatchHost();
        var probe = m.Engine.FindLive<Test>()!;
        Assert.Same(m.Host.Get(MarketBoard.goodsName), probe.btn);
        Assert.Equal(MarketBoard.boardName, probe.Element.Name);
        // Ten frames with a single log line show that the probe reports once, not on every frame.
        m.Frames(10);
        Assert.Equal(1, m.Host.Log.Count("111"));
    }

    [Fact]
    public void The_mu_and_count_labels_are_direct_children_of_their_buttons_and_numTx_of_the_plot()
    {
        using var m = new MatchHost();
        // Child is asked on the button itself, so moving the label deeper under a wrapper would
        // break this lookup.
        Assert.NotNull(m.Host.Get("btn_mushu").Child("nowNum")?.GetComponent<TextLabel>());
        Assert.NotNull(m.Host.Get("btn_dunshu").Child("nowNum")?.GetComponent<TextLabel>());
        Assert.NotNull(m.Host.Get("land").Child("numTx")?.GetComponent<TextLabel>());
        Assert.NotNull(m.Hub.Element.Child("dateManager"));
    }

    [Fact]
    public void Every_crop_has_both_pictures_named_after_it()
    {
        using var m = new MatchHost();
        foreach (var ty in CropCatalogue.Order)
        {
            var name = CropCatalogue.TemplateName(ty)!;
            foreach (var folder in new[] { ResPathHelper.cropImgPrefabPath, ResPathHelper.showCropsPrefabsPath })
            {
                var template = ResourcesMangaer.LoadPrefab(folder, name);
                Assert.NotNull(template);
                var e = m.Engine.Instantiate(template!, m.Hub.Element);
                // The copy has to keep the template's exact name, with nothing added.
                Assert.Equal(name, e.Name);
                Assert.NotNull(e.GetComponent<Image>()?.Picture);
            }
        }
    }
}
