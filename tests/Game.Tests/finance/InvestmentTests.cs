/*
 * Tests the market investment: the player picks one of three markets, stakes a share of the purse
 * with a slider, and a winning draw at the period end pays three times the stake. The random draw
 * is controlled by reseeding the engine and repeating the same draw on a separate Random. The
 * usual path is NextDraw, Choose, slider, confirm, then a second reseed just before the period
 * closes. Other cases cover the limit on the stake, large wins that go to the double-prize offer,
 * and the order of settlement and scoring at the match end.
 */
using FarmLease.Game.Finance;
using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Finance;

public class InvestmentTests
{
    private static DaxiaopanManager Stake(MatchHost m) => m.Engine.FindLive<DaxiaopanManager>()!;

    /// <summary>Opens the chooser from the research room and picks a market, as the player does.</summary>
    private static void Choose(MatchHost m, string market)
    {
        // When the chooser is already up, as after closing a market panel, the way in from the
        // research room is skipped and only the market is pressed.
        if (m.Host.FindShown(InvestmentPanels.chooserName) == null)
        {
            m.Host.Click("btn_lab");
            m.Host.Click("btn_caopanshou");
            m.Host.Click("btn_caipan");
        }
        m.Host.Click(market);
    }

    /// <summary>Reseeds the random source and says which market its next draw of a market gives.</summary>
    private static TouziType NextDraw(MatchHost m, int seed)
    {
        // The prediction holds only for the first draw after a reseed. Frames and clicks in
        // between may draw too, so callers reseed with the same seed again right before the period
        // end.
        m.Engine.Random.Reseed(seed);
        return (TouziType)new Random(seed).Next(0, 3);
    }

    private static string MarketButton(TouziType ty) => ty switch
    {
        TouziType.da => "btn_da",
        TouziType.zhong => "btn_zhong",
        _ => "btn_xiao",
    };

    /// <summary>
    /// The stake is purse × limit × slider: 100000 × 0.5 × 1 gives 50000, and the payout shown is
    /// three times that, 150000. In the last row the product would overflow an int, so the payout
    /// is held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(100000, 0.5f, 1f, 50000, 150000)]
    [InlineData(100000, 0.5f, 0f, 0, 0)]
    [InlineData(int.MaxValue, 1f, 1f, int.MaxValue, int.MaxValue)] // three times the stake stops at the limit
    public void The_preview_stakes_the_limits_share_of_the_purse(int gold, float edu, float slider, int stake, int payout)
    {
        using var m = new MatchHost();
        m.Hub.AddGold(gold);
        Stake(m).SetEdu(edu);
        Choose(m, "btn_da");
        Assert.Equal("投资水果市场", m.Host.Label("naTX"));
        m.Host.SetSlider("sliderNumber", slider);
        m.Frames(1);
        Assert.Equal((stake.ToString(), payout.ToString()), (m.Host.Label("numTex"), m.Host.Label("showTex")));
    }

    [Fact]
    public void A_confirmed_stake_is_paid_at_once_and_a_win_pays_three_times_at_the_period_end()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(100000);
        var winner = NextDraw(m, 11);
        Choose(m, MarketButton(winner));
        m.Host.SetSlider("sliderNumber", 1f);
        m.Host.Click("yesBtn");
        // The limit is not set here, and the result shows it starts at one half: a full slider
        // stakes 50000 of 100000.
        Assert.Equal(50000, m.Hub.GetGold());
        Assert.Equal(("本期投入金额为:50000", "本期的中奖收益为:150000"), (m.Host.Label("touruTX"), m.Host.Label("shouyiTX")));
        Assert.Equal(DaxiaopanManager.stakeLabels[(int)winner], m.Host.Label("tyTx"));
        m.Host.Click("yesBtn"); // once a period
        Assert.Equal(50000, m.Hub.GetGold());

