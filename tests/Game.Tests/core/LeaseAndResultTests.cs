using FarmLease.Game.Core;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;

namespace FarmLease.Game.Tests.Core;

public class LeaseAndResultTests
{
    /// <summary>A match with the lease choice on screen and the player files holding gold and score.</summary>
    private static MatchHost Match(int gold, int score)
    {
        var m = new MatchHost(withResult: true, leaseChosen: false);
        var dir = m.Engine.Data.Path;
        File.WriteAllText(Path.Combine(dir, "Gold2.json"), StoreFileFormat.Write("goldNum", gold));
        File.WriteAllText(Path.Combine(dir, "Duanwei2.json"), StoreFileFormat.Write("duanweiNum", score));
        File.WriteAllText(Path.Combine(dir, "Diamond2.json"), StoreFileFormat.Write("diamondNum", 50));
        m.Frames(1);
        return m;
    }

    private static Gold Gold(MatchHost m) => m.Engine.FindLive<Gold>()!;

    private static Duan Duan(MatchHost m) => m.Engine.FindLive<Duan>()!;

    private static GameOverManager Result(MatchHost m) => m.Engine.FindLive<GameOverManager>()!;

    [Fact]
    public void The_lease_panel_counts_down_the_period_that_runs_while_it_waits()
    {
        using var m = Match(2000, 1800);
        var bar = m.Host.Get(SetzuqiMaxManager.clockBarName);
        var full = m.Host.Get("clockTrack").Width;
        Assert.Equal(SetzuqiMaxManager.ClockText(0, PeriodCountdown.SecondsLeft(m.Clock)), m.Host.Label(SetzuqiMaxManager.clockName));
        Assert.StartsWith("时钟已在走：第一个租期已经开始，还剩 72 秒", m.Host.Label(SetzuqiMaxManager.clockName));
        m.Frames(30 * 60); // half a period goes by while the player reads the offers
        Assert.Equal("时钟已在走：第一个租期已经开始，还剩 42 秒", m.Host.Label(SetzuqiMaxManager.clockName));
        Assert.InRange(bar.Width, full * 0.55f, full * 0.6f);
        m.Frames(45 * 60);
        Assert.Equal(1, m.Hub.myYear);
        Assert.Contains("已过 1 个租期（租金照常累计），本租期还剩", m.Host.Label(SetzuqiMaxManager.clockName));

        // The lease taken late is kept in the history at the period and second it was taken.
        m.Host.Click("1btn");
        Assert.Equal((2, SetzuqiMaxManager.LeaseText(25, 10000)), (m.Hub.messages.Lines[^1].Period, m.Hub.messages.Lines[^1].Text));
    }

    [Theory]
    [InlineData(100, "1btn", -400, 25, 10000)] // no balance test: the gold goes below zero
    [InlineData(2000, "2btn", 0, 30, 50000)]
    [InlineData(1999, "2btn", 1999, 0, 0)]
    [InlineData(5000, "3btn", 5000, 0, 0)] // no rewarded video yet: nothing granted
    public void Lease_offers(int gold, string button, int goldAfter, int periods, int money)
    {
        using var m = Match(gold, 1800);
        Assert.NotNull(m.Host.FindShown(RankSceneLease.panelName));
        m.Host.Click(button);
        Assert.Equal(goldAfter, Gold(m).youxiNumer);
        Assert.Equal(StoreFileFormat.Write("goldNum", goldAfter), File.ReadAllText(Path.Combine(m.Engine.Data.Path, "Gold2.json")));
        var term = m.Hub.tengManager!;
        Assert.Equal(money, m.Hub.GetGold());
        if (periods > 0)
        {
            Assert.Equal(periods, term.dataNum);
            Assert.Equal(periods.ToString(), m.Host.Label("dataTx"));
            Assert.Equal("/" + periods, m.Host.Label("MAXtt"));
            Assert.Null(m.Host.FindShown(RankSceneLease.panelName));
            Assert.True(m.Clock.isTrue);
        }
        else
        {
            Assert.Equal(TenancyTermManager.startPeriods, term.dataNum);
            Assert.NotNull(m.Host.FindShown(RankSceneLease.panelName));
            var message = button == "2btn" ? SetzuqiMaxManager.noGoldText : SetzuqiMaxManager.noVideoText;
            Assert.Equal(message, m.Toast);
            Assert.Equal("当前金币 " + gold, m.Host.Label("goldTx"));
        }
    }

