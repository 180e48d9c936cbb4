using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Benchmarks;

/// <summary>
/// What "--autoplay" costs a match: the bot plays one seeded match from the loading screen to the
/// result and home again, every frame checked, in a fresh data folder, as the command does.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class BotMatchBenchmark
{
    [Benchmark]
    public int BotMatch()
    {
        var dir = Path.Combine(Path.GetTempPath(), "farmlease-bench-bot-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(SceneFlow.Register, 1, dir);
            return new AutoPlayer(host, new AutoPlayChecks()).PlayMatch(1).FinalMoney;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
