using System.Diagnostics;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// The X display the window tests open their windows on: $DISPLAY when set, else an Xvfb
/// started once for the whole test run (and stopped when it ends).
/// </summary>
public static class WindowDisplay
{
    private static readonly Lazy<string> Display = new(Start);
    private static Process? xvfb;

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux())
            return "the window tests run on Linux under X";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        return FindOnPath("Xvfb") == null ? "no $DISPLAY and no Xvfb on PATH (apt-get install xvfb)" : null;
    }

    public static string Get() => Display.Value;

    private static string Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
            return existing;
        // -displayfd: Xvfb picks a free display and writes its number to stdout once it is ready.
        // The shell around it stops it when our end of its stdin closes, so a crashed test run
        // leaves no server behind.
        var xvfbPath = FindOnPath("Xvfb") ?? "Xvfb";
        var psi = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add($"'{xvfbPath}' -displayfd 1 -screen 0 1920x1080x24 -nolisten tcp 2>/dev/null </dev/null & x=$!; read _; kill $x");
        xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return ":" + line.Result.Trim();
    }

    private static void Stop()
    {
        try
        {
            if (xvfb is { HasExited: false })
                xvfb.StandardInput.Close(); // the shell stops Xvfb
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
