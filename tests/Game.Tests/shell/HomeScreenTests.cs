/*
 * Checks the home screen against the player's files: the gold and diamond labels, the price of a
 * match, the notices, the countdown to a free diamond and the restore by video. A test writes the
 * files through Home, which starts the host and runs one frame, then presses buttons or lets time
 * pass and compares labels, scene and saved diamonds. Timed effects are read shortly before and
 * after they are due, so a changed duration shows up as a failure.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Profile;
using FarmLease.Game.Services;
using FarmLease.Game.Shell;
using FarmLease.Game.Tests.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

public class HomeScreenTests
{
    [Fact]
    public void Home_shows_gold_and_diamonds_from_the_stores_and_follows_their_changes()
    {
        using var files = new PlayerFiles();
        // Negative gold is shown as it is, not as 0; adding 500 below gives 380.
        using var host = files.Home(diamonds: 37, guide: 1, gold: -120);
        Assert.Equal("-120", host.Label("goldT"));
        Assert.Equal("37", host.Label("diamondT"));
        Assert.Equal("", host.Label("nkTx"));
        host.Engine.FindLive<Gold>()!.Add(500);
        host.Engine.FindLive<Diamond>()!.Add(3);
        host.RunFrames(1);
        Assert.Equal("380", host.Label("goldT"));
        Assert.Equal("40", host.Label("diamondT"));
    }

    // The guide test comes before the diamond test: a new player without diamonds still gets the guide.
    [Theory]
    [InlineData(0, 0, "Go", 0)]
    [InlineData(0, 100, "Go", 100)]
    [InlineData(1, 10, SceneName.rankLoadingSceneName, 0)]
    [InlineData(1, 100, SceneName.rankLoadingSceneName, 90)]
    [InlineData(1, 9, SceneName.homeSceneName, 9)]
    [InlineData(1, -5, SceneName.homeSceneName, -5)]
    public void Rank_button_opens_the_guide_first_then_charges_10_diamonds(int guide, int diamonds, string scene, int left)
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds, guide);
        host.Click("btn_rank");
        host.RunFrames(2);
        Assert.Equal(scene, host.Scene());
        // Read from the file, so the charge must be saved and not just shown. Exactly 10 diamonds
        // pay for a match and leave 0; 9 or a negative number is refused and left alone.
        Assert.Equal(left, files.SavedDiamonds());
    }

    [Fact]
    public void Too_few_diamonds_show_the_refusal_for_2_seconds()
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: 9, guide: 1);
        host.Click("btn_rank");
        Assert.Equal(HomeGameManager.noEnergyText, host.Label("nkTx"));
        host.RunSeconds(1.9f);
        Assert.Equal(HomeGameManager.noEnergyText, host.Label("nkTx"));
        // 1.9 + 0.15 = 2.05 seconds after the press, just past the notice's 2 seconds.
        host.RunSeconds(0.15f);
        Assert.Equal("", host.Label("nkTx"));

        // Each notice has its own timer and none is cancelled: the first one's clears the second notice too.
        host.Click("btn_rank");
        host.RunSeconds(1.5f);
        host.Click("btn_rank");
        host.RunSeconds(0.4f);
        Assert.Equal(HomeGameManager.noEnergyText, host.Label("nkTx"));
        // Now 2.05 seconds after the first press but 0.55 after the second, whose notice is
        // already gone.
        host.RunSeconds(0.15f);
        Assert.Equal("", host.Label("nkTx"));
        Assert.Equal(9, files.SavedDiamonds());
    }

    // Two presses before the scene changes: the first wins, nothing is charged twice.
    [Theory]
    [InlineData("btn_rank", "btn_rank", SceneName.rankLoadingSceneName, 90)]
    [InlineData("btn_rank", "btn_home", SceneName.rankLoadingSceneName, 90)]
    [InlineData("btn_home", "btn_rank", SceneName.myhomeSceneName, 100)]
    public void Once_a_scene_change_has_started_the_rank_and_profile_buttons_do_nothing(string first, string second, string scene, int left)
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: 100, guide: 1);
        // A slow load keeps the home screen up after the first press, which gives the second one
        // time to arrive.
        host.Engine.BackgroundLoadSeconds = 0.5f;
        host.Click(first);
        host.Click(second);
        Assert.Equal(SceneName.homeSceneName, host.Scene());
        // The 10 diamonds go at the press itself, while the home scene is still showing.
        Assert.Equal(left, files.SavedDiamonds());
        host.RunSeconds(1f);
        Assert.Equal(scene, host.Scene());
        Assert.Equal(left, files.SavedDiamonds());
    }

    [Fact]
    public void Countdown_is_empty_at_100_and_counts_whole_seconds_to_the_free_diamond_below()
    {
        using var full = new PlayerFiles();
        // At the cap of 100 there is nothing to wait for, so the text stays empty as time passes.
        using var atCap = full.Home(diamonds: 100, guide: 1);
        Assert.Equal("", atCap.Label("huifuTx"));
        atCap.RunSeconds(3f);
        Assert.Equal("", atCap.Label("huifuTx"));

        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: 99, guide: 1);
        Assert.Equal("恢复能量: 120s", host.Label("huifuTx"));
        host.RunSeconds(1f);
        Assert.Equal("恢复能量: 119s", host.Label("huifuTx"));
        host.RunSeconds(119f);
        // 120 seconds have passed and the text is at 0, but the diamond is not there yet: it comes
        // within the following second, and the text empties as 100 is reached.
        Assert.Equal("恢复能量: 0s", host.Label("huifuTx"));
        Assert.Equal(99, files.SavedDiamonds());
        host.RunSeconds(1f);
        Assert.Equal(100, files.SavedDiamonds());
        Assert.Equal("", host.Label("huifuTx"));
    }

    [Theory]
    [InlineData(50, 70)]
    [InlineData(90, 100)] // at 100 the press is refused (HomeRestoreVideoTests)
    public void Restore_grants_20_diamonds_one_second_after_the_press_never_above_100(int before, int after)
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: before, guide: 1);
        // The restore needs a loaded video; without this wait the press would be refused, as in
        // the test below.
        Assert.True(host.RunUntil(() => host.Engine.FindLive<MarveskPlintoVideo>()?.IsLoaded() == true, 600));
        host.Click("btn_huifu");
        host.RunSeconds(0.9f);
        Assert.Equal(before, files.SavedDiamonds());
        // 1.1 seconds after the press, so past the one second. From 50 the full 20 are added; from
        // 90 they would make 110 and stop at 100.
        host.RunSeconds(0.2f);
        Assert.Equal(after, files.SavedDiamonds());
        Assert.Equal(after.ToString(), host.Label("diamondT"));
        Assert.Equal("", host.Label("nkTx"));
    }

    [Fact]
    public void Restore_without_a_video_tells_the_player_and_grants_nothing()
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: 50, guide: 1);
        var sound = host.Get<AudioSource>("UIPanelManager");
        // Pressed straight after the start, before a video has loaded.
        host.Click("btn_huifu");
        Assert.Equal(HomeGameManager.noVideoText, host.Label("nkTx"));
        // The refused press still sounds, once.
        Assert.Equal(1, sound.PlayCount);
        host.RunSeconds(2.1f);
        Assert.Equal("", host.Label("nkTx"));
        Assert.Equal(50, files.SavedDiamonds());
    }
}
