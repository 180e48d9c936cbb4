/*
 * Checks what the prize offer and the wheel do with a rewarded video: when the reward takes
 * effect, that it is given once, and what happens if the video fails to load or show. Match builds
 * a host and sets the failure mode on the engine's VideoService; a test then presses a video
 * button, and WatchToEnd plays the video out and closes it. The reward is handed over on closing,
 * not when the video finishes, so assertions on gold or spins come after that step. The offer and
 * the wheel use the same loaded video, so a further request has to wait for the next load.
 */
using FarmLease.Game.Finance;
using FarmLease.Game.Scenes;
using FarmLease.Game.Services;
using FarmLease.Platform.Ads;

namespace FarmLease.Game.Tests.Finance;

/// <summary>The side games' video buttons with the game's own video service.</summary>
public class FinanceVideoTests
{
    /// <summary>
    /// Waits for a loaded video only when no failure is asked for. With a failure the condition is
    /// true at once, since a load that never finishes would stall the wait; a test that still needs
    /// a loaded video waits for it itself.
    /// </summary>
    private static MatchHost Match(VideoFailure failure = VideoFailure.None)
    {
        var m = new MatchHost();
        VideoService.For(m.Engine).Failure = failure;
        m.Until(() => failure != VideoFailure.None || m.Engine.FindLive<MarveskPlintoVideo>()?.IsLoaded() == true);
        return m;
    }

    /// <summary>
    /// Needs a video already requested. The close button is pressed only once the video has
    /// finished, and the two frames after it let the reward reach the game.
    /// </summary>
    private static void WatchToEnd(MatchHost m)
    {
        m.Until(() => VideoService.For(m.Engine).Showing?.Finished == true);
        m.Host.Click(VideoOverlay.CloseButtonName);
        m.Frames(2);
    }

    private static TwoPrizeManager Prize(MatchHost m) => m.Engine.FindLive<TwoPrizeManager>()!;

    private static Turntable Wheel(MatchHost m) => m.Engine.FindLive<Turntable>()!;

    /// <summary>
    /// Two presses still give one doubling: 3000000 becomes 6000000, not 9000000 or 12000000.
    /// </summary>
    [Fact]
    public void A_video_doubles_the_offer_once_however_often_it_is_pressed()
    {
        using var m = Match();
        Prize(m).ShowOffer(3000000, TwoPrizeManager.prizePrefix);
        m.Frames(1);
        m.Host.Click("goBtn");
        m.Host.Click("goBtn");
        WatchToEnd(m);
        Assert.Equal(6000000, m.Hub.GetGold());
        Assert.False(Prize(m).IsOpen);
        Assert.Null(m.Host.FindShown(DoublePrizePanel.panelName));
    }

    /// <summary>
    /// Taking the offer settles it, so the reward that arrives afterwards finds nothing to double
    /// and adds no gold.
    /// </summary>
    [Fact]
    public void An_offer_taken_while_its_video_plays_is_paid_once_at_its_amount()
    {
        using var m = Match();
        Prize(m).ShowOffer(500000, TwoPrizeManager.investPrefix);
        m.Frames(1);
        m.Host.Click("goBtn");
        Prize(m).OnreturnClick();
        WatchToEnd(m);
        Assert.Equal(500000, m.Hub.GetGold());
    }

    /// <summary>
    /// The video loads but cannot be shown. The first press uses it up silently and leaves the
    /// offer open; after that the button must respond again, so the second press reports that no
    /// video is ready.
    /// </summary>
    [Fact]
    public void A_video_that_fails_to_show_lets_the_offer_ask_again()
    {
        using var m = Match(VideoFailure.ShowFails);
        m.Until(() => m.Engine.FindLive<MarveskPlintoVideo>()?.IsLoaded() == true);
        Prize(m).ShowOffer(500000, TwoPrizeManager.investPrefix);
        m.Frames(1);
        m.Host.Click("goBtn");
        m.Frames(30);
        Assert.Null(m.Toast);
        m.Host.Click("goBtn"); // the spent video is gone: the player is told, not ignored
        Assert.Equal(TwoPrizeManager.noVideoText, m.Toast);
        Assert.True(Prize(m).IsOpen);
        Assert.Equal(0, m.Hub.GetGold());
    }

