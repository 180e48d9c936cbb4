/*
 * Drives the double-prize offer through a full match host: large wins open a panel, and the player
 * either takes the amount or watches a video. Prizes come from the wheel, from a direct ShowOffer
 * or from a stake settled at the period end, and gold reaches the hub only once the offer is
 * settled. Offers queue, so an open one holds back later ones and pauses the wheel behind its own.
 * The last tests check the match end, where an open offer is paid before scoring and a late prize
 * skips the panel.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Finance;

public class DoublePrizeTests
{
    private static TwoPrizeManager Prize(MatchHost m) => m.Engine.FindLive<TwoPrizeManager>()!;

    private static Turntable Wheel(MatchHost m) => m.Engine.FindLive<Turntable>()!;

    [Fact]
    public void A_wheel_G_at_multiplier_2_is_offered_over_the_farm_and_taken_once()
    {
        using var m = new MatchHost();
        var wheel = Wheel(m);
        // G is worth 3000000 at multiplier 1, so 2 gives the 6000000 shown below. The purse stays
        // at 0 because an offered prize is not paid until it is taken.
        wheel.beishuNumber10 = 2;
        wheel.GetPrize(PrizeType.G);
        m.Frames(1);
        Assert.True(wheel.isFANprize);
        Assert.NotNull(m.Host.FindShown(DoublePrizePanel.panelName));
        Assert.Equal("获得奖金:6000000", m.Host.Label("goldTex"));
        Assert.Equal(0, m.Hub.GetGold());

        m.Host.Click("nextBtn"); // the shade keeps the farm from being pressed
        Assert.Equal(0, m.Hub.myYear);

        m.Host.Click("retunBtn");
        Assert.Equal(6000000, m.Hub.GetGold());
        Assert.Null(m.Host.FindShown(DoublePrizePanel.panelName));
        Assert.False(wheel.isFANprize);

        // The offer is already settled, so neither the video reward nor a second take may pay it
        // again; gold has to stay at 6000000.
        Prize(m).VideoPlays(); // a late reward pays nothing
        Prize(m).OnreturnClick();
        Assert.Equal(6000000, m.Hub.GetGold());
    }

    /// <summary>Esc is the close button of the panel on top; under an open offer there is none to press.</summary>
    [Theory]
    [InlineData("btn_caipan", "btn_da", InvestmentPanels.stakeName)]
    [InlineData("btn_gupiaotouzi", null, WheelPanel.panelName)]
    public void Esc_leaves_an_open_offer_and_the_panel_under_it_alone(string door, string? then, string panel)
    {
        using var m = new MatchHost();
        m.Host.Click("btn_lab");
        m.Host.Click("btn_caopanshou");
        m.Host.Click(door);
        if (then != null)
            m.Host.Click(then);
        // 600000 is put on offer directly, so the test needs no draw or spin to get an offer above
        // the open panel.
        Prize(m).ShowOffer(600000, TwoPrizeManager.investPrefix);
        m.Frames(1);

        m.Host.PressKey(Key.Escape);
        m.Frames(1);
        Assert.NotNull(m.Host.FindShown(panel));
        Assert.True(Prize(m).IsOpen);
        // The toast is left out because it may also be a child of the hub element; the last of the
        // remaining children is the one on top.
        var panels = m.Hub.Element.Children.Where(c => c.Name != MessageToast.toastName).ToList();
        Assert.Equal(DoublePrizePanel.panelName, panels[^1].Name); // nothing came up over the offer

        m.Host.Click("retunBtn");
        m.Host.PressKey(Key.Escape);
        Assert.Null(m.Host.FindShown(panel));
    }

    [Fact]
    public void Offers_wait_in_order_and_the_wheel_resumes_only_when_its_own_offer_is_settled()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(1000000);
        var wheel = Wheel(m);
        // This offer holds the panel, so the wheel's E prize of 500000 has to wait. The purse goes
        // 1000000, then 2200000 after the first take and 2700000 after the second.
        Prize(m).ShowOffer(1200000, TwoPrizeManager.prizePrefix); // a large sale came first
        wheel.zidongNumber = 3;
        wheel.GetPrize(PrizeType.E);
        Assert.Equal(1, Prize(m).WaitingCount);
        Assert.Equal("获得奖金:1200000", m.Host.Label("goldTex"));

        m.Host.Click("retunBtn");
        Assert.Equal(2200000, m.Hub.GetGold());
        Assert.Equal("获得奖金:500000", m.Host.Label("goldTex"));
        // 180 frames are well past the 72-frame restart pause of an automatic run, so a wheel that
        // ignored its waiting offer would be turning by now.
        m.Frames(180);
        Assert.True(wheel.isOver && !wheel.isRun); // still paused behind its offer
        Assert.Equal(3, wheel.zidongNumber);

        m.Host.Click("retunBtn");
        Assert.Equal(2700000, m.Hub.GetGold());
        Assert.Null(m.Host.FindShown(DoublePrizePanel.panelName));
        // 75 frames just cover the restart pause. The new spin uses up one of the three due, which
        // leaves 2.
        m.Frames(75);
        Assert.True(wheel.isRun); // the automatic run goes on
        Assert.Equal(2, wheel.zidongNumber);
    }

    [Fact]
    public void Without_a_video_the_offer_stays_open_to_be_taken()
    {
        using var m = new MatchHost();
        Prize(m).ShowOffer(500000, TwoPrizeManager.investPrefix);
        m.Frames(1);
        // With no video to show, pressing twice and then calling the reward handler directly must
        // neither double, pay nor close the offer.
        m.Host.Click("goBtn");
        m.Host.Click("goBtn");
        Prize(m).VideoPlays();
        Assert.True(Prize(m).IsOpen);
        Assert.Equal(0, m.Hub.GetGold());
        m.Host.Click("retunBtn");
        Assert.Equal(500000, m.Hub.GetGold());
    }

    [Fact]
    public void After_the_match_ends_the_wheel_starts_no_spin_and_a_late_prize_opens_nothing_over_the_result()
    {
        using var m = new MatchHost(withResult: true);
        m.Hub.AddGold(int.MaxValue / 2);
        var wheel = Wheel(m);
        wheel.VideoPlays(); // an automatic run under way
        Assert.True(wheel.isRun);
        m.Hub.Shengli();
        // Waits out the spin that was turning when the match ended, and its offer if there is one,
        // so that the gold read next is settled. The 300 frames after it exceed the restart pause
        // and would reveal a further spin or charge.
        m.Until(() => wheel.isOver && !wheel.isRun && !Prize(m).IsOpen, 2000);
        var gold = m.Hub.GetGold();
        m.Frames(300);
        Assert.False(wheel.isRun);
        Assert.Equal((0, gold), (wheel.zidongNumber, m.Hub.GetGold()));

        wheel.GetPrize(PrizeType.G); // a spin that was under way lands on a big prize
        Assert.False(Prize(m).IsOpen || wheel.isFANprize);
        Assert.Null(m.Host.FindShown(DoublePrizePanel.panelName));
        // After the end the prize is paid straight into the purse, G at multiplier 1 being
        // 3000000, instead of being offered.
        Assert.Equal(gold + 3000000, m.Hub.GetGold());
    }

    [Fact]
    public void A_win_in_the_last_period_still_on_offer_counts_in_the_result()
    {
        using var m = new MatchHost(withResult: true);
        m.Hub.AddGold(200000);
        m.Hub.ChangeZuqi(1);
        var stake = m.Engine.FindLive<DaxiaopanManager>()!;
        // A limit of 1 lets the whole purse be staked: 200000 goes in, and a win pays three times
        // that, 600000, which is over the 500000 from which wins are offered.
        stake.SetEdu(1f);
        m.Engine.Random.Reseed(9);
        // A Random with the same seed foretells the market that the period end will draw, so this
        // stake is certain to win once the engine is reseeded with 9.
        stake.currentTouziType = (TouziType)new Random(9).Next(0, 3);
        stake.mySlider!.Value = 1f;
        stake.OnyesClick();
        Assert.Equal(0, m.Hub.GetGold());

        m.Engine.Random.Reseed(9);
        m.Hub.tengManager!.Reduce(1); // the last period ends: the win is offered, the lease is over
        Assert.True(Prize(m).IsOpen);
        // Scoring happens in this frame. The open offer is paid first, at its plain 600000, so the
        // result label includes it.
        m.Frames(1);
        var result = m.Engine.FindLive<GameOverManager>()!;
        Assert.Equal(HuoshengType.tiqianjieshu, result.outcome); // a victory within two periods
        Assert.Equal(600000, m.Hub.GetGold());
        Assert.False(Prize(m).IsOpen);
        Assert.Null(m.Host.FindShown(DoublePrizePanel.panelName));
        Assert.EndsWith("600000", m.Host.Label("disTx"));
    }
}
