/*
 * Checks the story a finished match tells: the ledger's record of every period and the chart drawn
 * from it. Both long tests play a match from ShortLeaseMatch by pressing for the next period, then
 * run two frames before reading the result. One match ends early on unpaid rent, the other runs
 * its whole lease with a stake in each period. The seed is fixed so that the random results
 * repeat.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Game.Tests.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Core;

public class MatchStoryTests
{
    [Fact]
    public void The_result_tells_the_final_money_and_the_story_of_every_period_by_source()
    {
        using var files = new PlayerFiles();
        using var host = files.ShortLeaseMatch(seed: 3);
        var hub = host.Engine.FindLive<RankManager>()!;
        // Closes until the unpaid rent ends the match.
        for (var i = 0; i < 6; i++)
            host.PressNextPeriod();
        host.RunFrames(2);

        var ledger = hub.ledger;
        Assert.Equal(0, ledger.FinalMoney);
        Assert.Equal("0", host.Label("finalTx"));
        Assert.Equal(6, ledger.Periods.Count);
        Assert.Equal(10000, ledger.Total(MoneySource.lease));
        Assert.Equal(-10000, ledger.Total(MoneySource.rent)); // all there was, not the 24000 owed
        // 10000 in from the lease and 10000 out for rent, which agrees with the final money of 0.
        Assert.Equal(0, ledger.Totals.Sum());
        // Pairs each period with the next: money may not change between one period's end and the
        // start of the following one.
        Assert.All(ledger.Periods.Zip(ledger.Periods.Skip(1)), p => Assert.Equal(p.First.EndMoney, p.Second.StartMoney));
        Assert.Equal(10000, ledger.Periods[0].EndMoney);

        // One stretch of the line and one dot a period; each source's total in the legend.
        var chart = host.Engine.FindLive<MatchStoryChart>()!;
        Assert.True(chart.drawn);
        // The axis and guide lines share the prefix and are left out by name; another helper named
        // line... would upset the count.
        Assert.Equal(6, chart.Element.Children.Count(e => e.Name.StartsWith("line", StringComparison.Ordinal) && e.Name != "lineAxis" && e.Name != "lineTop" && e.Name != "lineZero"));
        // The first period kept its 10000 from the lease: its stretch is flat, not a rise from 0.
        Assert.Equal(0f, chart.Element.FindByName("line0")!.Rotation, 3);
        Assert.Equal("起始资金 +1万", chart.Element.FindByName("total_lease")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("租金 -1万", chart.Element.FindByName("total_rent")!.GetComponent<TextLabel>()!.Text);
        // A source that moved nothing gets no entry in the legend.
        Assert.Null(chart.Element.FindByName("total_other"));
        // Bars count from 0 and labels from 1, so bar5 and period6 belong to the same sixth
        // period, whose close took the rent.
        Assert.NotNull(chart.Element.FindByName("bar5_rent"));
        Assert.Equal("6", chart.Element.FindByName("period6")!.GetComponent<TextLabel>()!.Text); // the period it ended in
    }

    [Fact]
    public void A_lease_played_out_has_exactly_its_periods_and_a_win_judged_at_a_close_belongs_to_the_period_it_closed()
    {
        using var files = new PlayerFiles();
        using var host = files.ShortLeaseMatch(seed: 3);
        var hub = host.Engine.FindLive<RankManager>()!;
        // Keeps the rents and stakes payable through the whole lease; an unpaid rent would end the
        // match early.
        hub.AddGold(1_000_000, MoneySource.sales);
        var stake = host.Engine.FindLive<DaxiaopanManager>()!;
        var expected = new List<long>();
        for (var i = 0; i < SetzuqiMaxManager.offer1.Periods; i++)
        {
            // A small stake on the fruit market in every period, judged at the period's close.
            stake.mySlider!.Value = 0.01f;
            stake.OnyesClick();
            // Read before the close, which judges the stake.
            var (staked, payout) = (stake.goldNumber, stake.shouyiNumber);
            host.PressNextPeriod();
            // The win is counted for da. A lost period books minus the stake, a won one the payout
            // less the stake, both in the period just closed.
            expected.Add(-staked + (stake.zjJieguoType == TouziType.da ? payout : 0));
        }
        host.RunFrames(2);

        var ledger = hub.ledger;
        Assert.NotNull(ledger.FinalMoney);
        Assert.Equal(expected.Count, ledger.Periods.Count);
        Assert.Equal(expected, ledger.Periods.Select(p => p[MoneySource.investment]));
        // Without at least one win the test would say nothing about which period a win belongs to.
        Assert.Contains(expected, e => e > 0);
        Assert.Equal(ledger.FinalMoney, ledger.Periods[^1].EndMoney);
        Assert.Equal(SetzuqiMaxManager.offer1.Periods.ToString(), host.Engine.FindLive<MatchStoryChart>()!.Element.FindByName("period25")!.GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// Below 10000 the number stands in full. Above that it is divided by 10000 (万) or 100000000
    /// (亿) and shortened: 12345 gives 1.2, 123456789 gives 1.23. A minus sign stays in front.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9999, "9999")]
    [InlineData(12345, "1.2万")]
    [InlineData(-2_500_000, "-250万")]
    [InlineData(123_456_789, "1.23亿")]
    public void Money_reads_in_wan_and_yi(long money, string text) => Assert.Equal(text, MatchStoryChart.Money(money));
}
