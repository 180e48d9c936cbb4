/*
 * Checks rewarded videos during a match: which screen a reward pays, when the video object is
 * replaced, and what is logged. A screen's request shows the loaded video; its end raises the
 * reward, one second later the spent object is destroyed, and half a second after that a new one
 * is created. A request that finds no loaded video raises the counter in Goggg instead, and the
 * fourth forces a rebuild. Match sets the service's failure mode before the first frame, and Video
 * looks the object up anew each time, since it changes during a test.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Services;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// The exact log line of the reward event; counting it tells how often a reward was raised.
    /// </summary>
    private const string Reward = "HandleRewardedAdRewarded event received for 1 reward";

    /// <summary>A match whose lease panel is still up, with the video service set as asked.</summary>
    private static MatchHost Match(VideoFailure failure = VideoFailure.None)
    {
        // No frames run in the constructor, so the failure mode is in place before the first one
        // and already applies to the first load.
        var m = new MatchHost(leaseChosen: false, startFrames: 0);
        VideoService.For(m.Engine).Failure = failure;
        m.Frames(1);
        return m;
    }

    private static MarveskPlintoVideo? Video(MatchHost m) => m.Engine.FindLive<MarveskPlintoVideo>();

    private static Goggg Loader(MatchHost m) => m.Engine.FindLive<Goggg>()!;

    private static void UntilLoaded(MatchHost m) => m.Until(() => Video(m)?.IsLoaded() == true);

    /// <summary>Plays the shown video to its end and closes it.</summary>
    private static void WatchToEnd(MatchHost m)
    {
        m.Until(() => VideoService.For(m.Engine).Showing?.Finished == true);
        m.Host.Click(VideoOverlay.CloseButtonName);
    }

    [Fact]
    public void The_video_lease_is_granted_once_however_fast_the_offers_are_pressed()
    {
        using var m = Match();
        var goldBefore = m.Host.Engine.FindLive<Gold>()!.youxiNumer;
        UntilLoaded(m);
        var first = Video(m)!;
        m.Host.Click("3btn");
        m.Host.Click("3btn"); // within the 0.4 s
        // A third press on a different offer: the gold must equal offer 3's money alone, so
        // neither a repeat nor the first offer was added.
        m.Host.Click("1btn");
        m.Host.RunSeconds(0.5f);
        Assert.Equal(SetzuqiMaxManager.offer3.Money, m.Hub.GetGold());
        Assert.Equal(SetzuqiMaxManager.offer3.Periods, m.Engine.FindLive<TenancyTermManager>()!.dataNum);
        Assert.Equal(goldBefore, m.Host.Engine.FindLive<Gold>()!.youxiNumer);
        Assert.Null(m.Host.FindShown(RankSceneLease.panelName));
        // The lease is already granted and its panel gone while the video still plays, so the
        // grant does not depend on watching it.
        Assert.NotNull(VideoService.For(m.Engine).Showing);

        // The reward only logs; one second later the video is replaced, half a second after that a new one exists.
        WatchToEnd(m);
        Assert.Equal(1, m.Host.Log.Count(Reward));
        Assert.Equal(SetzuqiMaxManager.offer3.Money, m.Hub.GetGold());
        m.Until(() => first.Element.IsDestroyed);
        // For half a second there is no video object at all, and code that looks it up in this gap
        // gets null.
        Assert.Null(Video(m));
        m.Until(() => Video(m) != null);
        Assert.NotSame(first, Video(m));
        UntilLoaded(m);
    }

    /// <summary>
    /// The value 7 has no name in the enum, so it stands for a video that nobody requested.
    /// </summary>
    [Theory]
    [InlineData(VideoType.twoTwo, "double prize")]
    [InlineData(VideoType.freeVideo, "free spin")]
    [InlineData(VideoType.zhuanpan, "automatic run")]
    [InlineData(VideoType.setZuqi, "")] // the video lease is granted at the press, not by the reward
    [InlineData((VideoType)7, "")] // a video shown without a screen's request
    public void A_reward_pays_the_screen_that_asked_for_it_and_no_other(VideoType asker, string paid)
    {
        using var m = new MatchHost();
        UntilLoaded(m);
        m.Hub.AddGold(1_000_000);
        var prize = m.Engine.FindLive<TwoPrizeManager>()!;
        var wheel = m.Engine.FindLive<Turntable>()!;
        prize.ShowOffer(3_000_000, TwoPrizeManager.prizePrefix);
        m.Frames(1);
        // With an offer open, each screen that can pay asks in its own way.
        switch (asker)
        {
            case VideoType.twoTwo:
                prize.OnvideoClick();
                break;
            case VideoType.freeVideo:
                wheel.OnVideoClick();
                break;
            case VideoType.zhuanpan:
                wheel.OnzidonghuaClick();
                break;
            case VideoType.setZuqi:
                m.Host.Get(RankSceneLease.panelName).GetComponent<SetzuqiMaxManager>()!.Onbtn3Click();
                break;
            default:
                // Shown directly, without a request, so no screen is waiting for the reward.
                Video(m)!.ShowVideo();
                break;
        }
        if (Enum.IsDefined(asker))
            Assert.Equal(asker, Video(m)!.videoType); // the log's tag
        WatchToEnd(m);
        m.Frames(3);

        // The effects of all three paying screens are gathered, not just the expected one. A
        // reward that also reached another screen would give "double prize, free spin" and fail
        // the comparison.
        var effects = new List<string>();
        if (!prize.IsOpen)
            effects.Add("double prize");
        if (wheel.isRun && wheel.isVideo)
            effects.Add("free spin");
        if (wheel.zidongNumber > 0)
            effects.Add("automatic run");
        Assert.Equal(paid, string.Join(", ", effects));
        // The starting 1,000,000 plus twice the offered 3,000,000.
        if (asker == VideoType.twoTwo)
            Assert.Equal(7_000_000, m.Hub.GetGold());
        // When no screen is paid, the gold may differ from the starting 1,000,000 only by the
        // lease money granted at the press.
        if (paid == "")
            Assert.Equal(1_000_000 + (asker == VideoType.setZuqi ? SetzuqiMaxManager.offer3.Money : 0), m.Hub.GetGold());
    }

    [Theory]
    [InlineData(VideoType.setZuqi, true)]
    [InlineData(VideoType.zhuanpan, true)]
    [InlineData(VideoType.huifu, true)]
    [InlineData(VideoType.freeVideo, true)]
    [InlineData(VideoType.twoTwo, true)]
    [InlineData((VideoType)7, false)] // shown without a screen's request: nobody to pay
    public void A_reward_is_destroyed_after_one_second_and_replaced_half_a_second_later_unless_no_screen_asked(VideoType type, bool replaced)
    {
        using var m = Match();
        UntilLoaded(m);
        var video = Video(m)!;
        // The request carries an empty callback: having been asked for is what gets the object
        // replaced, whatever the reward does.
        if (Enum.IsDefined(type))
            video.Ask(type, () => { });
        video.ShowVideo();
        m.Until(() => VideoService.For(m.Engine).Showing?.Finished == true);
        Assert.Equal(1, m.Host.Log.Count(Reward));
        // Both delays run from the reward, not from the closing of the video, so the clock is read
        // before the click.
        var rewardedAt = m.Engine.Time;
        m.Host.Click(VideoOverlay.CloseButtonName);
        m.Host.RunSeconds(0.9f);
        Assert.False(video.Element.IsDestroyed);
        if (!replaced)
        {
            // Well past the 1.5 s that a replacement takes, the same object is still there.
            m.Host.RunSeconds(3f);
            Assert.Same(video, Video(m));
            return;
        }
        m.Until(() => video.Element.IsDestroyed);
        // The extra tenth of a second allows for whole frames and for the steps of the wait.
        Assert.InRange(m.Engine.Time - rewardedAt, 1.0, 1.1);
        m.Until(() => Video(m) != null);
        Assert.InRange(m.Engine.Time - rewardedAt, 1.5, 1.6);
        // Until the new one has loaded, a request counts as failed.
        m.Host.Click("3btn");
        Assert.Equal(1, Loader(m).num);
    }

    [Fact]
    public void The_fourth_request_without_a_video_recreates_it_half_a_second_later_and_it_loads_again()
    {
        using var m = Match(VideoFailure.LoadNeverFinishes);
        m.Until(() => Video(m) != null);
        var first = Video(m)!;
        for (var i = 1; i <= 3; i++)
        {
            m.Host.Click("3btn");
            Assert.Equal(i, Loader(m).num);
        }
        // A second passes to show that three failed requests alone never trigger a rebuild, even
        // with a delay.
        m.Host.RunSeconds(1f);
        Assert.Same(first, Video(m));
        Assert.Equal(SetzuqiMaxManager.noVideoText, m.Toast);

        // Lifted before the fourth press, so that the object created by the rebuild is able to
        // load.
        VideoService.For(m.Engine).Failure = VideoFailure.None;
        m.Host.Click("3btn");
        // The old object goes within the click and the counter returns to 0; only the creation of
        // the new one is delayed.
        Assert.True(first.Element.IsDestroyed);
        Assert.Equal(0, Loader(m).num);
        var goneAt = m.Engine.Time;
        m.Until(() => Video(m) != null);
        Assert.InRange(m.Engine.Time - goneAt, 0.4, 0.55);
        UntilLoaded(m);
        Assert.Equal(0, m.Hub.GetGold()); // no lease was granted on the way
    }

    [Fact]
    public void Requests_while_no_video_object_exists_never_make_more_than_one()
    {
        using var m = Match(VideoFailure.LoadNeverFinishes);
        m.Until(() => Video(m) != null);
        var most = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            // Failed requests keep coming, also in the gaps while the object is being replaced.
            if (frame % 5 == 0)
                Loader(m).num += 2;
            m.Frames(1);
            // The highest count is kept frame by frame, because two objects might overlap for a
            // single frame only.
            most = Math.Max(most, m.Engine.FindAllLive<MarveskPlintoVideo>().Count);
        }
        Assert.Equal(1, most);
        // Repeated rebuilding must not leave components piling up in the engine.
        Assert.True(m.Engine.ComponentCount < 2000);

        // The lease panel's own rebuild in the gap adds no second object either.
        Loader(m).FindDestroy();
        m.Frames(1);
        m.Host.Click("3btn");
        m.Host.Click("3btn");
        m.Host.RunSeconds(2f);
        Assert.Single(m.Engine.FindAllLive<MarveskPlintoVideo>());
    }

    /// <summary>
    /// The lists are complete and in order. A failed load gives no loaded line, and showing it then
    /// fails for want of a video; a failed show comes after a good load but brings neither reward
    /// nor closing.
    /// </summary>
    [Theory]
    [InlineData(VideoFailure.None, new[] { "HandleRewardedAdLoaded event received", "HandleRewardedAdOpening event received", Reward, "HandleRewardedAdClosed event received" })]
    [InlineData(VideoFailure.LoadFails, new[] { "HandleRewardedAdFailedToLoad event received with message: " + VideoService.LoadFailsMessage, "HandleRewardedAdFailedToShow event received with message: " + VideoService.NotLoadedMessage })]
    [InlineData(VideoFailure.ShowFails, new[] { "HandleRewardedAdLoaded event received", "HandleRewardedAdFailedToShow event received with message: " + VideoService.ShowFailsMessage })]
    public void The_video_events_are_logged_in_their_own_words(VideoFailure failure, string[] lines)
    {
        using var m = Match(failure);
        m.Host.RunSeconds(2.5f);
        Video(m)!.ShowVideo();
        m.Host.RunSeconds(VideoService.For(m.Engine).ClipSeconds + 0.5f);
        // A video that failed to show leaves no overlay, so there is no button to press.
        if (VideoService.For(m.Engine).Showing != null)
            m.Host.Click(VideoOverlay.CloseButtonName);
        var logged = m.Host.Log.Lines.Where(l => l.StartsWith("HandleRewarded", StringComparison.Ordinal)).ToArray();
        Assert.Equal(lines, logged);
    }

    [Fact]
    public void A_video_closed_after_its_object_was_replaced_still_logs_its_closing_once()
    {
        using var m = Match();
        UntilLoaded(m);
        var first = Video(m)!;
        // Asked for, because a video without a request would not be replaced after its reward.
        first.Ask(VideoType.huifu, () => { });
        first.ShowVideo();
        m.Until(() => VideoService.For(m.Engine).Showing?.Finished == true);
        // The player looks at the end card while the spent object goes and a new one loads.
        m.Until(() => Video(m) is { } v && v != first && v.IsLoaded());
        // Destroying the object does not count as closing; the line waits for the player's click.
        Assert.Equal(0, m.Host.Log.Count(MarveskPlintoVideo.closedText));
        m.Host.Click(VideoOverlay.CloseButtonName);
        m.Frames(3);
        // The closing still reaches the log although the component that showed the video is gone,
        // and the new object does not log it a second time.
        Assert.Equal(1, m.Host.Log.Count(MarveskPlintoVideo.closedText));
        Assert.Equal(1, m.Host.Log.Count(Reward));
    }
}
