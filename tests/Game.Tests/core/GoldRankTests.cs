/*
 * Checks the arithmetic and display of money and energy, the wealth title and the highest-money
 * record. Calls on the hub change the amounts and their labels at once, while the title is cleared
 * by a timer and the record is taken at frames. Tests therefore run seconds or frames only where
 * one of those two matters.
 */
using System.Globalization;
using FarmLease.Game.Core;

namespace FarmLease.Game.Tests.Core;

public class GoldRankTests
{
    /// <summary>
    /// Results are held between 0 and int.MaxValue. A negative reduction adds, so 50 less -100
    /// gives 150, but an amount of 0 stays 0 even then. Reducing 50 by int.MinValue would pass the
    /// 32-bit limit and stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 0)]
    [InlineData(0, 50, 0)]
    [InlineData(0, -50, 0)]
    [InlineData(50, -100, 150)]
    [InlineData(50, 50, 0)]
    [InlineData(50, int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue)]
    public void Reductions_never_leave_less_than_zero_nor_wrap(int start, int reduce, int expected)
    {
        using var m = new MatchHost();
        m.Hub.AddGold(start);
        m.Hub.ReduceGold(reduce);
        Assert.Equal(expected, m.Hub.GetGold());
        Assert.Equal(expected.ToString(), m.Host.Label("moneyTx"));

        // A match starts with 10 energy, so adding start - 10 brings it to the same start value as
        // the gold.
        m.Hub.ADDNengliang(start - 10);
        m.Hub.ReduceNengliang(reduce);
        Assert.Equal(expected, m.Hub.GetEnergy());
        Assert.Equal(expected.ToString(), m.Host.Label("eneryTx"));
    }

    /// <summary>
    /// Unlike a reduction, adding a negative amount may leave a debt: 50 and -100 give -50.
    /// </summary>
    [Theory]
    [InlineData(50, -100, -50)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(-10, int.MinValue, int.MinValue)]
    public void Adding_has_no_lower_bound_but_stops_at_the_32_bit_limits(int start, int add, int expected)
    {
        using var m = new MatchHost();
        m.Hub.AddGold(start);
        m.Hub.AddGold(add);
        Assert.Equal(expected, m.Hub.GetGold());

        m.Hub.ADDNengliang(start - 10);
        m.Hub.ADDNengliang(add);
        Assert.Equal(expected, m.Hub.GetEnergy());
    }

    /// <summary>Languages whose minus sign is not the ASCII one (Swedish U+2212, Persian with a direction mark).</summary>
    [Theory]
    [InlineData("sv-SE")]
    [InlineData("fa-IR")]
    public void Money_and_energy_show_plain_decimal_integers_whatever_the_players_language(string culture)
    {
        // The current culture belongs to the thread, so it is put back in the finally block, or
        // later tests on this thread would run under it.
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var m = new MatchHost();
            m.Hub.AddGold(50);
            m.Hub.AddGold(-100);
            m.Hub.ADDNengliang(-100);
            Assert.Equal(("-50", "-90"), (m.Host.Label("moneyTx"), m.Host.Label("eneryTx")));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    }

    /// <summary>
    /// Each title's lower bound is inclusive. From 300000 to 499999 there is no title, so the label
    /// keeps the old text, which is still cleared after four seconds.
    /// </summary>
    [Theory]
    [InlineData(9999, "旧")]
    [InlineData(10000, "初入商道")]
    [InlineData(299999, "初入商道")]
    [InlineData(300000, "旧")]
    [InlineData(499999, "旧")]
    [InlineData(500000, "腰缠万贯")]
    [InlineData(1000000, "百万富翁")]
    [InlineData(10000000, "千万富翁")]
    [InlineData(100000000, "亿万富翁")]
    [InlineData(int.MaxValue, "亿万富翁")]
    public void Wealth_title_follows_the_money_and_is_cleared_four_seconds_later(int money, string title)
    {
        using var m = new MatchHost();
        m.Purse.fuTx!.Text = "旧";
        m.Hub.AddGold(money);
        Assert.Equal(title, m.Host.Label("fuTx"));
        m.Host.RunSeconds(3.9f);
        Assert.Equal(title, m.Host.Label("fuTx"));
        m.Host.RunSeconds(0.2f);
        Assert.Equal("", m.Host.Label("fuTx"));
    }

    /// <summary>
    /// The second change does not restart the countdown: the first one's timer runs out at 4
    /// seconds and clears the newer title too.
    /// </summary>
    [Fact]
    public void A_second_change_three_seconds_later_is_cleared_after_one_second()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(10000);
        m.Host.RunSeconds(3f);
        m.Hub.AddGold(490000);
        Assert.Equal("腰缠万贯", m.Host.Label("fuTx"));
        m.Host.RunSeconds(1.05f);
        Assert.Equal("", m.Host.Label("fuTx"));
    }

    [Fact]
    public void The_highest_money_is_taken_at_frames_only()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(5000);
        // The peak of 5000 comes and goes between two frames, so the record only sees 1000. The
        // later 10000 stands through a frame and is kept.
        m.Hub.ReduceGold(4000);
        m.Frames(1);
        Assert.Equal(1000, m.Hub.GetMaxGold());
        m.Hub.AddGold(9000);
        m.Frames(1);
        m.Hub.ReduceGold(10000);
        m.Frames(1);
        Assert.Equal(10000, m.Hub.GetMaxGold());
        Assert.Equal(0, m.Hub.GetGold());
    }

    [Fact]
    public void The_label_shows_the_hubs_own_purse_and_its_calls_change_the_same_money()
    {
        using var m = new MatchHost();
        Assert.Same(m.Hub.purse, m.Purse.purse);
        m.Purse.AddGold(700);
        m.Hub.ReduceGold(200);
        m.Frames(1);
        Assert.Equal((500, 500, "500"), (m.Hub.GetGold(), m.Hub.GetMaxGold(), m.Host.Label("moneyTx")));
    }

    [Fact]
    public void Without_the_date_area_money_calls_do_nothing_and_read_zero()
    {
        using var m = new MatchHost();
        // The hub reaches the purse through the date area, so without it the 500 is dropped and
        // the purse itself stays at 0.
        m.Hub.dateTF = null;
        m.Hub.AddGold(500);
        Assert.Equal(0, m.Hub.GetGold());
        Assert.Equal(0, m.Hub.GetMaxGold());
        Assert.Equal(0, m.Purse.goldNumber);
    }
}
