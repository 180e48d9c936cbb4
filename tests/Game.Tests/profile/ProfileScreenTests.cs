/*
 * Starts scenes on a headless host and checks what the profile and rank loading screens show for
 * given player files, how the profile is left for home, and how MoneyManager creates elements from
 * templates. The score in the duanwei file decides both the title and which one of the tier images
 * is active. Most tests write the files, start the scene and run a frame or more before they read
 * labels by element name.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Profile;

public class ProfileScreenTests
{
    /// <summary>
    /// Every name in ImageNames must exist in the scene, since a missing one throws here instead of
    /// counting as hidden. The result keeps the order of ImageNames.
    /// </summary>
    private static string[] ShownImages(HeadlessHost host) =>
        DuanweiTable.ImageNames.Where(n => host.Find(n)!.ActiveSelf).ToArray();

    [Theory]
    [InlineData(-30, "(-30)", "无畏白银 Ⅲ", DuanweiTable.baiyinImg)]
    [InlineData(2200, "(2200)", "星耀黄金 Ⅳ", DuanweiTable.huangjinImg)]
    [InlineData(6800, "(6800)", "巅峰王者", DuanweiTable.wangzheImg)]
    public void Profile_shows_number_gold_score_title_and_one_image(int score, string scoreText, string title, string image)
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.duanweiPerName, "{\"duanweiNum\":" + score + "}");
        // Negative gold must appear with its sign and not be raised to zero.
        files.Write(ConfigureFileName.goldConfigPerName, "{\"goldNum\":-400}");
        files.Write(ConfigureFileName.idPerName, "{\"id\":1234567}");
        using var host = files.Host().Start(SceneName.myhomeSceneName);
        host.RunFrames(1);
        Assert.Equal(scoreText, host.Label("numTx"));
        Assert.Equal(title, host.Label("nameTx"));
        Assert.Equal("1234567", host.Label("idTx"));
        Assert.Equal("-400", host.Label("goldTx"));
        Assert.Equal([image], ShownImages(host));
        var m = host.Engine.FindLive<MyhomeManager>()!;
        Assert.Equal(5, m.imgMap.Count);
        Assert.Equal(DuanweiTable.Find(score).Tier, m.currentType);
    }

    [Fact]
    public void Esc_on_the_profile_goes_home_as_its_return_button_does()
    {
        using var files = new PlayerFiles();
        using var host = files.Host().Start(SceneName.myhomeSceneName);
        host.RunFrames(2);
        host.PressKey(Key.Escape);
        // The scene change is not finished when the key press returns, so it is polled for with a
        // limit.
        Assert.True(host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.homeSceneName, 600));
    }

    [Fact]
    public void Before_the_files_exist_the_profile_shows_zeros_and_picks_the_values_up_without_leaving()
    {
        using var files = new PlayerFiles();
        using var host = files.Host().Start(SceneName.myhomeSceneName);
        host.RunFrames(2);
        // Stores that have not loaded hold 0, and a score of 0 already has a title, so the screen
        // is complete without any files.
        Assert.Equal("(0)", host.Label("numTx"));
        Assert.Equal("0", host.Label("goldTx"));
        Assert.Equal("无畏白银 Ⅲ", host.Label("nameTx"));
        // Written while the scene is open: the labels and the image must follow the stores on
        // later frames, not only at the start.
        files.Write(ConfigureFileName.duanweiPerName, "{\"duanweiNum\":3100}");
        files.Write(ConfigureFileName.goldConfigPerName, "{\"goldNum\":900}");
        host.RunFrames(2);
        Assert.Equal("(3100)", host.Label("numTx"));
        Assert.Equal("900", host.Label("goldTx"));
        Assert.Equal("闪耀铂金 Ⅴ", host.Label("nameTx"));
        Assert.Equal([DuanweiTable.bojinImg], ShownImages(host));
        Assert.Equal(SceneName.myhomeSceneName, host.Engine.CurrentScene!.Name);
    }

    [Fact]
    public void Close_returns_home_through_the_held_load()
    {
        using var files = new PlayerFiles();
        using var host = files.Host().Start(SceneName.myhomeSceneName);
        // Idle frames first, to show that the prepared load of the home scene stays held until the
        // button is clicked.
        host.RunFrames(30);
        Assert.Equal(SceneName.myhomeSceneName, host.Engine.CurrentScene!.Name);
        host.Click("close_btn");
        host.RunFrames(2);
        Assert.Equal(SceneName.homeSceneName, host.Engine.CurrentScene!.Name);
    }

    [Fact]
    public void Rank_loading_screen_shows_the_tier_from_its_first_frame()
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.duanweiPerName, "{\"duanweiNum\":5000}");
        // Labels are read right after Start with no frame run, so the tier must be set by then.
        // Diagnostics are on because the key presses below change the score only in that mode.
        using var host = files.Host(diagnostics: true).Start(SceneName.rankLoadingSceneName);
        Assert.Equal("璀璨钻石 Ⅴ", host.Label("nameTx"));
        Assert.Equal([DuanweiTable.zuanshiImg], ShownImages(host));
        host.PressKey(Key.H);
        host.PressKey(Key.H);
        host.RunFrames(1);
        // Two presses add 200, and 5200 lies one step higher within the same tier.
        Assert.Equal("璀璨钻石 Ⅳ", host.Label("nameTx"));
    }

    [Fact]
    public void A_missing_image_shortens_the_list_and_shifts_the_later_tiers()
    {
        using var files = new PlayerFiles();
        files.Write(ConfigureFileName.duanweiPerName, "{\"duanweiNum\":6800}");
        using var host = files.Host();
        host.Engine.Scenes.Register("NoSilver", root =>
        {
            Scenes.PlayerElements.Stores(root, duan: true);
            var show = root.NewChild("show").With<RamkLoadingManager>();
            show.NewChild("nameTx").With<TextLabel>();
            Scenes.PlayerElements.TierImages(show, 0, 0, 10);
            // Renamed after it was built, so the manager's lookup by name misses it while the
            // other four images stay in place.
            show.Child(DuanweiTable.baiyinImg)!.Name = "gone";
        });
        host.Start("NoSilver");
        host.RunFrames(1);
        var m = host.Engine.FindLive<RamkLoadingManager>()!;
        Assert.Equal(4, m.imgMap.Count);
        Assert.Null(m.baiyinTF);
        // 6800 belongs to the fifth tier, index 4, but the list now ends at index 3, so no image
        // is switched on and nothing throws.
        Assert.DoesNotContain(m.imgMap, e => e.ActiveSelf); // index 4 is past the shortened list
    }
}

public class MoneyManagerTests
{
    [Fact]
    public void LoadGold_creates_the_template_under_its_element_or_returns_nothing()
    {
        using var host = GameHost.Create();
        // Only the gold template is registered, so the diamond request below has nothing to create
        // from and must return null.
        host.Engine.Templates.Register("UIMoney/" + MoneyName.gold, () => new Element(MoneyName.gold));
        host.Engine.Scenes.Register("Money", root => root.NewChild("money").With<MoneyManager>());
        host.Start("Money");
        // Read after Start, since the scene is what creates the manager.
        var m = MoneyManager.Instance;
        var made = m.LoadGold(MoneyName.gold);
        Assert.Same(m.Element, made!.Parent);
        Assert.Null(m.LoadGold(MoneyName.diamond));
    }
}