        m.Engine.Random.Reseed(11);
        Stake(m).AddYear();
        // The 50000 left in the purse plus 3 × 50000 makes 200000.
        Assert.Equal(200000, m.Hub.GetGold());
        Assert.Equal(("本期投入金额为:0", "本期的中奖收益为:0", "本期投资类型为:无"),
            (m.Host.Label("touruTX"), m.Host.Label("shouyiTX"), m.Host.Label("tyTx")));
        Assert.True(Stake(m).isDeal);
    }

    [Fact]
    public void The_stake_is_judged_against_the_market_selected_at_the_period_end()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(100000);
        var winner = NextDraw(m, 3);
        // The next market in order, wrapping round: 2 becomes (2 + 1) % 3 = 0, so it always
        // differs from the winner.
        var other = (TouziType)(((int)winner + 1) % 3);
        Choose(m, MarketButton(other));
        m.Host.SetSlider("sliderNumber", 1f);
        m.Host.Click("yesBtn");
        m.Host.Click("closeBtn"); // back to the chooser
        Choose(m, MarketButton(winner));
        var stake = Stake(m);
        // Choosing another market changes currentTouziType, while zhongJiangType and the label
        // keep the market that was confirmed. Settlement compares the draw with the former, so
        // this stake wins although it was confirmed on a losing market.
        Assert.Equal((winner, other), (stake.currentTouziType, stake.zhongJiangType));
        Assert.Equal(DaxiaopanManager.stakeLabels[(int)other], m.Host.Label("tyTx"));
        Assert.Equal(50000, stake.goldNumber);
        m.Engine.Random.Reseed(3);
        stake.AddYear();
        Assert.Equal(200000, m.Hub.GetGold());
    }

    /// <summary>
    /// The two purses sit on either side of the threshold: 3 × 166666 = 499998 is paid directly,
    /// and 3 × 166667 = 500001 is offered.
    /// </summary>
    [Theory]
    [InlineData(166666, 499998, false)]
    [InlineData(166667, 500001, true)]
    public void A_win_of_500000_or_more_goes_to_the_double_prize_panel(int gold, int payout, bool offered)
    {
        using var m = new MatchHost();
        m.Hub.AddGold(gold);
        Stake(m).SetEdu(1f);
        var winner = NextDraw(m, 5);
        Choose(m, MarketButton(winner));
        m.Host.SetSlider("sliderNumber", 1f);
        m.Host.Click("yesBtn");
        Assert.Equal(0, m.Hub.GetGold());
        m.Engine.Random.Reseed(5);
        Stake(m).AddYear();
        var prize = m.Engine.FindLive<TwoPrizeManager>()!;
        Assert.Equal(offered, prize.IsOpen);
        // An offered win is not in the purse yet; it arrives when the offer is taken below.
        Assert.Equal(offered ? 0 : payout, m.Hub.GetGold());
        if (offered)
        {
            m.Frames(1);
            Assert.Equal("投资奖金:" + payout, m.Host.Label("goldTex"));
            m.Host.Click("retunBtn");
            Assert.Equal(payout, m.Hub.GetGold());
        }
    }

    [Fact]
    public void An_unconfirmed_stake_is_neither_paid_nor_judged()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(100000);
        Choose(m, "btn_zhong");
        m.Host.SetSlider("sliderNumber", 1f);
        m.Frames(1);
        // The preview already fills goldNumber, so a value there does not prove a stake was
        // confirmed. The period end must leave the purse alone and set the slider back to 0.
        Assert.Equal(50000, Stake(m).goldNumber);
        Stake(m).AddYear();
        Assert.Equal(100000, m.Hub.GetGold());
        Assert.Equal(0f, m.Host.Get<Slider>("sliderNumber").Value);
    }

    [Fact]
    public void The_stake_is_taken_again_at_the_press_so_money_lost_since_the_preview_cannot_be_staked()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(100000);
        Choose(m, "btn_xiao");
        m.Host.SetSlider("sliderNumber", 1f);
        m.Frames(1);
        Assert.Equal("50000", m.Host.Label("numTex"));
        m.Hub.ReduceGold(80000); // an exploration loss, say, before the press
        Stake(m).OnyesClick();
        // 20000 is left after the loss, and half of it is staked: 10000 goes in and 10000 stays.
        // The previewed 50000 would have been more than the purse held.
        Assert.Equal(10000, m.Hub.GetGold());
        Assert.Equal("本期投入金额为:10000", m.Host.Label("touruTX"));
    }

    [Theory]
    [InlineData(false, 150000)] // the close that ends the match settles its stake before the score
    [InlineData(true, 0)] // once scored, the clock turns on behind the result and settles nothing
    public void A_stake_is_settled_up_to_the_score_of_the_match_and_not_after(bool scored, int paid)
    {
        using var m = new MatchHost(withResult: true);
        m.Hub.AddGold(100000);
        var winner = NextDraw(m, 11);
        Choose(m, MarketButton(winner));
        m.Host.SetSlider("sliderNumber", 1f);
        m.Host.Click("yesBtn");
        // This ends the match but does not score it; scoring comes with the next frame. Running
        // that frame or not is the whole difference between the two cases.
        m.Hub.Shengli(); // left through the settings, with periods still to run
        if (scored)
            m.Frames(1);
        var gold = m.Hub.GetGold();
        m.Engine.Random.Reseed(11);
        // Closes a period. Before scoring, the stake of 50000 is settled and pays 150000; after
        // it, the purse and finalMoney must stay as they were, and no toast may appear.
        m.Hub.tengManager!.Reduce(1);
        if (scored)
            Assert.Null(m.Toast);
        m.Frames(1);
        Assert.Equal(gold + paid, m.Hub.GetGold());
        Assert.Equal(gold + paid, m.Engine.FindLive<FarmLease.Game.Core.GameOverManager>()!.finalMoney);
    }

    [Fact]
    public void Every_period_end_of_the_lease_ends_the_investment_period_and_the_labels_count_on()
    {
        using var m = new MatchHost();
        Assert.Equal("(第1期)", m.Host.Label("num"));
        m.Closes(1);
        var stake = Stake(m);
        // num counts the periods that have ended, and the labels show the one now running, num +
        // 1: one close gives period 2, and three closes give period 4.
        Assert.Equal(1, stake.num);
        Assert.Equal(("(第2期)", "(第2期)"), (m.Host.Label("daxiaoTx"), m.Host.Label("num")));
        // The suffix is picked by the market just drawn, so the text matches whatever result the
        // unseeded draw gave.
        Assert.Equal("前一期(第1" + DaxiaopanManager.resultSuffixes[(int)stake.zjJieguoType], m.Host.Label("disTx"));
        m.Closes(2);
        Assert.Equal("(第4期)", m.Host.Label("daxiaoTx"));
    }
}
