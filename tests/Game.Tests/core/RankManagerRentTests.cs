/*
 * Walks the five-period rent cycle: accrual, reminder, collection, overdue rent, late payment and
 * bankruptcy. Closing a period adds to yearMoney and counts up year; at the fifth close the hub
 * either takes the whole sum and resets both, or sets isCuizu. While that flag stands, Cuizu can
 * still settle the debt, and a sixth close without it means bankruptcy. The later tests read the
 * same state through the top bar, where a frame must run before the labels are compared.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Tests.Core;

/// <summary>The rent cycle with the starting 10 mu: 4000 accrues at every period close.</summary>
public class RankManagerRentTests
{
    private const string Reminder = "下一个租期为收租日请提前准备好租金";
    private const string NoMoreRent = "本租约内不再收租";

    [Fact]
    public void Reminder_at_the_fourth_close_and_collection_of_exactly_the_rent_at_the_fifth()
    {
        using var m = new MatchHost();
        // Exactly five accruals of 4000, so the collection must leave 0 and must not count an
        // equal amount as too little.
        m.Hub.AddGold(20000);
        m.Closes(4);
        Assert.Equal(Reminder, m.Notice);
        Assert.Equal(16000, m.Hub.yearMoney);
        Assert.False(m.Host.Get("jiaoyiri").ActiveSelf);

        m.Closes(1);
        Assert.Equal("已经收取租金:20000", m.Notice);
        Assert.Equal(0, m.Hub.GetGold());
        Assert.Equal((0, 0), (m.Hub.year, m.Hub.yearMoney));
        Assert.True(m.Host.Get("jiaoyiri").ActiveSelf);
        Assert.False(m.Hub.isCuizu);
        Assert.Contains("20000", m.Host.Log.Lines);

        // The close after rent day begins the next cycle: notice and rent-day sign are gone and
        // the first 4000 is accrued.
        m.Closes(1);
        Assert.Equal("", m.Notice);
        Assert.False(m.Host.Get("jiaoyiri").ActiveSelf);
        Assert.Equal(4000, m.Hub.yearMoney);
    }

    [Fact]
    public void One_unit_short_warns_and_only_the_full_amount_pays_the_overdue_rent()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(19999);
        m.Closes(5);
        Assert.Equal("警告:这一租期没交租金20000,下个租期会判定破产", m.Notice);
        Assert.True(m.Hub.isCuizu);
        Assert.Equal(19999, m.Hub.GetGold());

        // With 19999 held the call changes nothing: no part payment is taken and the rent stays
        // overdue.
        m.Hub.Cuizu();
        Assert.True(m.Hub.isCuizu);
        Assert.Equal(19999, m.Hub.GetGold());

        m.Hub.AddGold(1);
        m.Hub.Cuizu();
        Assert.False(m.Hub.isCuizu);
        Assert.Equal(0, m.Hub.GetGold());
        // Late payment resets the cycle just as collection on time does, so the next rent is again
        // five closes away.
        Assert.Equal((0, 0), (m.Hub.year, m.Hub.yearMoney));
        Assert.Equal("已补交租金:20000", m.Notice);
        Assert.True(m.Host.Get("jiaoyiri").ActiveSelf);
    }

    [Fact]
    public void The_pay_button_on_the_rent_day_notice_shows_only_while_rent_is_overdue()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(5000);
        m.Closes(5);
        m.Frames(1);
        Assert.NotNull(m.Host.FindShown("btn_cuizu"));

        // Pressing with 5000 in hand only raises the toast naming the sum; the money stays
        // untouched until the full 20000 is there.
        m.Host.Click("btn_cuizu");
        Assert.True(m.Hub.isCuizu);
        Assert.Equal(5000, m.Hub.GetGold());
        Assert.Equal(CuizuManager.shortText + 20000, m.Toast);

        m.Hub.AddGold(15000);
        m.Host.Click("btn_cuizu");
        Assert.False(m.Hub.isCuizu);
        Assert.Equal(0, m.Hub.GetGold());
        Assert.Equal("已补交租金:20000", m.Notice);
        m.Frames(1);
        Assert.Null(m.Host.FindShown("btn_cuizu"));
    }

    /// <summary>
    /// The sixth close adds another 4000 to the overdue 20000. Money stops at 0 when it does not
    /// cover that: 100 leaves 0, while 30000 leaves 6000. Having enough at that moment does not
    /// prevent the bankruptcy, since Cuizu was not called before the close.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(30000, 6000)]
    public void Unpaid_rent_means_bankruptcy_at_the_sixth_close_taking_24000(int moneyAtSixth, int left)
    {
        using var m = new MatchHost(withResult: true);
        m.Closes(5);
        Assert.True(m.Hub.isCuizu);
        var result = m.Engine.FindLive<GameOverManager>()!;
        Assert.False(result.isAdd);

        m.Hub.AddGold(moneyAtSixth);
        m.Closes(1);
        Assert.Equal(6, m.Hub.year);
        Assert.Equal(24000, m.Hub.yearMoney);
        Assert.Equal(left, m.Hub.GetGold());
        Assert.True(result.isAdd);
        Assert.False(result.isShengli);
        Assert.Same(m.Hub.Element, result.Element.Parent);

        // Bankruptcy resets neither counter, so a further close goes on from 6 and 24000 to 7 and
        // 28000.
        m.Closes(1);
        Assert.Equal(7, m.Hub.year);
        Assert.Equal(28000, m.Hub.yearMoney);
    }

    [Fact]
    public void Victory_shows_the_result_panel_and_keeps_the_match_running()
    {
        using var m = new MatchHost(withResult: true);
        m.Hub.Shengli();
        var result = m.Engine.FindLive<GameOverManager>()!;
        Assert.True(result.isAdd && result.isShengli);
        Assert.Same(m.Hub.Element, result.Element.Parent);
        // Shengli by itself leaves the clock running.
        Assert.True(m.Clock.isTrue);
    }

    [Fact]
    public void Without_a_result_panel_bankruptcy_only_takes_the_money()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(1000);
        // Five closes make the rent overdue and the sixth takes the 1000; with gameOverTF null
        // there is no panel to show, and the call must get through all the same.
        m.Closes(6);
        Assert.Equal(0, m.Hub.GetGold());
        Assert.Null(m.Hub.gameOverTF);
    }

    [Fact]
    public void The_top_bar_shows_the_rent_accrued_and_the_periods_to_rent_day_through_an_unpaid_cycle()
    {
        using var m = new MatchHost();
        var seen = new List<(string, string)>();
        // The round with i = 0 reads the bar before any close, which gives six states for five
        // closes.
        for (var i = 0; i <= 5; i++)
        {
            if (i > 0)
                m.Closes(1);
            m.Frames(1);
            seen.Add((m.Host.Label("rentTx"), m.Host.Label("rentDayTx")));
        }
        Assert.Equal(
        [
            ("0", "5" + RentCard.laterText), ("4000", "4" + RentCard.laterText), ("8000", "3" + RentCard.laterText),
            ("12000", "2" + RentCard.laterText), ("16000", RentCard.nextText), ("20000", RentCard.dueText),
        ], seen);
        m.Hub.AddGold(20000);
        m.Hub.Cuizu();
        m.Frames(1);
        Assert.Equal(("0", "5" + RentCard.laterText), (m.Host.Label("rentTx"), m.Host.Label("rentDayTx")));
    }

    /// <summary>
    /// Rent days fall on multiples of five. In a lease of 38 the last is 35: after 34 closes 16000
    /// is shown as due, after 35 the next would be 40, so the bar shows 0 even at 37 closes, when
    /// two periods have accrued. In a lease of 30 the day at 30 still counts.
    /// </summary>
    [Theory]
    [InlineData(38, 34, "16000", "本租期结束时收租")]
    [InlineData(38, 35, "0", NoMoreRent)] // 3 left, the next rent day 5 away
    [InlineData(38, 37, "0", NoMoreRent)]
    [InlineData(30, 25, "0", "5" + RentCard.laterText)] // the last close is a rent day
    public void Near_the_end_the_top_bar_says_whether_a_rent_day_still_comes(int lease, int closes, string rent, string day)
    {
        using var m = new MatchHost();
        // Enough for every rent of the lease, so no bankruptcy cuts the run short.
        m.Hub.AddGold(1_000_000);
        m.Hub.ChangeZuqi(lease);
        m.Closes(closes);
        m.Frames(1);
        Assert.Equal((rent, day), (m.Host.Label("rentTx"), m.Host.Label("rentDayTx")));
    }

    [Fact]
    public void Rent_accrued_after_the_last_rent_day_of_the_lease_is_never_taken()
    {
        using var m = new MatchHost(withResult: true);
        m.Hub.AddGold(1_000_000);
        m.Hub.ChangeZuqi(38);
        m.Closes(38);
        m.Frames(2);
        var result = m.Engine.FindLive<GameOverManager>()!;
        Assert.Equal(HuoshengType.shengli, result.outcome);
        // 38 periods hold seven rent days, 5 to 35. The 3 x 4000 accrued after the last one
        // appears neither in the ledger nor in the final money.
        Assert.Equal(-7 * 20000, m.Hub.ledger.Total(MoneySource.rent));
        Assert.Equal(1_000_000 - 7 * 20000, result.finalMoney);
    }
}
