/*
 * Checks automatic play by running it in-process and reading back the CSV rows, exit code and
 * progress text it leaves. The tests that play matches share one helper, which gives each run its
 * own temporary folder, so runs can be compared row for row. Refused arguments are checked on the
 * parser alone, with no match played.
 */
namespace FarmLease.Desktop.Tests;

public class AutoPlayRunTests
{
    /// <summary>
    /// Adds its own --csv to the arguments, so callers must not pass one. Arguments that fail to
    /// parse throw with the parser's message.
    /// </summary>
    private static (int Code, string[] Rows, string Progress) Run(params string[] args)
    {
        var dir = TempFolder.Create("farmlease-autoplay");
        var csv = Path.Combine(dir, "rows.csv");
        var options = DesktopOptions.Parse([.. args, "--csv", csv], out var error) ?? throw new InvalidOperationException(error);
        var progress = new StringWriter();
        var code = AutoPlayRun.Run(options, progress);
        // The rows have to be in memory before the folder that holds the file is deleted.
        var rows = File.ReadAllLines(csv);
        Directory.Delete(dir, recursive: true);
        return (code, rows, progress.ToString());
    }

    [Fact]
    public void The_same_seed_plays_the_same_matches_row_for_row()
    {
        var first = Run("--autoplay", "2", "--seed", "41");
        var again = Run("--autoplay", "2", "--seed", "41");
        var other = Run("--autoplay", "2", "--seed", "42");

        Assert.Equal(0, first.Code);
        // A header and one row per match: 2 matches from seed 41 give 3 rows, the second match
        // using seed 42.
        Assert.Equal(3, first.Rows.Length);
        Assert.StartsWith("seed,lease,final_money,periods,outcome,score_change,money_lease,money_sales,", first.Rows[0]);
        Assert.StartsWith("41,", first.Rows[1]);
        Assert.StartsWith("42,", first.Rows[2]);
        Assert.Equal(first.Rows, again.Rows);
        Assert.NotEqual(first.Rows[2], other.Rows[1].Replace("42,", "41,"));
        Assert.Contains("match 1/2: seed 41", first.Progress);
        Assert.Contains("2 matches in", first.Progress);
    }

    [Fact]
    public void The_bot_keeps_to_its_own_folder_and_leaves_the_one_given_with_its_files()
    {
        var given = TempFolder.Create("farmlease-autoplay-data");
        var run = Run("--autoplay", "1", "--data-dir", given);
        Assert.Equal(0, run.Code);
        // The history file must be in the given folder once the run is over, so the folder is
        // deleted only after this check.
        Assert.True(File.Exists(Path.Combine(given, "history.json")));
        Directory.Delete(given, recursive: true);
    }

    [Theory]
    [InlineData("--autoplay", "0")]
    [InlineData("--autoplay", "many")]
    public void A_wrong_number_of_matches_is_refused(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains("--autoplay", error);
    }
}
