namespace FarmLease.Desktop.Tests;

/// <summary>The window program's command line, and what it says without a display.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--frames")]
    [InlineData(2, "--seed", "many")]
    [InlineData(2, "--frames", "0")]
    [InlineData(0, "--help")]
    public void Options_that_are_not_understood_print_the_usage_and_exit_2(int exitCode, params string[] args)
    {
        var run = DesktopRun.Start(display: null, args);
        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains("usage: FarmLease.Desktop", run.Stdout + run.Stderr);
        Assert.Contains("--screenshot FILE", run.Stdout + run.Stderr);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")] // set, but no X server there: raylib itself would crash on it
    public void Without_a_display_it_says_how_to_run_under_xvfb_in_one_line(string? display)
    {
        var run = DesktopRun.Start(display, "--scene", "HomeScene");
        Assert.Equal(1, run.ExitCode);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("xvfb-run", lines[0]);
        Assert.DoesNotContain(" at ", run.Stderr);
    }
}
