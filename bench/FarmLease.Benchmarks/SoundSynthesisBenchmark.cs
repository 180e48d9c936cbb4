using BenchmarkDotNet.Attributes;
using FarmLease.Game.Art.Sounds;

namespace FarmLease.Benchmarks;

/// <summary>What synthesising each of the game's sounds costs at start (on a worker thread).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SoundSynthesisBenchmark
{
    [Benchmark]
    public float[] Click() => ClickSound.Render();

    [Benchmark]
    public float[] Wheel() => WheelSound.Render();

    [Benchmark]
    public float[] Fanfare() => FanfareSound.Render();

    [Benchmark]
    public float[] Tune() => FarmTune.Render();
}
