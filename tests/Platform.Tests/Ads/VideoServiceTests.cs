/*
 * Drives the rewarded-video service through loading, showing, reward and closing, and through its
 * failure settings. Each test makes a Fixture, whose video appends its events to Events as they
 * are raised, so comparing the list checks their order as well as their content. Results do not
 * arrive inside the calls, so the tests run frames or seconds before looking. A button filling the
 * canvas under the overlay counts presses and so reveals whether clicks get through.
 */
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Tests.Ads;

public sealed class VideoServiceTests
{
    /// <summary>
    /// Has no behaviour; it gives the videos an owner that a test can destroy while the scene goes
    /// on.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    /// <summary>A scene with a button under where the overlay goes, and a video that records its events.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly List<string> Events = new();
        public int Presses;

        public Fixture(VideoFailure failure = VideoFailure.None, bool initialise = true)
        {
            Host = TestHost.Scene(root =>
            {
                root.NewChild("owner").With<Owner>();
                root.NewChild("under").At(0, 0, GameEngine.CanvasWidth, GameEngine.CanvasHeight).Image(Rgba.White).Button(() => Presses++);
            });
            Service = VideoService.For(Host.Engine);
            // Set before the video is made and loaded, so that the first load already meets the
            // chosen failure.
            Service.Failure = failure;
            if (initialise)
                VideoService.Initialize(Host.Engine, "app");
            Video = NewVideo();
        }

        public VideoService Service { get; }

        public RewardedVideo Video { get; }

