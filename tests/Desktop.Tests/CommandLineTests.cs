/*
 * Tests how the desktop program reads its command line and what it prints when it cannot go on.
 * Most tests run it as a process through DesktopRun and check the exit code together with the
 * text: 0 for success, 2 for refused options, 1 when no display can be used. Tests of parsing
 * alone call DesktopOptions directly and hand it a function in place of the environment, so they
 * start no process and the variables set on the machine do not matter.
 */
using FarmLease.Platform.Ads;

namespace FarmLease.Desktop.Tests;

/// <summary>The window program's command line, and what it says without a display.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData(2, "Unrecognized command or argument '--bogus'", "--bogus")]
    [InlineData(2, "Required argument missing for option: '--frames'", "--frames")]
    [InlineData(2, "--seed needs a whole number, not 'many'", "--seed", "many")]
    [InlineData(2, "--frames needs a number of at least 1, not '0'", "--frames=0")]
    [InlineData(2, "Required argument missing for option: '--data-dir'", "--data-dir=")]
    [InlineData(2, "--data-dir needs a folder, not an empty value", "--data-dir", " ")]
    [InlineData(2, "--font needs a file, not an empty value", "--font", "")]
    [InlineData(2, "--config-dir needs a folder, not an empty value", "--config-dir", "")]
    [InlineData(2, "--csv needs a file, not an empty value", "--autoplay", "1", "--csv", "")]
    [InlineData(2, "--csv names a folder, not a file: '/'", "--autoplay", "1", "--csv", "/")]
    [InlineData(2, "--csv needs --autoplay N: only the bot writes rows", "--csv", "rows.csv")] // not ignored with a window opening
    [InlineData(2, "--data-dir is not valid UTF-8", "--data-dir", "/tmp/bad\uFFFDname")]
    [InlineData(2, "unknown scene 'Nope'", "--scene", "Nope")] // said before any window: there is no display here
    [InlineData(2, "--video needs none, load-fails, load-never or show-fails, not 'sometimes'", "--video", "sometimes")]
    [InlineData(0, "", "--help")]
    public void Options_that_are_not_understood_print_the_error_and_the_help_and_exit_2(int exitCode, string error, params string[] args)
    {
        var run = DesktopRun.Start(display: null, args);
        Assert.Equal(exitCode, run.ExitCode);
        // The error must come first, ahead of the help, so that it is not lost under the list of
        // options.
        Assert.StartsWith(error, run.Stderr);
        // Help that was asked for goes to stdout; help that follows an error goes to stderr.
        var help = exitCode == 0 ? run.Stdout : run.Stderr;
        Assert.Contains("FarmLease.Desktop [options]", help);
        Assert.Contains("--screenshot <FILE>", help);
        Assert.Contains("--diagnostics", help);
        Assert.Contains("xvfb-run", help);
    }

    /// <summary>
    /// The name is the last part of the process path, with .exe kept. Windows paths must be split
    /// at backslashes on Linux too, since the rows are the same on each system. When the process is
    /// the dotnet host, or its path is unknown, the name falls back to FarmLease.Desktop.
    /// </summary>
    [Theory]
    [InlineData("/home/me/FarmLease/farmlease", "farmlease")] // the Linux package
    [InlineData(@"C:\Games\FarmLease\FarmLease.exe", "FarmLease.exe")] // the Windows package
    [InlineData("/Applications/FarmLease.app/Contents/MacOS/FarmLease", "FarmLease")]
    [InlineData("/work/src/Desktop/bin/Debug/net10.0/FarmLease.Desktop", "FarmLease.Desktop")]
    [InlineData("/usr/share/dotnet/dotnet", "FarmLease.Desktop")] // dotnet FarmLease.Desktop.dll
    [InlineData(@"C:\Program Files\dotnet\dotnet.exe", "FarmLease.Desktop")]
    [InlineData(null, "FarmLease.Desktop")]
    public void The_usage_line_names_the_program_as_it_was_started(string? processPath, string name)
    {
        Assert.Equal(name, DesktopOptions.ProgramName(processPath));
    }

    /// <summary>
    /// Opening a FIFO for writing normally waits until someone reads it, so the program has to find
    /// out that nobody does without waiting.
    /// </summary>
    [Fact]
    public void A_csv_fifo_nobody_reads_is_refused_before_the_bot_takes_the_folder()
    {
        var dir = TempFolder.Create("farmlease-fifo");
        var fifo = Path.Combine(dir, "rows");
        FarmLease.Tests.Shared.OddEntries.Fifo(fifo);
        var run = DesktopRun.Start(null, "--autoplay", "1", "--csv", fifo); // before, this blocked for good
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"--csv names a FIFO or socket nobody reads: '{fifo}'", run.Stderr);
        // No lock file shows that the refusal came before the data folder was taken.
        Assert.False(File.Exists(Path.Combine(run.DataDir, "farmlease.lock")));
    }

    [Fact]
    public void A_data_folder_named_in_bytes_that_are_not_utf8_is_refused_and_nothing_is_made()
    {
        // The parent's path travels in a variable, so the shell text needs no quoting of its own
        // for it. The octal \377 is 255, the byte 0xFF, which cannot occur in UTF-8.
        var parent = TempFolder.Create("farmlease-bytes");
        // Through the shell, whose printf makes the byte 0xFF that no .NET string can hold.
        var run = DesktopRun.Start(null, new Dictionary<string, string> { [DesktopRun.ShellRedirect] = "--data-dir \"$(printf '%s/bad\\377name' \"$BYTES_PARENT\")\"", ["BYTES_PARENT"] = parent },
            "--autoplay", "1");
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("--data-dir is not valid UTF-8", run.Stderr);
        // Checks that no folder was made under a changed name, with the bad byte replaced.
        Assert.Empty(Directory.GetFileSystemEntries(parent));
    }

    [Fact]
    public void Version_prints_the_version_and_exits_0()
    {
        var run = DesktopRun.Start(display: null, "--version");
        Assert.Equal(0, run.ExitCode);
        // Anchored at the start only: a suffix may follow the three numbers.
        Assert.Matches(@"^\d+\.\d+\.\d+", run.Stdout);
    }

    /// <summary>
    /// Each row holds the arguments, the variable's value, then the diagnostics and verbose
    /// settings expected. Either the option or a value of 1 turns diagnostics on, while 0 leaves
    /// them off; --diagnostics and --verbose do not switch each other on.
    /// </summary>
    public static TheoryData<string[], string?, bool, bool> Switches => new()
    {
        { [], null, false, false },
        { ["--diagnostics"], null, true, false },
        { [], "1", true, false },
        { [], "0", false, false },
        { ["--verbose"], null, false, true },
        { ["--diagnostics", "--verbose"], "1", true, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Diagnostics_come_from_the_option_or_the_variable(string[] args, string? variable, bool diagnostics, bool verbose)
    {
        var parsed = DesktopOptions.Command().Parse(args);
        Assert.Empty(parsed.Errors);
        // Answers for this one variable and gives null for other names, so the result depends on
        // the row alone.
        var options = DesktopOptions.From(parsed, name => name == DesktopOptions.DiagnosticsVariable ? variable : null);
        Assert.Equal((diagnostics, verbose), (options.Diagnostics, options.Verbose));
    }

    /// <summary>
    /// The option wins over the variable: "--video none" with "load-fails" in the variable gives
    /// None. An unknown word is treated differently by source: in the variable it gives None and a
    /// warning, while on the command line it is refused with exit code 2, as the first test's rows
    /// show.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, VideoFailure.None, false)]
    [InlineData(new[] { "--video", "load-fails" }, null, VideoFailure.LoadFails, false)]
    [InlineData(new[] { "--video=load-never" }, null, VideoFailure.LoadNeverFinishes, false)]
    [InlineData(new string[0], "show-fails", VideoFailure.ShowFails, false)]
    [InlineData(new[] { "--video", "none" }, "load-fails", VideoFailure.None, false)]
    [InlineData(new string[0], "sometimes", VideoFailure.None, true)]
    public void Video_failures_come_from_the_option_or_else_the_variable(string[] args, string? variable, VideoFailure video, bool warned)
    {
        var parsed = DesktopOptions.Command().Parse(args);
        Assert.Empty(parsed.Errors);
        var options = DesktopOptions.From(parsed, name => name == VideoService.FailureVariable ? variable : null);
        Assert.Equal(video, options.Video);
        Assert.Equal(warned, options.VideoWarning != null);
    }

    // Locales the runtime cannot build: the game plays all the same.
    [Theory]
    [InlineData("LANG", "ja_JP@calendar=japanese")]
    [InlineData("LC_ALL", "th_TH.UTF-8@calendar=buddhist")]
    [InlineData("LANG", "@")]
    [InlineData("LC_MESSAGES", "zh_CN@calendar=chinese")]
    public void A_locale_with_a_calendar_or_a_bare_at_sign_starts_and_plays(string variable, string value)
    {
        var env = new Dictionary<string, string> { [variable] = value };
        // Asking for the version first tries startup alone, so a failure here is told apart from
        // one that comes only in play.
        var version = DesktopRun.Start(null, env, "--version");
        Assert.True(version.ExitCode == 0, $"exit {version.ExitCode}\n{version.Stderr}");
        var bot = DesktopRun.Start(null, env, "--autoplay", "1");
        Assert.True(bot.ExitCode == 0, $"exit {bot.ExitCode}\n{bot.Stderr}");
        Assert.Contains("1 matches in", bot.Stderr);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")] // set, but no X server there: raylib itself would crash on it
    [InlineData("localhost:4242")] // over TCP, nothing listening
    public void Without_a_display_it_says_how_to_run_under_xvfb_in_one_line(string? display)
    {
        var run = DesktopRun.Start(display, "--scene", "HomeScene");
        // The options themselves are valid, so the exit code is 1 for the display and not 2, and
        // no help is printed.
        AssertOneLineAndExit1(run);
    }

    [Theory]
    [InlineData(FakeXServer.Behaviour.HangsUp, "hangs up before answering")]
    [InlineData(FakeXServer.Behaviour.Silent, "does not answer within 3 s")]
    [InlineData(FakeXServer.Behaviour.AnswersOnlyTheFirst, "could not open DISPLAY")] // the window's own connection is refused, three starts running
    public void A_display_that_drops_or_never_answers_gives_one_line_and_exit_1(FakeXServer.Behaviour behaviour, string why)
    {
        // Kept until the test ends, so the display address stays in use for the whole run.
        using var server = new FakeXServer(behaviour);
        var run = DesktopRun.Start(server.Display, "--scene", "HomeScene");
        AssertOneLineAndExit1(run);
        // All three cases share the exit code and the xvfb-run advice; only the reason in the line
        // tells them apart.
        Assert.Contains(why, run.Stderr);
    }

    /// <summary>
    /// Shared by the display tests: the user should get one readable line, not a stack trace.
    /// </summary>
    private static void AssertOneLineAndExit1(DesktopRun run)
    {
        // Written as a condition with a message so that a wrong code shows the program's output
        // too.
        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        // Dropping empty entries keeps the final line break from counting as a second line.
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("xvfb-run", lines[0]);
        // Stack trace frames start with " at ", so the message's own wording must avoid that word
        // between spaces.
        Assert.DoesNotContain(" at ", run.Stderr);
    }
}