    [Fact]
    public void A_lease_of_25_warns_at_the_22nd_period_end_wins_at_the_25th_and_stays_at_0()
    {
        using var m = Match(1000, 1800);
        m.Host.Click("1btn");
        m.Hub.AddGold(10_000_000); // rent is paid on time
        m.Closes(21);
        Assert.Null(m.Toast);
        m.Closes(1);
        Assert.Equal(TenancyTermManager.warningText, m.Toast);
        Assert.Equal("3", m.Host.Label("dataTx"));
        m.Closes(2);
        Assert.False(Result(m).isAdd);
        m.Closes(1);
        Assert.True(Result(m).isAdd && Result(m).isShengli);
        Assert.Equal(0, m.Hub.tengManager!.dataNum);
        m.Frames(1);
        Assert.Equal(HuoshengType.shengli, Result(m).outcome);
        var scored = Duan(m).fenshuNumber;
        m.Closes(1);
        m.Frames(2);
        Assert.Equal("0", m.Host.Label("dataTx"));
        Assert.Equal(scored, Duan(m).fenshuNumber);
    }

    // score, final money, completed periods → change, gold range (0, 0: none).
    [Theory]
    [InlineData(1850, 150000000, 8, 50, 6000, 7999)]
    [InlineData(7000, 50000, 5, 4, 200, 599)]
    [InlineData(1800, 1500000, 2, 0, 0, 0)]
    [InlineData(1800, 2500000, 2, 10, 10, 199)]
    [InlineData(1800, 6000000, 1, 32, 2000, 3999)]
    [InlineData(1890, 10000000, 3, 40, 4000, 5999)]
    public void Victory_scores_by_the_table_with_the_tier_before_the_change(int score, int money, int periods, int change, int goldMin, int goldMax)
    {
        using var m = Match(100, score);
        m.Hub.AddGold(money);
        m.Hub.myYear = periods;
        m.Hub.Shengli();
        m.Frames(1);
        var r = Result(m);
        Assert.False(r.isAdd);
        Assert.Equal(score + change, Duan(m).fenshuNumber);
        Assert.Equal("+" + change, m.Host.Label("fenshuTx"));
        Assert.Equal(GameOverManager.shengliRecord + money, m.Host.Label("disTx"));
        if (goldMax == 0)
        {
            Assert.Equal(100, Gold(m).youxiNumer);
            Assert.Equal("0", Result(m).goldNumberTx!.Text);
        }
        else
        {
            var g = Gold(m).youxiNumer - 100;
            Assert.InRange(g, goldMin, goldMax);
            Assert.Equal("+" + g, Result(m).goldNumberTx!.Text);
        }
        m.Frames(1);
        Assert.Equal(DuanweiTable.Find(score + change).Tier, r.currentType);
        Assert.Equal(File.ReadAllText(Path.Combine(m.Engine.Data.Path, "Duanwei2.json")), StoreFileFormat.Write("duanweiNum", score + change));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6900)]
    public void Bankruptcy_takes_10_at_any_tier_and_pays_10_to_499_gold(int score)
    {
        using var m = Match(100, score);
        m.Hub.AddGold(300000);
        m.Hub.Pochan();
        m.Frames(1);
        Assert.Equal(score - 10, Duan(m).fenshuNumber);
        Assert.Equal("-10", m.Host.Label("fenshuTx"));
        Assert.InRange(Gold(m).youxiNumer - 100, 10, 499);
        Assert.Equal(GameOverManager.pochanRecord + 300000, m.Host.Label("disTx"));
        Assert.Equal(GameOverManager.outcomeTitles[0], m.Host.Label("resultTx"));
        Assert.Equal(DuanweiTable.Find(score - 10).Title, m.Host.Label("tierTx"));
    }

    [Fact]
    public void Rent_bankruptcy_and_lease_end_in_one_period_close_score_once_as_a_victory()
    {
        using var m = Match(1000, 1800);
        m.Host.Click("1btn");
        m.Hub.ChangeZuqi(6);
        m.Closes(5); // 10000 does not cover the 20000 rent: overdue
        Assert.True(m.Hub.isCuizu);
        m.Closes(1); // bankruptcy inside the close, then the lease runs out
        var r = Result(m);
        Assert.True(r.isAdd && r.isShengli);
        m.Frames(1);
        Assert.Equal(HuoshengType.shengli, r.outcome);
        Assert.Equal(0, m.Hub.GetGold());
        Assert.Equal(1800 + 40 - 18, Duan(m).fenshuNumber); // below 200000 after 6 periods
        Assert.Equal("+22", m.Host.Label("fenshuTx"));
        Assert.InRange(Gold(m).youxiNumer - 500, 200, 599);

        // A later end signal (say the bank's arrears) does not score the match again.
        var gold = Gold(m).youxiNumer;
        m.Hub.Pochan();
        m.Frames(2);
        Assert.Equal(1822, Duan(m).fenshuNumber);
        Assert.Equal(gold, Gold(m).youxiNumer);
    }

    /// <summary>
    /// A 25-period lease whose last close is a rent day with 250000 due: unpaid rent is taken
    /// before the score, so more money never scores lower. Money before the close → money scored, change.
    /// </summary>
    [Theory]
    [InlineData(240000, 0, 22)] // cannot pay: everything goes to the rent
    [InlineData(260000, 10000, 22)] // pays, 10000 left
    [InlineData(460000, 210000, 24)] // pays, 210000 left: the next row up
    public void The_final_rent_day_takes_the_rent_paid_or_not_before_scoring(int before, int scored, int change)
    {
        using var m = Match(1000, 1800);
        m.Host.Click("1btn");
        m.Hub.AddGold(70000); // the four earlier rents of 20000 are paid
        m.Closes(24);
        Assert.Equal(4, m.Hub.year);
        m.Hub.yearMoney += 250000 - 20000;
        m.Hub.ReduceGold(m.Hub.GetGold());
        m.Hub.AddGold(before);

        m.Closes(1);
        var r = Result(m);
        Assert.True(r.isAdd && r.isShengli);
        Assert.Equal(scored, m.Hub.GetGold());
        Assert.False(m.Hub.isCuizu);
        m.Frames(1);
        Assert.Equal(1800 + change, Duan(m).fenshuNumber);
        Assert.Equal("+" + change, m.Host.Label("fenshuTx"));
    }

    /// <summary>
    /// The bank's arrears end the match at the last close, which is also a rent day: what the
    /// bankruptcy takes of the rent is not owed again, by the rent day, a second bankruptcy or the
    /// victory that follows. 10 mu accrue 4000 a close; closes played first (4: rent not yet due,
    /// 5: 20000 overdue), money before the last close → money scored.
    /// </summary>
    [Theory]
    [InlineData(4, 30000, 10000)] // takes 16000, then the rest of the 20000 due: paid on the rent day
    [InlineData(4, 18000, 0)] // takes 16000, the 4000 left overdue is taken before the score
    [InlineData(4, 40000, 20000)]
    [InlineData(5, 30000, 6000)] // overdue: takes the 20000, then the rent bankruptcy only the 4000 since
    public void A_bank_bankruptcy_in_the_last_close_takes_the_rent_once(int closes, int before, int scored)
    {
        using var m = Match(1000, 1800);
        m.Host.Click("1btn");
        m.Closes(closes);
        Assert.Equal((closes, 4000 * closes, closes == 5), (m.Hub.year, m.Hub.yearMoney, m.Hub.isCuizu));
        m.Hub.ChangeZuqi(1);
        var bank = m.Hub.yh!;
        bank.lixiNumber = 1000000;
        bank.qiankuanYear = 4;
        m.Hub.ReduceGold(m.Hub.GetGold());
        m.Hub.AddGold(before);

        m.Closes(1);
        var r = Result(m);
        Assert.True(r.isAdd && r.isShengli);
        Assert.Equal(scored, m.Hub.GetGold());
        m.Frames(1);
        Assert.Equal(HuoshengType.shengli, r.outcome);
        Assert.Equal(scored, r.finalMoney);
    }

    [Fact]
    public void The_result_panel_returns_home_only_once_the_load_is_prepared()
    {
        using var m = Match(100, 1800);
        Assert.Null(m.Host.FindShown("closeBtn"));
        m.Hub.Shengli();
        Result(m).OnCloseClick(); // before the return sequence started: nothing
        m.Frames(5);
        Assert.Equal(SceneName.rankSceneName, m.Engine.CurrentScene!.Name);
        Assert.NotNull(Result(m).asyn);
        m.Host.Click("closeBtn");
        m.Frames(2);
        Assert.Equal(SceneName.homeSceneName, m.Engine.CurrentScene!.Name);
    }

    [Fact]
    public void While_hidden_the_result_panel_follows_the_rank_score()
    {
        using var m = Match(100, 2250);
        var r = Result(m);
        Assert.Equal(DuanweiType.huangjin4, r.currentType);
        Assert.Equal(34, r.addNumber);
        Assert.Equal(5, r.imgMap.Count);
        Assert.True(r.huangjinTF!.ActiveSelf);
        Assert.False(r.baiyinTF!.ActiveSelf);
    }
}
