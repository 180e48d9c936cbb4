using FarmLease.Game.Scenes;
using FarmLease.Game.Services;
using FarmLease.Game.Shell;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Services;

/// <summary>A video on screen over an open match: nothing under it reacts until it is closed.</summary>
public sealed class VideoOverMatchTests
{
    /// <summary>The wheel open and its free-spin video playing.</summary>
    private static MatchHost WheelVideo()
    {
        var m = new MatchHost(withResult: true);
        m.Until(() => m.Engine.FindLive<MarveskPlintoVideo>()?.IsLoaded() == true);
        m.Host.Click("btn_lab");
        m.Host.Click("btn_caopanshou");
        m.Host.Click("btn_gupiaotouzi");
        m.Host.Click("xuanzhuanBtn2");
        m.Host.RunSeconds(0.3f);
        Assert.NotNull(VideoService.For(m.Engine).Showing);
        return m;
    }

    [Fact]
    public void The_match_keys_do_nothing_while_a_video_plays()
    {
        using var m = WheelVideo();
        foreach (var key in new[] { Key.Escape, Key.P, Key.L, Key.M, Key.B, Key.N, Key.F1 })
            m.Host.PressKey(key);
        Assert.NotNull(m.Host.FindShown(WheelPanel.panelName));
        Assert.False(m.Engine.Paused);
        Assert.Null(m.Host.FindShown(MatchKeys.helpName));
        Assert.Equal(0, m.Hub.myYear);

        m.Until(() => VideoService.For(m.Engine).Showing!.Finished);
        m.Host.Click(VideoOverlay.CloseButtonName);
        m.Host.PressKey(Key.F1);
        Assert.NotNull(m.Host.FindShown(MatchKeys.helpName));
    }

    [Fact]
    public void A_message_that_comes_under_a_video_shows_once_the_video_is_closed()
    {
        // An automatic run asked for without the money for a spin: its message comes with the reward.
        using var m = new MatchHost(withResult: true);
        m.Until(() => m.Engine.FindLive<MarveskPlintoVideo>()?.IsLoaded() == true);
        m.Host.Click("btn_lab");
        m.Host.Click("btn_caopanshou");
        m.Host.Click("btn_gupiaotouzi");
        m.Host.Click("shipingBtn");
        m.Host.RunSeconds(0.3f);
        Assert.NotNull(VideoService.For(m.Engine).Showing);
        m.Until(() => VideoService.For(m.Engine).Showing!.Finished);
        m.Frames(2);
        Assert.Null(m.Toast);

        m.Host.Click(VideoOverlay.CloseButtonName);
        m.Frames(2);
        Assert.Equal("提示:金币不足", m.Toast);
        m.Host.RunSeconds(2.5f);
        Assert.Null(m.Toast); // its full time on screen, then gone
        // Kept once in the history, though it was shown only after the video.
        Assert.Equal(1, m.Hub.messages.Lines.Single(l => l.Text == "提示:金币不足").Count);
    }

    [Fact]
    public void Closing_the_window_during_a_video_asks_once_the_video_is_closed()
    {
        using var m = WheelVideo();
        Assert.False(m.Engine.RequestClose());
        Assert.False(m.Engine.RequestClose());
        Assert.False(m.Engine.Paused);
        Assert.Null(m.Host.FindShown(MatchOverlays.quitName));

        // The video plays on to its reward; the question comes once it is closed, where it can be answered.
        m.Until(() => VideoService.For(m.Engine).Showing!.Finished);
        m.Host.Click(VideoOverlay.CloseButtonName);
        m.Frames(2);
        Assert.NotNull(m.Host.FindShown(MatchOverlays.quitName));
        Assert.True(m.Engine.Paused);
        m.Host.Click(QuitConfirm.noName);
        Assert.False(m.Engine.Paused);
        Assert.False(m.Engine.QuitRequested);
        Assert.Null(m.Host.FindShown(MatchOverlays.quitName));
    }
}