        public RewardedVideo NewVideo(string name = "v")
        {
            // The video is tied to the component on "owner", so destroying that element affects
            // it. The name in front of each event tells two videos apart in the one shared list.
            var v = new RewardedVideo(Host.Engine.CurrentScene!.Root.FindByName("owner")!.GetComponent<Owner>()!, "unit");
            v.OnAdLoaded += (_, _) => Events.Add(name + " loaded");
            v.OnAdFailedToLoad += (_, e) => Events.Add(name + " load failed: " + e.Message);
            v.OnAdOpening += (_, _) => Events.Add(name + " opening");
            v.OnAdFailedToShow += (_, e) => Events.Add(name + " show failed: " + e.Message);
            v.OnUserEarnedReward += (_, e) => Events.Add($"{name} reward {e.Amount} {e.Type}");
            v.OnAdClosed += (_, _) => Events.Add(name + " closed");
            return v;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_load_reports_on_a_later_frame_and_a_show_plays_to_its_reward_before_it_can_be_closed()
    {
        using var f = new Fixture();
        f.Video.LoadAd(new VideoRequest());
        Assert.Empty(f.Events); // never inside the call
        // Stops 0.1 seconds before the load time is up; the 0.2 seconds run next end 0.1 past it.
        f.Host.RunSeconds(f.Service.LoadSeconds - 0.1f);
        Assert.False(f.Video.IsLoaded());
        f.Host.RunSeconds(0.2f);
        Assert.Equal(["v loaded"], f.Events);
        Assert.True(f.Video.IsLoaded());

        f.Video.Show();
        Assert.False(f.Video.IsLoaded()); // one show per load
        f.Host.RunFrames(2);
        Assert.Equal(["v loaded", "v opening"], f.Events);
        var overlay = f.Service.Showing!;
        // The close button already exists during the clip but is inactive, so the show cannot be
        // left before the reward.
        Assert.False(f.Host.Get(VideoOverlay.CloseButtonName).ActiveSelf);
        Assert.Equal("5 秒后获得奖励", f.Host.Label(VideoOverlay.CountdownName));

        // Nothing under the overlay can be pressed, mid-clip or at its end.
        f.Host.ClickAt(new System.Numerics.Vector2(400, 400));
        f.Host.RunSeconds(f.Service.ClipSeconds);
        f.Host.ClickAt(new System.Numerics.Vector2(400, 400));
        Assert.Equal(0, f.Presses);
        // The overlay is taken into a variable earlier because Showing becomes null once it is
        // closed; here the clip has ended but the overlay is still up.
        Assert.True(overlay.Finished);
        Assert.Equal(["v loaded", "v opening", "v reward 1 reward"], f.Events);

        f.Host.Click(VideoOverlay.CloseButtonName);
        f.Host.RunFrames(2);
        Assert.Equal(["v loaded", "v opening", "v reward 1 reward", "v closed"], f.Events);
        Assert.Null(f.Service.Showing);
        Assert.Null(f.Host.Find(VideoOverlay.RootName));
        f.Host.ClickAt(new System.Numerics.Vector2(400, 400));
        // The same point now reaches the button, which proves that the earlier clicks were blocked
        // and did not simply miss.
        Assert.Equal(1, f.Presses);
    }

    [Theory]
    [InlineData(VideoFailure.LoadFails, true, "v load failed: " + VideoService.LoadFailsMessage)]
    [InlineData(VideoFailure.LoadNeverFinishes, true, null)]
    [InlineData(VideoFailure.None, false, "v load failed: " + VideoService.NotInitialisedMessage)]
    public void Loads_that_fail_or_never_finish_leave_the_video_unloaded(VideoFailure failure, bool initialise, string? expected)
    {
        using var f = new Fixture(failure, initialise);
        f.Video.LoadAd(new VideoRequest());
        // Far longer than the 2 seconds that suffice for a load in the tests below, so silence
        // here means the load never finishes and is not just slow.
        f.Host.RunSeconds(30);
        Assert.False(f.Video.IsLoaded());
        Assert.Equal(expected == null ? [] : [expected], f.Events);
        f.Video.Show();
        f.Host.RunFrames(2);
        Assert.Null(f.Service.Showing);
        // Only the last event is compared, since a failed load has already put its own line before
        // it in two of the three cases.
        Assert.Equal("v show failed: " + VideoService.NotLoadedMessage, f.Events[^1]);
    }

    [Fact]
    public void Shows_set_to_fail_and_a_second_show_meanwhile_are_reported_as_failed_shows()
    {
        // This setting leaves loading alone: the video reports itself loaded, and the failure
        // appears only at Show.
        using var f = new Fixture(VideoFailure.ShowFails);
        f.Video.LoadAd(new VideoRequest());
        f.Host.RunSeconds(2);
        f.Video.Show();
        f.Host.RunFrames(2);
        Assert.Null(f.Service.Showing);
        Assert.Equal(["v loaded", "v show failed: " + VideoService.ShowFailsMessage], f.Events);

        f.Service.Failure = VideoFailure.None;
        var second = f.NewVideo("w");
        f.Video.LoadAd(new VideoRequest());
        second.LoadAd(new VideoRequest());
        f.Host.RunSeconds(2);
        f.Video.Show();
        // Both videos are loaded, so the only ground for refusing this one is that the first is
        // still showing.
        second.Show();
        f.Host.RunSeconds(f.Service.ClipSeconds + 1);
        // Two shows were asked for and a single reward is paid, to the video that really played.
        Assert.Equal(1, f.Events.Count(e => e.Contains("reward", StringComparison.Ordinal)));
        Assert.Contains("w show failed: " + VideoService.BusyMessage, f.Events);
        Assert.True(second.IsLoaded()); // the refused show keeps its video for later
    }

    [Fact]
    public void A_video_whose_owner_is_destroyed_raises_nothing_more_but_the_closing_of_its_show()
    {
        using var f = new Fixture();
        f.Video.LoadAd(new VideoRequest());
        f.Host.RunSeconds(2);
        f.Video.Show();
        f.Host.RunFrames(2);
        // Destroyed in the middle of the clip. The overlay plays on and can still be closed, but
        // the reward is no longer reported; the closing is.
        f.Host.Get("owner").Destroy();
        f.Host.RunSeconds(f.Service.ClipSeconds + 1);
        Assert.Equal(["v loaded", "v opening"], f.Events);
        // The service has let go of the video although its overlay is still on screen.
        Assert.Equal(0, f.Service.VideoCount);
        f.Host.Click(VideoOverlay.CloseButtonName);
        Assert.Null(f.Service.Showing);
        f.Host.RunFrames(2);
        Assert.Equal(["v loaded", "v opening", "v closed"], f.Events);
    }
}
