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
/// its loading screen, saving its first frame and closing, against a bare Raylib-cs program
/// that opens the same window, loads the same font face with the same characters, draws and saves
/// one frame and closes (<see cref="BareStart"/>). Whole processes, from start to exit; the two
/// take turns in rounds, and the Ratio column is the game's start over the bare one.
/// </summary>
[Config(typeof(StartConfig))]
public class StartupBenchmark
{
    private string folder = null!;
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
    }

    [Benchmark(Baseline = true)]
    public void BareStart() => Start(Path.Combine(AppContext.BaseDirectory, "FarmLease.Benchmarks.dll"),
        "bare-start", fontFile, fontIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), Path.Combine(folder, "bare.png"));

    [Benchmark]
    public void GameStart() => Start(Path.Combine(AppContext.BaseDirectory, "FarmLease.Desktop.dll"),
        "--data-dir", Path.Combine(folder, "data"), "--screenshot", Path.Combine(folder, "game.png"), "--frames", "1");

    private static void Start(string dll, params string[] args)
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
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(dll)} {string.Join(' ', args)} exited with {p.ExitCode}");
    }
}
