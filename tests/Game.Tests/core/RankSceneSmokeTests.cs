/*
 * Checks that a freshly started match contains the elements, labels and pictures its components
 * look up by name. The tests build a MatchHost and inspect the element tree it produced, mostly
 * without playing on. Renaming or moving an element in the scene or in a template shows up here as
 * a failed lookup, before it surfaces as a component that finds nothing.
 */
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
        // landNumber is the plot's area in mu. The starting chunk owns 10 mu, less than the 30 a
        // plot can hold, so one plot is enough.
        Assert.Equal(10, m.Plot().landNumber);
        Assert.Equal("10", m.Host.Label("eneryTx"));
        Assert.True(m.Clock.isTrue);
        // isShow is the plot's production switch. It is on because the empty warehouse is below
        // its capacity.
        Assert.True(m.Plot().isShow);
        Assert.Equal(6f, m.Plot().crpsInterval);
    }

    /// <summary>Every name the match components look up, below the element that looks it up.</summary>
    [Theory]
    [InlineData("rankRoot", "nextBtn", typeof(Button))]
    [InlineData("rankRoot", "tishiTX", typeof(TextLabel))]
    [InlineData("rankRoot", "setBtn", typeof(Button))]
    [InlineData("rankRoot", "horologeManager", typeof(HorologeManager))]
    [InlineData("rankRoot", "dateManager", null)]
    [InlineData("dateManager", "tenancyTerm", typeof(TenancyTermManager))]
    [InlineData("dateManager", "MoneyRank", typeof(GoldRank))]
    [InlineData("MoneyRank", "moneyTx", typeof(TextLabel))]
    [InlineData("MoneyRank", "fuTx", typeof(TextLabel))]
    [InlineData("tenancyTerm", "dataTx", typeof(TextLabel))]
    [InlineData("tenancyTerm", "MAXtt", typeof(TextLabel))]
    [InlineData("rankRoot", "panelTenancy", typeof(LandChunkCreateKit))]
    [InlineData("panelTenancy", "SoltManager", null)]
    [InlineData("rankRoot", "jiaoyiri", null)]
    [InlineData("rankRoot", "Tishi", null)]
    [InlineData("horologeManager", "pointer", null)]
    [InlineData("horologeManager", "db01", null)]
    [InlineData("jixiechudi", "JiqirenBtn", typeof(Button))]
    [InlineData("energy", "eneryTx", typeof(TextLabel))]
    [InlineData("tudiPrefabs", "btn_mushu", typeof(Button))]
    [InlineData("tudiPrefabs", "btn_dunshu", typeof(Button))]
    [InlineData("tudiPrefabs", "paneGroup", null)]
    [InlineData("tudiPrefabs", "btn_crops", typeof(Button))]
    [InlineData("tudiPrefabs", "btn_lands", typeof(Button))]
    [InlineData("land", "imgJI", null)]
    [InlineData("land", "jiqiTx", typeof(TextLabel))]
    [InlineData("setPanel", "jixuTx", typeof(Button))]
    [InlineData("setPanel", "reTurnTx", typeof(Button))]
    [InlineData("setPanel", "yinxiaoSlider", typeof(Slider))]
    [InlineData("setPanel", "yinyueSlider", typeof(Slider))]
    [InlineData("missShow", "missTX", typeof(TextLabel))]
    public void Looked_up_names_exist_in_the_scene_and_templates(string below, string name, Type? component)
    {
        using var m = new MatchHost();
        // The search starts at the element named by the first argument, so a name used in several
        // places is checked where its component expects it.
        var found = TransformFindHelper.FindTransformByName(m.Host.Get(below), name);
        Assert.NotNull(found);
        // A null type in a row means that only the element's existence matters. Otherwise one
        // matching component is enough, a subclass counts, and the element may carry others.
        if (component != null)
            Assert.Contains(found!.Components, c => component.IsInstanceOfType(c));
    }

    [Fact]
    public void The_diagnostic_probe_finds_the_goods_panel_under_the_market_board_once()
    {
        using var m = new MatchHost();
        var probe = m.Engine.FindLive<Test>()!;
        Assert.Same(m.Host.Get(MarketBoard.goodsName), probe.btn);
        Assert.Equal(MarketBoard.boardName, probe.Element.Name);
        // Ten further frames would multiply the log entry if the probe wrote it on each update, so
        // the count of one shows that it reports a single time.
        m.Frames(10);
        Assert.Equal(1, m.Host.Log.Count("111"));
    }

    [Fact]
    public void The_mu_and_count_labels_are_direct_children_of_their_buttons_and_numTx_of_the_plot()
    {
        using var m = new MatchHost();
        // Child looks one level down, unlike the search by name used above. Wrapping one of these
        // labels in another element would break this test even though the name still exists.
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
            // A crop needs one picture in each of the two folders, both stored under the same
            // template name.
            foreach (var folder in new[] { ResPathHelper.cropImgPrefabPath, ResPathHelper.showCropsPrefabsPath })
            {
                var template = ResourcesMangaer.LoadPrefab(folder, name);
                Assert.NotNull(template);
                var e = m.Engine.Instantiate(template!, m.Hub.Element);
                // The instance must keep the template's name unchanged, with no suffix, because
                // crop icons and plot pictures are identified by that name elsewhere in the tests.
                Assert.Equal(name, e.Name);
                // The null-conditional makes a missing Image component and an Image without a
                // picture fail in the same way.
                Assert.NotNull(e.GetComponent<Image>()?.Picture);
            }
        }
    }
}
