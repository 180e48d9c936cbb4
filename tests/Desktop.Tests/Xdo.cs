using System.Diagnostics;

namespace FarmLease.Desktop.Tests;

/// <summary>xdotool and the other X tools (setxkbmap, xrdb) run against a display, and waiting for what they cause.</summary>
public static class Xdo
{
    /// <summary>What the tool printed; fails the test when it failed.</summary>
    public static string Run(string display, params string[] args) => Tool("xdotool", display, args);

    /// <summary>What xdotool printed, or "" when it failed (a search that found nothing yet).</summary>
    public static string TryRun(string display, params string[] args) => TryTool("xdotool", display, args);

    /// <summary>What the tool printed, or "" when it failed.</summary>
    public static string TryTool(string tool, string display, string[] args) => RunTool(tool, display, args, null) is (0, var output, _) ? output : "";

    public static string Tool(string tool, string display, string[] args, string? input = null)
    {
        var (code, output, error) = RunTool(tool, display, args, input);
        Assert.True(code == 0, $"{tool} {string.Join(' ', args)}: {error}");
        return output;
    }

    private static (int Code, string Output, string Error) RunTool(string tool, string display, string[] args, string? input)
    {
        var psi = new ProcessStartInfo(tool, args) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        if (input != null)
            p.StandardInput.Write(input);
        p.StandardInput.Close();
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output.Trim(), error.Result);
    }

    public static bool WaitFor(Func<bool> condition, int seconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            Thread.Sleep(100);
        }
        return true;
    }

    /// <summary>Starts a program whose output nobody reads (drained, so it never blocks on a full pipe).</summary>
    public static Process StartDrained(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var p = Process.Start(start)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
