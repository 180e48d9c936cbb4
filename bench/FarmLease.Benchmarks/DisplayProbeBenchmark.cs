using BenchmarkDotNet.Attributes;
using FarmLease.Desktop;

namespace FarmLease.Benchmarks;

/// <summary>What the display check costs a start on a working display (run under xvfb-run): connect, one round trip, close.</summary>
[MemoryDiagnoser]
public class DisplayProbeBenchmark
{
    private string display = null!;

    [GlobalSetup]
    public void Setup() => display = Environment.GetEnvironmentVariable("DISPLAY")
        ?? throw new InvalidOperationException("DISPLAY is not set: run it under xvfb-run");

    [Benchmark]
    public string? Knock()
    {
        using var probe = DisplayProbe.Knock(display, DisplayProbe.DefaultTimeout);
        return probe.WhyNot;
    }
}
