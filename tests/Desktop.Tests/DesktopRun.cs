using System.Diagnostics;

namespace FarmLease.Desktop.Tests;

/// <summary>Runs the window program as a child process with a fresh data folder, and what came of it.</summary>
public sealed class DesktopRun
{
    public required int ExitCode { get; init; }

    public required string Stdout { get; init; }

    public required string Stderr { get; init; }

    public required string DataDir { get; init; }

    public string Log => File.Exists(Path.Combine(DataDir, "farmlease.log")) ? File.ReadAllText(Path.Combine(DataDir, "farmlease.log")) : "";

    /// <summary>
    /// Starts FarmLease.Desktop with <paramref name="args"/> (in a data folder of its own). <paramref name="display"/>
    /// null runs it without any display. Audio goes to ALSA's null device.
    /// </summary>
    public static DesktopRun Start(string? display, params string[] args) => Start(display, null, args);

    public static DesktopRun Start(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var run = StartOnce(display, environment, args);
        // Xvfb now and then hangs up on a client that connects right after another left; raylib
        // used to crash on that inside InitWindow (a null GL entry point from rlglInit). The program
        // now starts itself again when that happens, so this second try should never be needed; it
        // stays as a safety net, and says so on stderr when it is. A crash after the window is up
        // is never retried.
        if (run.ExitCode >= 128 && !run.Log.Contains(" window: "))
        {
            Console.Error.WriteLine($"window start died (exit {run.ExitCode}), trying once more; it said: {run.Stderr.Trim()}");
            run = StartOnce(display, environment, args);
        }
        return run;
    }

    private static DesktopRun StartOnce(string? display, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var (psi, dataDir) = Prepare(display, environment, args);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("the window program did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"FarmLease.Desktop {string.Join(' ', args)} ran for more than 120 s");
        }
        return new DesktopRun { ExitCode = p.ExitCode, Stdout = stdout.Result, Stderr = stderr.Result, DataDir = dataDir };
    }

    /// <summary>Runs through /bin/sh with this redirection after the command (like "2&gt;&amp;-"), when given as a variable.</summary>
    public const string ShellRedirect = "FARMLEASE_SHELL_REDIRECT";

    /// <summary>
    /// How a run starts: the program with a fresh data folder (unless the arguments name one), the
    /// display or none, audio to ALSA's null device.
    /// </summary>
    public static (ProcessStartInfo Start, string DataDir) Prepare(string? display, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var given = Array.FindIndex(args, a => a.StartsWith("--data-dir", StringComparison.Ordinal));
        var dataDir = given < 0 ? TempFolder.Create("farmlease-window")
            : args[given].Contains('=') ? args[given][(args[given].IndexOf('=') + 1)..] : args[given + 1];
        var redirect = environment?.GetValueOrDefault(ShellRedirect);
        var psi = new ProcessStartInfo(redirect != null ? "/bin/sh" : DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (redirect != null)
        {
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add("exec \"$@\" " + redirect);
            psi.ArgumentList.Add("sh");
            psi.ArgumentList.Add(DotnetHost());
        }
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FarmLease.Desktop.dll"));
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null)
            psi.Environment.Remove("DISPLAY");
        else
            psi.Environment["DISPLAY"] = display;
        psi.Environment["XDG_CONFIG_HOME"] = NullAudioConfig.Folder;
        // Some tests kill the game: a killed runtime leaves its diagnostic pipes in the temporary folder.
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        // The variable, not --data-dir, so the arguments are exactly the test's (--version stands alone).
        psi.Environment["FARMLEASE_DATA_DIR"] = dataDir;
        foreach (var (k, v) in environment ?? new Dictionary<string, string>())
        {
            if (k != ShellRedirect)
                psi.Environment[k] = v;
        }
        return (psi, dataDir);
    }

    /// <summary>The dotnet executable running these tests (the SDK says where), else dotnet on PATH.</summary>
    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