    [Fact]
    public void The_wheels_videos_start_a_free_spin_and_an_automatic_run()
    {
        using var m = Match();
        // Half the int range pays for a long run of spins and leaves room for the prizes on top.
        m.Hub.AddGold(int.MaxValue / 2);
        var wheel = Wheel(m);
        wheel.OnVideoClick();
        WatchToEnd(m);
        Assert.True(wheel.isRun && wheel.isVideo);
        // Read while the free spin is still turning, so its prize arrives between the two
        // readings. The later comparison holds as long as that prize is smaller than the price of
        // the paid spin.
        var gold = m.Hub.GetGold();
        m.Until(() => wheel.isOver && !Prize(m).IsOpen);

        m.Until(() => m.Engine.FindLive<MarveskPlintoVideo>()?.IsLoaded() == true);
        wheel.OnzidonghuaClick();
        WatchToEnd(m);
        Assert.True(wheel.isRun && !wheel.isVideo);
        // The run's first spin has already started and is taken off the count.
        Assert.Equal(Turntable.autoSpins - 1, wheel.zidongNumber);
        Assert.True(m.Hub.GetGold() < gold);

        // A second run is refused while this one is due: no video is asked for.
        m.Until(() => m.Engine.FindLive<MarveskPlintoVideo>()?.IsLoaded() == true);
        wheel.OnzidonghuaClick();
        Assert.Equal(Turntable.noAutoVideoText, m.Toast);
        m.Frames(30);
        Assert.Null(VideoService.For(m.Engine).Showing);

        // So is one during the run's last spin.
        m.Until(() =>
        {
            if (Prize(m).IsOpen)
                Prize(m).OnreturnClick();
            return wheel.zidongNumber <= 0 && wheel.isRun;
        });
        wheel.OnzidonghuaClick();
        m.Frames(30);
        Assert.Null(VideoService.For(m.Engine).Showing);
    }

    [Theory]
    [InlineData(true)] // the free spin
    [InlineData(false)] // the automatic run's first spin
    public void A_spin_won_by_a_video_starts_when_the_video_is_closed_and_its_result_shows_then(bool free)
    {
        using var m = Match();
        m.Hub.AddGold(1_000_000);
        var wheel = Wheel(m);
        // Gold and energy are kept together so that an early charge or an early prize would both
        // show while the video is still open.
        var before = (m.Hub.GetGold(), m.Hub.GetEnergy());
        if (free)
            wheel.OnVideoClick();
        else
            wheel.OnzidonghuaClick();
        m.Until(() => VideoService.For(m.Engine).Showing?.Finished == true);
        m.Host.RunSeconds(3f); // the reward has come; the video stays until the player closes it
        Assert.False(wheel.isRun);
        Assert.Equal(before, (m.Hub.GetGold(), m.Hub.GetEnergy()));
        Assert.Null(m.Toast);

        m.Host.Click(VideoOverlay.CloseButtonName);
        m.Frames(2);
        Assert.True(wheel.isRun);
        Assert.Equal(free, wheel.isVideo);
        m.Until(() => wheel.isOver);
        var prize = wheel.currentPrize;
        // Free spins pay by the video multiplier, paid ones by the multiplier the player sets.
        var multiplier = free ? wheel.beishuNumber100 : wheel.beishuNumber10;
        // The `or` parts belong to the `is` pattern, so this reads as not free and (E, G or H).
        if (!free && prize is PrizeType.E or PrizeType.G or PrizeType.H)
            Assert.True(Prize(m).IsOpen); // a paid spin's big prize is offered, not paid
        else
            Assert.Equal(Turntable.ResultText(prize, Turntable.prizeBase[(int)prize] * multiplier), m.Toast);
    }

    /// <summary>
    /// With no video loaded, a request changes nothing for the player but is counted by the loader:
    /// one from the offer and two from the wheel make 3.
    /// </summary>
    [Fact]
    public void Without_a_loaded_video_the_requests_count_for_the_loader()
    {
        using var m = Match(VideoFailure.LoadNeverFinishes);
        m.Frames(60);
        var loader = m.Engine.FindLive<Goggg>()!;
        Prize(m).ShowOffer(500000, TwoPrizeManager.investPrefix);
        Prize(m).OnvideoClick();
        Wheel(m).OnVideoClick();
        Wheel(m).OnzidonghuaClick();
        Assert.Equal(3, loader.num);
        Assert.True(Prize(m).IsOpen);
        Assert.False(Wheel(m).isRun);
    }
}
