/*
 * Tests the bot that plays matches without a window, in two ways. Some tests go through Run, which
 * parses options and calls AutoPlayRun.Run in the test's own process, so rows and progress text
 * can be compared directly. The others start the program as a process, since signals, exit codes
 * and folders left behind show only from outside. For these, Bot points TMPDIR at a folder of the
 * test's own and Leftovers searches it, so what another run left there is not counted.
 */
using System.Diagnostics;
using FarmLease.Tests.Shared;

namespace FarmLease.Desktop.Tests;

public class AutoPlayRunTests
{
    /// <summary>
    /// Appends its own --csv, so callers must not pass one. The rows include the header: 2 matches
    /// give 3 lines.
    /// </summary>
    private static (int Code, string[] Rows, string Progress) Run(params string[] args)
    {
        var dir = TempFolder.Create("farmlease-autoplay");
        var csv = Path.Combine(dir, "rows.csv");
        var options = DesktopOptions.Parse([.. args, "--csv", csv], out var error) ?? throw new InvalidOperationException(error);
        var progress = new StringWriter();
        var code = AutoPlayRun.Run(options, progress);
        var rows = File.ReadAllLines(csv);
        Directory.Delete(dir, recursive: true);
        return (code, rows, progress.ToString());
    }

    /// <summary>
    /// Each match takes the next seed: starting at 41, the rows are for 41 and 42.
    /// </summary>
    [Fact]
    public void The_same_seed_plays_the_same_matches_row_for_row()
    {
        var first = Run("--autoplay", "2", "--seed", "41");
        var again = Run("--autoplay", "2", "--seed", "41");
        var other = Run("--autoplay", "2", "--seed", "42");

        Assert.Equal(0, first.Code);
        Assert.Equal(3, first.Rows.Length);
        // Only the first eight columns are fixed by this; more may follow them.
        Assert.StartsWith("seed,lease,final_money,periods,outcome,score_change,money_lease,money_sales,", first.Rows[0]);
        Assert.StartsWith("41,", first.Rows[1]);
        Assert.StartsWith("42,", first.Rows[2]);
        // Whole rows are compared, so a column that differs between runs, such as a time taken,
        // would break this.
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

    /// <summary>The bot as a process, its temporary folders in a folder of the test's own.</summary>
    private static (ProcessStartInfo Start, string Temp) Bot(params string[] args)
    {
        var temp = TempFolder.Create("farmlease-bot-tmp");
        var (start, _) = DesktopRun.Prepare(null, new Dictionary<string, string> { ["TMPDIR"] = temp }, args);
        start.Environment.Remove(FarmLease.Platform.Engine.DataFolder.EnvironmentVariable); // its own folder, as a player runs it
        return (start, temp);
    }

    private static string[] Leftovers(string temp) => Directory.GetDirectories(temp, "farmlease-bot-*");

    /// <summary>
    /// The codes follow the shell's custom of 128 plus the signal number: 128 + 15 for TERM, 128 +
    /// 2 for INT, 128 + 1 for HUP.
    /// </summary>
    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    [InlineData("HUP", 129)]
    public void A_bot_stopped_by_a_signal_removes_its_temporary_folder_and_exits_with_the_signals_code(string signal, int exitCode)
    {
        // Far more matches than can finish before the signal, so the exit is the signal's doing.
        var (start, temp) = Bot("--autoplay", "100000");
        using var bot = Process.Start(start)!;
        var progress = new List<string>();
        bot.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                // Output handlers run on other threads while the test reads the list, so both
                // sides take the lock.
                lock (progress)
                    progress.Add(e.Data);
            }
        };
        // Output is read and dropped; left unread, a full pipe would block the bot.
        bot.OutputDataReceived += (_, _) => { };
        bot.BeginErrorReadLine();
        bot.BeginOutputReadLine();
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < deadline && !bot.HasExited)
            {
                lock (progress)
                {
                    if (progress.Any(l => l.StartsWith("match 2/", StringComparison.Ordinal)))
                        break;
                }
                Thread.Sleep(20);
            }
            Assert.Single(Leftovers(temp)); // playing in its folder
            ShellCommand.Require("kill", "-" + signal, bot.Id.ToString());
            Assert.True(bot.WaitForExit(TimeSpan.FromSeconds(30)), "the bot went on after the signal");
            // The wait with a timeout can return before the last output is handled; this one waits
            // for that too, so the closing message is in the list.
            bot.WaitForExit();
            Assert.Equal(exitCode, bot.ExitCode);
            Assert.Empty(Leftovers(temp));
            lock (progress)
                Assert.Contains(progress, l => l.StartsWith("FarmLease: the bot was stopped after ", StringComparison.Ordinal));
        }
        finally
        {
            // A failed assertion above would otherwise leave the bot playing on.
            if (!bot.HasExited)
                bot.Kill();
        }
    }

    [Fact]
    public async Task A_csv_that_cannot_be_written_is_said_once_and_the_temporary_folder_still_goes()
    {
        // Linux lets /dev/full be opened but fails each write for lack of space, so the error
        // comes from writing and not from opening.
        var (start, temp) = Bot("--autoplay", "2", "--csv", "/dev/full");
        using var bot = Process.Start(start)!;
        var stderr = bot.StandardError.ReadToEndAsync();
        _ = bot.StandardOutput.ReadToEndAsync();
        Assert.True(bot.WaitForExit(TimeSpan.FromSeconds(120)));
        Assert.Equal(1, bot.ExitCode);
        // The whole of stderr is compared, so a second message or a progress line would fail it.
        Assert.Equal("FarmLease: the bot could not write its file: No space left on device : '/dev/full'", (await stderr).Trim());
        Assert.Empty(Leftovers(temp));
    }

    [Fact]
    public void Saves_that_fail_on_a_full_data_folder_are_counted_told_and_give_exit_code_4()
    {
        using var disk = new MountedFolder("256");
        if (!disk.Mounted)
            return; // needs root and mount(8), as CI has
        disk.Fill();
        var run = DesktopRun.Start(null, "--autoplay", "3", "--data-dir", disk.Dir);
        Assert.True(run.ExitCode == Program.SavesFailedExitCode, $"exit {run.ExitCode}\n{run.Stderr}");
        // The number of failed saves is left open, but each of the three matches must have had
        // one.
        Assert.Matches(@"FarmLease: \d+ saves failed in 3 of 3 matches: the data folder .* could not be written", run.Stderr);
        Assert.Contains("match 1/3: seed 1,", run.Stderr);
        Assert.Matches(@"match 3/3: .*, \d+ saves failed", run.Stderr);
    }
}
