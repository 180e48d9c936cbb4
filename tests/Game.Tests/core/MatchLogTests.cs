/*
 * Plays whole matches on a MatchHost and reads back the host's log lines that start with the match
 * prefix. The first test runs a 25-period lease with every rent paid; the second borrows, then
 * empties the player's money so that interest and rent go unpaid until bankruptcy. Both close the
 * periods, run two more frames and only then collect the lines, because the end line has to be the
 * last one.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Profile;

namespace FarmLease.Game.Tests.Core;

/// <summary>The log's match lines: what a bug report needs to tell a match from its lease to its score.</summary>
public class MatchLogTests
{
    private static List<string> MatchLines(MatchHost m) => m.Host.Log.Lines.Where(l => l.StartsWith(MatchLog.prefix)).ToList();

    [Fact]
    public void A_short_lease_is_told_from_its_start_and_seed_through_every_period_and_rent_to_its_score()
    {
        using var m = new MatchHost(seed: 7, withResult: true, leaseChosen: false);
        var dir = m.Engine.Data.Path;
        // Stored gold of 2000 leaves the 1500 in the start line, so the lease took 500; the stored
        // 1800 is the base the end line adds the score change to.
        File.WriteAllText(Path.Combine(dir, "Gold2.json"), StoreFileFormat.Write("goldNum", 2000));
        File.WriteAllText(Path.Combine(dir, "Duanwei2.json"), StoreFileFormat.Write("duanweiNum", 1800));
        m.Frames(1);
        m.Host.Click("1btn");
        // Lifts the money from 10000 to 200000, enough for the five rents of 20000 that fall in 25
        // periods.
        m.Hub.AddGold(190000);
        m.Closes(25);
        m.Frames(2);
        var lines = MatchLines(m);
        var result = m.Engine.FindLive<GameOverManager>()!;
        Assert.Equal("match start: 短期租约, 25 periods, starting money 10000, gold left 1500, seed 7", lines[0]);
        var periods = lines.Where(l => l.StartsWith("match period ")).ToList();
        Assert.Equal(25, periods.Count);
        Assert.StartsWith("match period 1/25 end: money 200000, stock ", periods[0]);
        Assert.Contains(", rent accrued 4000, energy ", periods[0]);
        Assert.Equal(5, lines.Count(l => l.StartsWith("match rent: collected 20000, money left ")));
        Assert.Equal("match end: shengli (租期结束) after 25 periods, final money " + result.finalMoney + ", score +" + result.scoreChange
            + " to " + (1800 + result.scoreChange) + ", gold +" + result.goldReward, lines[^1]);
        Assert.Equal(200000 - 5 * 20000, result.finalMoney);
    }

    [Fact]
    public void Overdue_rent_a_bankruptcy_and_the_banks_interest_each_get_a_line()
    {
        using var m = new MatchHost(withResult: true);
        var bank = m.Engine.FindLive<Yinhang>()!;
        m.Hub.AddGold(5000);
        bank.BorrowMoney(100000);
        m.Closes(1);
        // The first close had money for the interest. From here nothing is held, so the fifth
        // close finds the rent unpaid and the sixth ends the match owing 6 x 4000 = 24000.
        m.Hub.ReduceGold(m.Hub.GetGold());
        m.Closes(5);
        m.Frames(2);
        var lines = MatchLines(m);
        Assert.Contains(lines, l => l.StartsWith("match interest: paid "));
        Assert.Contains(lines, l => l.StartsWith("match interest: ") && l.Contains(" unpaid, arrears "));
        Assert.Contains("match rent: 20000 due, only 0 held: overdue, bankrupt at the next close unless paid", lines);
        Assert.Contains("match bankruptcy: rent owed 24000, taken 0", lines);
        Assert.StartsWith("match end: pochan (经营破产) after 6 periods, final money 0, score -10 to ", lines[^1]);
    }
}
