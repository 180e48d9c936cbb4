using System.Diagnostics;

namespace FarmLease.Desktop.Tests;

/// <summary>The game as a process among others: one game per data folder, and a terminal that is gone or full.</summary>
public sealed class GameProcessTests
{
    [WindowFact]
    public void A_second_game_on_the_same_folder_says_it_is_in_use_and_a_killed_first_game_leaves_it_free()
    {
        var dir = TempFolder.Create("farmlease-lock");
        var (start, _) = DesktopRun.Prepare(WindowDisplay.Get(), null, ["--data-dir", dir, "--scene", "MyHomeScene"]);
        using var first = Process.Start(start)!;
        first.OutputDataReceived += (_, _) => { };
        first.ErrorDataReceived += (_, _) => { };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            var log = Path.Combine(dir, "farmlease.log");
            var deadline = DateTime.UtcNow.AddSeconds(60);
            // Up once the profile's stores have found their files.
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("查找到该文件", StringComparison.Ordinal)) && DateTime.UtcNow < deadline && !first.HasExited)
                Thread.Sleep(100);
            Assert.False(first.HasExited, "the first game stopped");
            var gold = File.ReadAllText(Path.Combine(dir, "Gold2.json"));

            // No display needed: the folder is checked before any window opens.
            var second = DesktopRun.Start(null, "--data-dir", dir, "--scene", "MyHomeScene");
            Assert.Equal(Program.FolderInUseExitCode, second.ExitCode);
            Assert.Equal($"FarmLease: the data folder {dir} is in use by another FarmLease (process {first.Id}); close that game first, or give this one another folder with --data-dir",
                second.Stderr.Trim());
            Assert.Equal(gold, File.ReadAllText(Path.Combine(dir, "Gold2.json")));

            first.Kill(); // SIGKILL: the kernel lets go of the lock
            first.WaitForExit();
            var third = DesktopRun.Start(WindowDisplay.Get(), "--data-dir", dir, "--scene", "MyHomeScene", "--screenshot", Path.Combine(dir, "x.png"), "--frames", "5");
            Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}\n{third.Stderr}");
        }
        finally
        {
            if (!first.HasExited)
                first.Kill();
        }
    }

    // The terminal closed or full: the game plays on, saves and exits normally (it echoes every line with --verbose).
    [WindowTheory]
    [InlineData("2>&-")]
    [InlineData("2>/dev/full")]
    [InlineData(">&- 2>&-")]
    public void A_closed_or_full_terminal_never_stops_the_game(string redirect)
    {
        var shot = Path.Combine(TempFolder.Create("farmlease-shot"), "x.png");
        var run = DesktopRun.Start(WindowDisplay.Get(), new Dictionary<string, string> { [DesktopRun.ShellRedirect] = redirect },
            "--scene", "MyHomeScene", "--screenshot", shot, "--frames", "10", "--verbose", "--font", "/nonexistent.ttf");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.True(File.Exists(shot));
        Assert.Contains("font: cannot use /nonexistent.ttf", run.Log); // a warning went to the missing terminal first
        Assert.Matches("^\\{\"id\":\\d{7}\\}$", File.ReadAllText(Path.Combine(run.DataDir, "id2.json")));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    public void An_answer_to_a_full_stdout_is_one_line_on_stderr(string option)
    {
        var run = DesktopRun.Start(null, new Dictionary<string, string> { [DesktopRun.ShellRedirect] = ">/dev/full" }, option);
        Assert.Equal(1, run.ExitCode);
        Assert.Equal("FarmLease: cannot write the answer: No space left on device", run.Stderr.Trim());
    }
}
