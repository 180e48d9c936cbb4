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

    internal sealed class StartConfig : ManualConfig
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
        FirstFrame.WaitForExit(running);
        running = null;
    }

    [Benchmark(Baseline = true)]
    public void BareStart() => Start(Path.Combine(AppContext.BaseDirectory, "FarmLease.Benchmarks.dll"),
        "bare-start", fontFile, fontIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(folder, "bare.png"));

    /// <summary>
    /// The game's folder: the game's own build output, in this build's configuration (what
    /// `dotnet run --project src/Desktop` plays, compiled ahead of time as the build does), or
    /// FARMLEASE_BENCH_GAME (a published build, say).
    /// </summary>
    internal static string GameFolder => Environment.GetEnvironmentVariable("FARMLEASE_BENCH_GAME") is { Length: > 0 } d ? d : GameBuildFolder();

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

    private void Start(string dll, params string[] args) => running = FirstFrame.Start(Environment.ProcessPath ?? "dotnet", [dll, .. args]);
}
