/*
 * Plays whole matches over a temporary data folder and checks what the profile scene then lists. A
 * match runs in one host and is read back in a second one, so the records pass between them only
 * through the history file and its backup. Each host is disposed before the next one starts on the
 * same folder.
 */
using System.Text.Json;
using FarmLease.Game.Core;
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Profile;

public class MatchHistoryTests
{
    /// <summary>
    /// Day i + 1 keeps the date valid for i from 0 to 30. Equal i gives equal records, so Old(18)
    /// can be compared with a loaded one.
    /// </summary>
    private static MatchRecord Old(int i) => new()
    {
        Date = $"2026-01-{i + 1:00} 10:00",
        Lease = 30,
        FinalMoney = 1000 * i,
        Outcome = "租期结束",
        ScoreChange = 5,
        TierAfter = "无畏白银 Ⅲ",
    };

    /// <summary>A short lease left unpaid on rent day: bankrupt at the sixth close.</summary>
    private static void PlayBankruptMatch(PlayerFiles files)
    {
        using var host = files.ShortLeaseMatch(seed: 3);
        for (var i = 0; i < 6; i++)
            host.PressNextPeriod();
        // A match that ended otherwise stops here rather than as a wrong row in the caller.
        Assert.Equal(HuoshengType.pochan, host.Engine.FindLive<GameOverManager>()!.outcome);
    }

    private static HeadlessHost Profile(PlayerFiles files)
    {
        var host = files.Host().Start(SceneName.myhomeSceneName);
        host.RunFrames(1);
        return host;
    }

    [Fact]
    public void A_scored_match_tops_the_profile_list_which_keeps_the_last_twenty()
    {
        using var files = new PlayerFiles();
        // Position counts, not date: Old(0) is on top, and Old(19), though dated last, sits at the
        // end and is the one pushed out.
        files.Write(MatchHistory.fileName, JsonSerializer.Serialize(Enumerable.Range(0, 20).Select(Old).ToList()));
        PlayMatchAndCheck(files);
    }

    private static void PlayMatchAndCheck(PlayerFiles files)
    {
        PlayBankruptMatch(files);
        using var host = Profile(files);
        var list = host.Engine.FindLive<MatchHistoryList>()!.records;
        Assert.Equal(20, list.Count);
        Assert.Equal(new[] { "短期租约", "0", "经营破产", "-10", "无畏白银 Ⅲ" },
            new[] { "lease", "money", "outcome", "change", "tier" }.Select(n => host.Get("historyRow0").FindByName(n)!.GetComponent<TextLabel>()!.Text));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d$", host.Get("historyRow0").FindByName("date")!.GetComponent<TextLabel>()!.Text);
        // The oldest of the twenty fell off; the one before it is last.
        Assert.Equal(Old(18), list[^1]);
        Assert.True(host.Get("historyRow19").ActiveSelf);
        Assert.Equal("", host.Label("emptyTx"));
    }

    /// <summary>
    /// The second text is well-formed and a list, but its record holds only a date, and that counts
    /// as damage too.
    /// </summary>
    [Theory]
    [InlineData("{\"not\": \"a list\"}")]
    [InlineData("[{\"Date\": \"2026-01-01 10:00\"}]")]
    [InlineData("[{\"Date\": \"2026-01-01")]
    public void A_damaged_history_is_moved_aside_and_the_list_comes_back_from_its_backup_or_empty(string damaged)
    {
        using var files = new PlayerFiles();
        // No backup yet: the profile starts empty, and says so.
        files.Write(MatchHistory.fileName, damaged);
        using (var host = Profile(files))
        {
            Assert.Empty(host.Engine.FindLive<MatchHistoryList>()!.records);
            Assert.Equal(MatchHistoryList.emptyText, host.Label("emptyTx"));
            Assert.False(host.Get("historyRow0").ActiveSelf);
        }
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(files.Aside(MatchHistory.fileName))));

        // The save of a scored match keeps a backup: the list comes back from it.
        files.Write(MatchHistory.fileName, JsonSerializer.Serialize(new[] { Old(1) }));
        PlayBankruptMatch(files);
        files.Write(MatchHistory.fileName, damaged);
        using (var host = Profile(files))
        {
            var list = host.Engine.FindLive<MatchHistoryList>()!.records;
            // The new match stands before Old(1), which shows that the backup was written with the
            // match included.
            Assert.Equal([("经营破产", -10), ("租期结束", 5)], list.Select(r => (r.Outcome, r.ScoreChange)));
        }
        // The second damaged file got a name of its own instead of replacing the first.
        Assert.Equal(2, files.Aside(MatchHistory.fileName).Length);
    }
}
