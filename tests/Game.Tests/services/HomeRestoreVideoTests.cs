/*
 * Presses the restore button, btn_huifu, on the home screen of a headless game and checks the
 * diamonds on file, the message label and the rewarded video. Each test builds its host from
 * PlayerFiles with a known balance, runs frames until the video object is in the state it needs,
 * clicks, and compares the saved balance with the start. The host is declared after the files, so
 * it is disposed first, while the files still exist.
 */
using FarmLease.Game.Services;
using FarmLease.Game.Shell;
using FarmLease.Game.Tests.Profile;
using FarmLease.Game.Tests.Shell;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Services;

public sealed class HomeRestoreVideoTests
{
    /// <summary>
    /// Looks the component up afresh on each call, because the video is destroyed and rebuilt
    /// during a test; null means that none is live right now.
    /// </summary>
    private static MarveskPlintoVideo? Video(HeadlessHost host) => host.Engine.FindLive<MarveskPlintoVideo>();

    [Fact]
    public void A_restore_with_a_loaded_video_grants_20_diamonds_a_second_after_the_press_and_the_reward_adds_none()
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: 50, guide: 1);
        Assert.True(host.RunUntil(() => Video(host)?.IsLoaded() == true, 600));
        var video = Video(host)!;
        host.Click("btn_huifu");
        // The second press must not pay again: 50 + 20 = 70 below, not 90.
        host.Click("btn_huifu");
        Assert.Equal(VideoType.huifu, video.videoType);
        host.RunSeconds(1f);
        var service = VideoService.For(host.Engine);
        Assert.NotNull(service.Showing); // still playing: the diamonds do not wait for its end
        Assert.Equal(70, files.SavedDiamonds());

        Assert.True(host.RunUntil(() => service.Showing!.Finished, 600));
        host.Click(VideoOverlay.CloseButtonName);
        Assert.True(host.RunUntil(() => video.Element.IsDestroyed, 120));
        Assert.True(host.RunUntil(() => Video(host) != null, 60));
        Assert.Equal(70, files.SavedDiamonds());
    }

    [Fact]
    public void At_full_energy_a_restore_is_refused_before_any_video_with_a_message_that_says_so()
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: 100, guide: 1);
        Assert.True(host.RunUntil(() => Video(host)?.IsLoaded() == true, 600));
        host.Click("btn_huifu");
        Assert.Equal("能量已满，无需观看视频", host.Label("nkTx"));
        host.RunSeconds(1.5f);
        Assert.Null(VideoService.For(host.Engine).Showing);
        // A refusal does not count as a request without a video, so this counter stays at 0 and no
        // rebuild comes nearer.
        Assert.Equal(0, host.Engine.FindLive<Goggg>()!.num);
        Assert.False(host.Engine.FindLive<HomeGameManager>()!.huifuPending);
        Assert.Equal(100, files.SavedDiamonds());
    }

    [Fact]
    public void Four_restores_without_a_loaded_video_rebuild_it()
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: 50, guide: 1);
        VideoService.For(host.Engine).Failure = VideoFailure.LoadNeverFinishes;
        // Waits only for the object to exist; with this failure, waiting for IsLoaded would run
        // out of frames.
        Assert.True(host.RunUntil(() => Video(host) != null, 120));
        var first = Video(host)!;
        for (var i = 0; i < 3; i++)
            host.Click("btn_huifu");
        Assert.Equal(HomeGameManager.videoNotReadyText, host.Label("nkTx"));
        Assert.Equal(3, host.Engine.FindLive<Goggg>()!.num);
        Assert.False(first.Element.IsDestroyed);
        // Three presses were only counted; the fourth destroys the old object within the click,
        // before another frame runs, and the new one follows some frames later.
        host.Click("btn_huifu");
        Assert.True(first.Element.IsDestroyed);
        Assert.True(host.RunUntil(() => Video(host) != null, 60));
        Assert.Equal(50, files.SavedDiamonds());
    }

    /// <summary>
    /// From 50 diamonds, a restore pressed first gives 50 + 20 = 70 and the game stays at home; the
    /// rank button pressed first takes 10, leaving 40, and the scene changes.
    /// </summary>
    [Theory]
    [InlineData("btn_huifu", "btn_rank", 70, SceneName.homeSceneName)]
    [InlineData("btn_rank", "btn_huifu", 40, SceneName.rankLoadingSceneName)]
    [InlineData("btn_huifu", "btn_home", 70, SceneName.homeSceneName)]
    public void A_restore_and_a_way_out_pressed_together_keep_the_first_and_lose_no_diamonds(string first, string second, int diamonds, string scene)
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: 50, guide: 1);
        Assert.True(host.RunUntil(() => Video(host)?.IsLoaded() == true, 600));
        host.Click(first);
        host.Click(second);
        host.RunSeconds(1.5f);
        Assert.Equal(diamonds, files.SavedDiamonds());
        Assert.Equal(scene, host.Scene());
        // A restore that went ahead shows its video; one pressed on the way out shows none over the next screen.
        Assert.Equal(first == "btn_huifu", VideoService.For(host.Engine).Showing != null);
    }
}
