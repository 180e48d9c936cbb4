using System.Diagnostics;
using FarmLease.Platform.Engine;
using FarmLease.Tests.Shared;

namespace FarmLease.Desktop.Tests;

/// <summary>The game as a process among others: one game per data folder, and a terminal that is gone, full or unread.</summary>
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
            // Up once the profile's stores have found their files (the line after the time; "未查找到该文件" is its opposite).
            Assert.True(WaitFor(() => first.HasExited || (File.Exists(log) && File.ReadAllText(log).Contains(" 查找到该文件", StringComparison.Ordinal)), 60));
            Assert.False(first.HasExited, "the first game stopped");
            var gold = File.ReadAllText(Path.Combine(dir, "Gold2.json"));

            // No display needed: the folder is checked before any window opens. The bot is kept out too.
            foreach (var args in new[] { new[] { "--scene", "MyHomeScene" }, ["--autoplay", "1"] })
            {
                var second = DesktopRun.Start(null, ["--data-dir", dir, .. args]);
                Assert.Equal(Program.FolderInUseExitCode, second.ExitCode);
                Assert.Equal($"FarmLease: the data folder {dir} is in use by another FarmLease (process {first.Id}); close that game first, or give this one another folder with --data-dir",
                    second.Stderr.Trim());
            }
            // With a display and an unread terminal (started from a menu), a window says it too, until
            // its button, Enter or Esc, and by itself after 10 s when nobody answers.
            if (File.Exists("/usr/bin/xdotool"))
            {
                foreach (var answer in new[] { "key Return", "key Escape", "click", "nothing" })
                {
                    var (shown, _) = DesktopRun.Prepare(WindowDisplay.Get(), null, ["--data-dir", dir, "--scene", "MyHomeScene"]);
                    using var notice = Process.Start(shown)!;
                    var said = notice.StandardError.ReadToEndAsync();
                    _ = notice.StandardOutput.ReadToEndAsync();
                    var window = "";
                    Assert.True(WaitFor(() => notice.HasExited || (window = TryXdotool("search", "--onlyvisible", "--pid", notice.Id.ToString())) != "", 60), "no notice window");
                    var up = Stopwatch.StartNew();
                    window = window.Split('\n')[0];
                    // The window opens under its ASCII class name and takes the Chinese title a moment later.
                    var name = "";
                    WaitFor(() => (name = Xdotool("getwindowname", window)) == DesktopHost.Title, 10);
                    Assert.Equal(DesktopHost.Title, name);
                    Xdotool("windowfocus", "--sync", window);
                    if (answer == "click")
                        Xdotool("mousemove", "--window", window, "450", "320", "click", "1"); // the 确定 button
                    else if (answer != "nothing")
                        Xdotool(answer.Split(' '));
                    Assert.True(notice.WaitForExit(TimeSpan.FromSeconds(40)), $"the notice stayed after {answer}");
                    var open = up.Elapsed.TotalSeconds;
                    Assert.Equal(Program.FolderInUseExitCode, notice.ExitCode);
                    Assert.Contains($"is in use by another FarmLease (process {first.Id})", said.Result);
                    // Answered, it goes at once; unanswered, it waits its ten seconds.
                    if (answer == "nothing")
                        Assert.True(open >= FolderInUseNotice.Seconds - 2, $"closed by itself after {open:0.0} s");
                    else
                        Assert.True(open < FolderInUseNotice.Seconds - 1, $"{answer} closed it only after {open:0.0} s");
                }
            }
            Assert.Equal(gold, File.ReadAllText(Path.Combine(dir, "Gold2.json")));

            first.Kill(); // SIGKILL: the kernel lets go of the lock
            first.WaitForExit();
            // What a write cut short by the kill would leave, under the killed game's number and an old-style name
            // whose number a live process (init) has: the next start past the loading screen removes both.
            File.WriteAllText(Path.Combine(dir, $"Gold2.json.{first.Id}.0123456789abcdef.tmp"), "{");
            File.WriteAllText(Path.Combine(dir, "Gold2.json.1.tmp"), "{");
            var third = DesktopRun.Start(WindowDisplay.Get(), "--data-dir", dir, "--scene", "MyHomeScene", "--screenshot", Path.Combine(dir, "x.png"), "--frames", "5");
            Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}\n{third.Stderr}");
            Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
        }
        finally
        {
            if (!first.HasExited)
                first.Kill();
        }
    }

    // A tidy-up of the folder while a game runs: its lock file deleted, or a link put in its place.
    // The lock is on what such a tidy-up cannot take away, so a second game is still kept out.
    [Theory]
    [InlineData("removed")]
    [InlineData("replaced by a link")]
    public void A_second_game_is_kept_out_when_the_lock_file_is_removed_or_replaced_while_the_first_runs(string tidyUp)
    {
        var dir = TempFolder.Create("farmlease-lock");
        var (start, _) = DesktopRun.Prepare(null, null, ["--data-dir", dir, "--autoplay", "100000", "--csv", Path.Combine(dir, "bot.csv")]);
        using var first = Process.Start(start)!;
        first.OutputDataReceived += (_, _) => { };
        first.ErrorDataReceived += (_, _) => { };
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        try
        {
            var lockFile = Path.Combine(dir, DataFolderLock.FileName);
            Assert.True(WaitFor(() => first.HasExited || (File.Exists(Path.Combine(dir, "bot.csv")) && Holder(lockFile) == first.Id.ToString()), 60));
            Assert.False(first.HasExited, "the first game stopped");
            File.Delete(lockFile);
            if (tidyUp == "replaced by a link")
                File.CreateSymbolicLink(lockFile, Path.Combine(dir, "elsewhere"));

            var second = DesktopRun.Start(null, ["--data-dir", dir, "--autoplay", "1"]);
            Assert.True(second.ExitCode == Program.FolderInUseExitCode, $"exit {second.ExitCode}\n{second.Stderr}");
            Assert.Contains($"is in use by another FarmLease (process {first.Id})", second.Stderr);
            Assert.False(first.HasExited, "the first game stopped");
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

    // A full disk under the data folder, the log on it too: the game plays, says so once and closes normally.
    [WindowFact]
    public void A_full_disk_under_the_log_never_stops_the_game()
    {
        using var disk = new MountedFolder("64");
        if (!disk.Mounted)
            return; // needs root and mount(8), as CI has
        disk.Fill();
        var shot = Path.Combine(TempFolder.Create("farmlease-shot"), "x.png");
        var run = DesktopRun.Start(WindowDisplay.Get(), "--data-dir", disk.Dir, "--scene", "MyHomeScene", "--screenshot", shot, "--frames", "30", "--verbose");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        Assert.True(File.Exists(shot));
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains("farmlease.log cannot be written: No space left on device", StringComparison.Ordinal));
    }

    // Valid JSON that is no settings (a key twice) used to stop every start with exit 1.
    [WindowFact]
    public void A_settings_file_with_a_key_twice_is_moved_aside_and_the_game_starts()
    {
        var config = TempFolder.Create("farmlease-config");
        var settings = Path.Combine(config, "settings.json");
        var text = "{\"musicVolume\": 0.5, \"soundVolume\": 0.8, \"windowMode\": \"windowed\", \"width\": 1280, \"height\": 720, \"width\": 1000}";
        File.WriteAllText(settings, text);
        // A screenshot run leaves the settings alone: this is a game as a player starts it.
        var (start, dataDir) = DesktopRun.Prepare(WindowDisplay.Get(), null, ["--config-dir", config, "--scene", "HomeScene"]);
        using var game = Process.Start(start)!;
        var stderr = new System.Text.StringBuilder();
        game.ErrorDataReceived += (_, e) =>
        {
            lock (stderr)
                stderr.AppendLine(e.Data);
        };
        game.OutputDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        try
        {
            var log = Path.Combine(dataDir, "farmlease.log");
            Assert.True(WaitFor(() => game.HasExited || (File.Exists(log) && File.ReadAllText(log).Contains(" window: ", StringComparison.Ordinal)), 60));
            lock (stderr)
                Assert.False(game.HasExited, $"the game stopped: {stderr}");
            lock (stderr)
                Assert.Single(stderr.ToString().Split('\n'), l => l.Contains("settings file", StringComparison.Ordinal) && l.Contains("unusable", StringComparison.Ordinal));
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(config, "settings.json.bad-*"))));
            Assert.Contains("\"width\": 1280", File.ReadAllText(settings));
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit();
        }
    }

    [WindowFact]
    public void A_deleted_working_folder_does_not_stop_the_game()
    {
        var gone = TempFolder.Create("farmlease-gone");
        var shot = Path.Combine(TempFolder.Create("farmlease-shot"), "x.png");
        var (start, dataDir) = DesktopRun.Prepare(WindowDisplay.Get(), null, ["--scene", "MyHomeScene", "--screenshot", shot, "--frames", "10"]);
        // The shell steps into the folder, deletes it and starts the game there.
        start.ArgumentList.Insert(0, start.FileName);
        foreach (var a in new[] { "-c", "cd \"$0\" && rmdir \"$0\" && exec \"$@\"", gone }.Reverse())
            start.ArgumentList.Insert(0, a);
        start.FileName = "/bin/sh";
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        _ = p.StandardOutput.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(120)));
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{stderr.Result}");
        Assert.False(Directory.Exists(gone));
        Assert.True(File.Exists(shot));
        Assert.Contains("the working folder was deleted", File.ReadAllText(Path.Combine(dataDir, "farmlease.log")));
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

    [WindowFact]
    public void Every_tap_shorter_than_a_frame_counts()
    {
        if (!File.Exists("/usr/bin/xdotool"))
            return; // CI installs it; without it there is no way to type into the window
        var dir = TempFolder.Create("farmlease-keys");
        var (start, _) = DesktopRun.Prepare(WindowDisplay.Get(), null, ["--data-dir", dir, "--scene", "MyHomeScene", "--diagnostics"]);
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var rank = Path.Combine(dir, "Duanwei2.json");
            var log = Path.Combine(dir, "farmlease.log");
            Assert.True(WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("查找到该文件", StringComparison.Ordinal), 60), "the profile never loaded");
            var before = Rank(rank);
            var window = Xdotool("search", "--sync", "--pid", game.Id.ToString()).Split('\n')[0];
            Xdotool("windowfocus", "--sync", window);
            // Each tap is down and up again within a millisecond, far inside one frame. raylib
            // keeps up to 16 presses a frame, so the taps are spaced for a slow software-drawn frame.
            Xdotool(["key", "--delay", "40", .. Enumerable.Repeat("h", 60)]);
            Assert.True(WaitFor(() => Rank(rank) == before + 6000, 20), $"60 taps of H moved the score from {before} to {Rank(rank)}, not by 6000");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }

    /// <summary>The number in a lock file, read as a second game reads it (.NET's own reading takes a lock of its own).</summary>
    private static string Holder(string lockFile)
    {
        try
        {
            using var reader = new StreamReader(SafeFile.OpenRead(lockFile));
            return reader.ReadToEnd().Trim();
        }
        catch (IOException)
        {
            return "";
        }
    }

    private static int Rank(string file) => GameWindow.RankIn(file);

    private static bool WaitFor(Func<bool> condition, int seconds) => Xdo.WaitFor(condition, seconds);

    private static string TryXdotool(params string[] args) => Xdo.TryRun(WindowDisplay.Get(), args);

    private static string Xdotool(params string[] args) => Xdo.Run(WindowDisplay.Get(), args);
}
