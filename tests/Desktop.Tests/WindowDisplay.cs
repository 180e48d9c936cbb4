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

    /// <summary>Why a private display cannot be had here (no Xvfb, or no xdotool to drive it), or null.</summary>
    public static string? PrivateUnavailable() =>
        !OperatingSystem.IsLinux() ? "the window tests run on Linux under X"
        : FindOnPath("Xvfb") == null ? "no Xvfb on PATH (apt-get install xvfb)"
        : FindOnPath("xdotool") == null ? "no xdotool on PATH (apt-get install xdotool)"
        : null;

    public static string Get() => Display.Value;

    private static string Start()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
            return existing;
        // -displayfd: Xvfb picks a free display and writes its number to stdout once it is ready.
        // The shell around it stops it when our end of its stdin closes, so a crashed test run
        // leaves no server behind.
        var (server, display) = StartServer("-screen 0 1920x1080x24");
        xvfb = server;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        return display;
    }

    /// <summary>
    /// An Xvfb of the test's own, with its own screen arguments (a 4K screen, another dpi) or for
    /// settings that hold for the whole server (the keyboard layout), so no other test sees them.
    /// Disposing it stops the server.
    /// </summary>
    public static PrivateDisplay StartPrivate(string screenArguments)
    {
        var (server, display) = StartServer(screenArguments);
        return new PrivateDisplay(display, () => StopServer(server));
    }

    private static (Process Server, string Display) StartServer(string screenArguments)
    {
        var xvfbPath = FindOnPath("Xvfb") ?? "Xvfb";
        var psi = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add($"'{xvfbPath}' -displayfd 1 {screenArguments} -nolisten tcp 2>/dev/null </dev/null & x=$!; read _; kill $x");
        var server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            StopServer(server);
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return (server, ":" + line.Result.Trim());
    }

    private static void Stop() => StopServer(xvfb);

    private static void StopServer(Process? server)
    {
        try
        {
            if (server is { HasExited: false })
                server.StandardInput.Close(); // the shell stops Xvfb
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
