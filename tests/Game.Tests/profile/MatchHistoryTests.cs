/*
 * Plays headless matches and opens the profile screen over a temporary data folder, to check that
 * the match history is trimmed to twenty, shown row by row and recovered when its file is
 * unusable. A test seeds the history file through PlayerFiles, some play one bankrupt match so
 * that the game itself saves, and then a new host over the same folder loads the profile. The
 * match host is disposed before the profile host starts, so the rows that come back have passed
 * through the disk.
 */
using System.Text.Json;
using FarmLease.Game.Core;
using FarmLease.Game.Profile;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using FarmLease.Tests.Shared;
using Xunit.Abstractions;

namespace FarmLease.Game.Tests.Profile;

public class MatchHistoryTests(ITestOutputHelper output)
{
    /// <summary>
    /// Old(0) is dated 2026-01-01 with money 0 and Old(19) 2026-01-20 with 19000, so each index
    /// gives a distinct record; an index above 30 would give a day that does not exist.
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
        // Confirms the match really ended in bankruptcy, so that a wrong row later points at the
        // history and not at the match.
        Assert.Equal(HuoshengType.pochan, host.Engine.FindLive<GameOverManager>()!.outcome);
    }

    private static HeadlessHost Profile(PlayerFiles files)
    {
        // The single frame lets the list load before it is read. The caller owns the returned host
        // and must dispose it.
        var host = files.Host().Start(SceneName.myhomeSceneName);
        host.RunFrames(1);
        return host;
    }

    [Fact]
    public void A_scored_match_tops_the_profile_list_which_keeps_the_last_twenty()
    {
        using var files = new PlayerFiles();
        // Twenty records fill the list exactly, so one more match has to push one out. The first
        // entry counts as newest although its date is the earliest: Old(19) drops out, which shows
        // that position decides and not the date.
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
        // Only the shape of the date is checked, since the row is written while the test runs.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d$", host.Get("historyRow0").FindByName("date")!.GetComponent<TextLabel>()!.Text);
        // The oldest of the twenty fell off; the one before it is last.
        Assert.Equal(Old(18), list[^1]);
        Assert.True(host.Get("historyRow19").ActiveSelf);
        Assert.Equal("", host.Label("emptyTx"));
    }

    /// <summary>
    /// The three texts are valid JSON that is no list, a list whose entry lacks members, and a list
    /// cut off in the middle.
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
        // The match loads the good one-entry file, puts its own record on top and saves, so the
        // backup holds both. Damaging the main file afterwards must bring back −10 first and 5
        // second.
        PlayBankruptMatch(files);
        files.Write(MatchHistory.fileName, damaged);
        using (var host = Profile(files))
        {
            var list = host.Engine.FindLive<MatchHistoryList>()!.records;
            Assert.Equal([("经营破产", -10), ("租期结束", 5)], list.Select(r => (r.Outcome, r.ScoreChange)));
        }
        // One entry for each damaged load; the match in between read a good file and moved
        // nothing.
        Assert.Equal(2, files.Aside(MatchHistory.fileName).Length);
    }

    /// <summary>
    /// Holds the members that stay equal in the cases below, so only Date and FinalMoney vary. It
    /// must be a constant to be usable in attributes.
    /// </summary>
    private const string Row = "\"Lease\": 30, \"Outcome\": \"租期结束\", \"ScoreChange\": 5, \"TierAfter\": \"无畏白银 Ⅲ\"";

    // Outcome of every kind of hand-edited or odd file, whose backup holds one match of 1000:
    // the final money of the first match read, and whether the file was moved aside.
    [Theory]
    [InlineData("as saved", "[{\"Date\": \"2026-01-02 10:00\", \"FinalMoney\": 7, " + Row + "}]", 7, false)]
    [InlineData("duplicate key", "[{\"Date\": \"2026-01-02 10:00\", \"FinalMoney\": 7, \"FinalMoney\": 8, " + Row + "}]", 1000, true)]
    [InlineData("NaN", "[{\"Date\": \"2026-01-02 10:00\", \"FinalMoney\": NaN, " + Row + "}]", 1000, true)]
    [InlineData("1e308", "[{\"Date\": \"2026-01-02 10:00\", \"FinalMoney\": 1e308, " + Row + "}]", 1000, true)]
    [InlineData("negative", "[{\"Date\": \"2026-01-02 10:00\", \"FinalMoney\": -5, " + Row + "}]", -5, false)]
    [InlineData("null entry", "[null]", 1000, true)]
    [InlineData("null", "null", 1000, true)]
    [InlineData("50 MB", null, 1000, true)]
    [InlineData("symlink outside", null, 1000, true)]
    [InlineData("dangling link", null, 1000, true)]
    [InlineData("link loop", null, 1000, true)]
    [InlineData("directory", null, 1000, true)]
    [InlineData("FIFO", null, 1000, true)]
    [InlineData("socket", null, 1000, true)]
    [InlineData("device", null, 1000, true)]
    public async Task Each_kind_of_unusable_history_has_one_outcome(string kind, string? text, int money, bool movedAside)
    {
        using var files = new PlayerFiles();
        // Lies beside the data folder, not in it, so disposing the PlayerFiles does not remove it
        // and the finally block has to.
        var outside = files.Dir + "-outside";
        File.WriteAllText(outside, "[]");
        try
        {
            // Old(1) has money 1000, a number none of the texts contain, so reading 1000 means the
            // backup was used.
            files.Write(MatchHistory.fileName + DataFolder.BackupSuffix, JsonSerializer.Serialize(new[] { Old(1) }));
            if (text != null)
                files.Write(MatchHistory.fileName, text);
            else
                OddEntries.Make(kind, files.PathOf(MatchHistory.fileName), outside);
            var (records, line) = await Task.Run(() =>
            {
                using var host = Profile(files);
                return (host.Engine.FindLive<MatchHistoryList>()!.records, host.Log.Lines.LastOrDefault(l => l.StartsWith("match history", StringComparison.Ordinal)));
            }).WaitAsync(TimeSpan.FromSeconds(20)); // a FIFO opened the ordinary way would block here for good
            output.WriteLine($"{kind,-16}: first match {records[0].FinalMoney}; {line ?? "kept"}");
            Assert.Equal(money, records[0].FinalMoney);
            Assert.Equal(movedAside ? 1 : 0, files.Aside(MatchHistory.fileName).Length);
            // Recovery must leave an ordinary file at the path again, also where a link, directory
            // or pipe stood before.
            Assert.Equal(FileKind.Regular, SafeFile.Kind(files.PathOf(MatchHistory.fileName)));
            Assert.Equal("[]", File.ReadAllText(outside)); // no write went through a link
        }
        finally
        {
            File.Delete(outside);
        }
    }

    [Fact]
    public void A_field_too_long_for_its_column_is_cut_with_an_ellipsis()
    {
        using var files = new PlayerFiles();
        // As a hand edit leaves it: 15,000 characters unescaped, 45 KB.
        var longTier = new string('段', 15_000);
        var longDate = "2026-01-02 10:00" + new string('9', 15_000);
        // The doubled backslash puts a JSON \n escape in the file, so the loaded outcome holds a
        // real line break, which the row must show as a space.
        files.Write(MatchHistory.fileName, $"[{{\"Date\": \"{longDate}\", \"Lease\": 30, \"FinalMoney\": 1, \"Outcome\": \"租期\\n结束\", \"ScoreChange\": 5, \"TierAfter\": \"{longTier}\"}}]");
        using var host = Profile(files);
        string Shown(string name) => host.Get("historyRow0").FindByName(name)!.GetComponent<TextLabel>()!.Text;
        // The tier column is 240 wide at 36: nine and a half wide characters, so eight and the ellipsis.
        Assert.Equal(new string('段', 8) + "…", Shown("tier"));
        Assert.StartsWith("2026-01-02 10:0", Shown("date"));
        Assert.EndsWith("…", Shown("date"));
        // The upper bound of 17 is the 16 characters of a normal date plus the ellipsis.
        Assert.InRange(Shown("date").Length, 10, 17);
        Assert.Equal("租期 结束", Shown("outcome"));
        Assert.Equal("无畏白银 Ⅲ", MatchHistoryList.Fit("无畏白银 Ⅲ", 240, 24)); // what fits stays whole
        Assert.Equal("2026-01-01 10:00", MatchHistoryList.Fit("2026-01-01 10:00", 250, 24));
    }
}
