using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FarmLease.Desktop;

namespace FarmLease.Benchmarks;

/// <summary>
/// What the display check costs a start on a working display (run under xvfb-run): connect, one
/// round trip, close. Knocks a few milliseconds apart, as starts are: back to back, the server
/// would hang up on every other one (what the check's retries are for) and that would be measured.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 40, invocationCount: 1)]
public class DisplayProbeBenchmark
{
    private string display = null!;

    [GlobalSetup]
    public void Setup() => display = Environment.GetEnvironmentVariable("DISPLAY")
        ?? throw new InvalidOperationException("DISPLAY is not set: run it under xvfb-run");

    [IterationSetup]
    public void Pause() => Thread.Sleep(20);

    [Benchmark]
    public string? Knock()
    {
        using var probe = DisplayProbe.Knock(display, DisplayProbe.DefaultTimeout);
        return probe.WhyNot;
    }
}
