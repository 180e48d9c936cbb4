using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace FarmLease.Benchmarks;

/// <summary>
/// The Linux release package's start to the first frame (its own program, self-contained, compiled
/// ahead of time by the SDK's publishing) against the development build's (`dotnet` running the
/// build output, compiled ahead of time by the build), run under xvfb-run. Both start on the
/// loading screen as a player's start does, in rounds that take turns; the Ratio column is the
/// package over the development build. FARMLEASE_BENCH_PACKAGE names the unpacked package's
/// FarmLease folder (tools/release/make-release.sh OUT linux-x64, then untar it).
/// </summary>
[Config(typeof(StartupBenchmark.StartConfig))]
public class PackageStartBenchmark
{
    private string folder = null!;
    private string package = null!;
    private Process? running;

    [Params(1, 2, 3)]
    public int Round { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "farmlease-package-bench");
        Directory.CreateDirectory(folder);
        package = Environment.GetEnvironmentVariable("FARMLEASE_BENCH_PACKAGE") is { Length: > 0 } p ? Path.GetFullPath(p)
            : throw new InvalidOperationException("FARMLEASE_BENCH_PACKAGE names no unpacked Linux package (its FarmLease folder)");
        if (!File.Exists(Path.Combine(package, "farmlease")))
            throw new InvalidOperationException("no farmlease program in " + package);
        Console.WriteLine($"// the package in {package}, the development build in {StartupBenchmark.GameFolder}");
    }

    [IterationCleanup]
    public void WaitForExit()
    {
        FirstFrame.WaitForExit(running);
        running = null;
    }

    [Benchmark(Baseline = true)]
    public void DevelopmentStart() => running = FirstFrame.Start(Environment.ProcessPath ?? "dotnet",
        [Path.Combine(StartupBenchmark.GameFolder, "FarmLease.Desktop.dll"), .. Arguments("development")]);

    [Benchmark]
    public void PackageStart() => running = FirstFrame.Start(Path.Combine(package, "farmlease"), Arguments("package"));

    private string[] Arguments(string name) =>
        ["--verbose", "--data-dir", Path.Combine(folder, name), "--config-dir", Path.Combine(folder, name + "-settings"), "--screenshot", Path.Combine(folder, name + ".png"), "--frames", "1"];
}
