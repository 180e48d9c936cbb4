using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using FarmLease.Desktop;

namespace FarmLease.Benchmarks;

/// <summary>
/// The start to the first frame (run under xvfb-run): the game started as a player starts it, on
/// its loading screen, against a bare Raylib-cs program that opens the same window, loads the
/// same font face with the same characters and draws one frame (<see cref="BareStart"/>). Each is
/// timed from starting the process to its line saying the first frame is shown; the rest (saving
/// the picture, closing) is waited for outside the timing. The two take turns in rounds, and the
/// Ratio column is the game's start over the bare one.
/// </summary>
[Config(typeof(StartConfig))]
public class StartupBenchmark
{
    private string folder = null!;
    private Process? running;
    private string fontFile = null!;
    private int fontIndex;

    [Params(1, 2, 3)]
    public int Round { get; set; }

    private sealed class StartConfig : ManualConfig
    {
        public StartConfig()
        {
            AddJob(Job.Default
                .WithStrategy(RunStrategy.Monitoring)
                .WithWarmupCount(2)
                .WithIterationCount(10)
                .WithInvocationCount(1)
                .WithUnrollFactor(1)
                .WithId("start"));
            Orderer = new AlternatingOrderer();
            AddColumn(StatisticColumn.Median);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "farmlease-start-bench");
        Directory.CreateDirectory(folder);
        var face = FontLocator.Locate(null, _ => { }).Cjk ?? throw new InvalidOperationException("no CJK font to start with");
        fontFile = face.Path;
        fontIndex = face.Index;
        if (!File.Exists(Path.Combine(GameFolder, "FarmLease.Desktop.dll")))
            throw new InvalidOperationException("no game build in " + GameFolder);
        Console.WriteLine("// the game started from " + GameFolder);
    }

    [IterationCleanup]
    public void WaitForExit()
    {
        if (running == null)
            return;
        running.WaitForExit();
        var code = running.ExitCode;
        running.Dispose();
        running = null;
        if (code != 0)
            throw new InvalidOperationException($"a start exited with {code}");
    }

    [Benchmark(Baseline = true)]
    public void BareStart() => Start(Path.Combine(AppContext.BaseDirectory, "FarmLease.Benchmarks.dll"),
        "bare-start", fontFile, fontIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(folder, "bare.png"));

    /// <summary>
    /// The game's folder: the game's own build output, in this build's configuration (what
    /// `dotnet run --project src/Desktop` plays, compiled ahead of time as the build does), or
    /// FARMLEASE_BENCH_GAME (a published build, say).
    /// </summary>
    private static string GameFolder => Environment.GetEnvironmentVariable("FARMLEASE_BENCH_GAME") is { Length: > 0 } d ? d : GameBuildFolder();

    private static string GameBuildFolder()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent?.Name ?? "";
        for (var d = here; d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "FarmLease.slnx")))
                return Path.Combine(d.FullName, "src", "Desktop", "bin", configuration, framework);
        }
        return AppContext.BaseDirectory; // the copy in this folder
    }

    [Benchmark]
    public void GameStart() => Start(Path.Combine(GameFolder, "FarmLease.Desktop.dll"),
        "--verbose", "--data-dir", Path.Combine(folder, "data"), "--screenshot", Path.Combine(folder, "game.png"), "--frames", "1");

    /// <summary>Starts the program and returns once it says its first frame is shown.</summary>
    private void Start(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        var shown = new ManualResetEventSlim(); // not disposed: the reader threads may still look at it
        void Look(object _, DataReceivedEventArgs e)
        {
            if (e.Data?.Contains(DesktopHost.FirstFrameLine, StringComparison.Ordinal) == true)
                shown.Set();
        }
        var p = Process.Start(psi)!;
        running = p;
        p.OutputDataReceived += Look;
        p.ErrorDataReceived += Look;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        while (!shown.Wait(50))
        {
            if (p.HasExited)
                throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {p.ExitCode} before its first frame");
        }
    }
}
