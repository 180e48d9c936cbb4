using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Benchmarks;

/// <summary>
/// The match's own cost, headless: one frame of a full farm (10 chunks of 180 mu, 60 plots
/// producing), and a whole 38-period match at 60 frames per second of game time.
/// </summary>
[MemoryDiagnoser]
public class MatchFrameBenchmarks
{
    public const int FramesPerInvoke = 600;
    private HeadlessHost host = null!;
    private RankManager hub = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = MatchSetup.FullFarm();
        hub = host.Engine.FindLive<RankManager>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Ten seconds of play; the harvest is sold at the end so the warehouse never stops the plots.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void RankSceneFrame()
    {
        host.RunFrames(FramesPerInvoke, 1f / 60f);
        MatchSetup.SellAll(hub);
    }
}

[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class WholeMatchBenchmarks
{
    public const int Periods = 38;

    /// <summary>The scene as it opens, nobody touching it: one chunk, production stops when the warehouse is full.</summary>
    [Benchmark]
    public int WholeMatchAsOpened()
    {
        using var host = GameHostFactory.Prepared().Start(SceneName.rankSceneName);
        var hub = host.Engine.FindLive<RankManager>()!;
        while (hub.myYear < Periods)
            host.RunFrames(60, 1f / 60f);
        return hub.GetGold();
    }

    /// <summary>The full farm producing all match long, its harvest sold every ten seconds.</summary>
    [Benchmark]
    public int WholeMatchFullFarm()
    {
        using var host = MatchSetup.FullFarm();
        var hub = host.Engine.FindLive<RankManager>()!;
        while (hub.myYear < Periods)
        {
            host.RunFrames(600, 1f / 60f);
            MatchSetup.SellAll(hub);
        }
        return hub.GetGold();
    }
}

public static class GameHostFactory
{
    public static HeadlessHost Create(int seed = 1) => new(SceneFlow.Register, seed);

    /// <summary>
    /// A host whose player files were prepared as on a real start (through the loading scene),
    /// so the stores load once instead of looking for missing files every frame.
    /// </summary>
    public static HeadlessHost Prepared(int seed = 1)
    {
        var host = Create(seed).Start(SceneName.laodingSceneName);
        if (!host.RunUntil(() => host.Engine.CurrentScene!.Name == SceneName.homeSceneName, 1000))
            throw new InvalidOperationException("the loading scene never reached the home screen");
        host.RunFrames(10);
        return host;
    }
}

public static class MatchSetup
{
    /// <summary>A match grown to 10 chunks of 180 mu, with the biggest warehouse.</summary>
    public static HeadlessHost FullFarm()
    {
        var host = GameHostFactory.Prepared().Start(SceneName.rankSceneName);
        Grow(host.Engine, n => host.RunFrames(n));
        return host;
    }

    /// <summary>Grows the match just started in <paramref name="engine"/> to the full farm; <paramref name="runFrames"/> runs that many frames of its host.</summary>
    public static void Grow(GameEngine engine, Action<int> runFrames)
    {
        runFrames(3);
        var hub = engine.FindLive<RankManager>()!;
        for (var i = 0; i < 3; i++)
            hub.AddChunkMax();
        for (var i = 0; i < 9; i++)
        {
            hub.AddChunkLand();
            runFrames(1);
        }
        runFrames(3);
        foreach (var chunk in hub.landChunkCreate!.CropManagers)
            chunk.SetYlnumber(170);
        runFrames(8);
        hub.ChangeLVcangku(6);
        var plots = hub.landChunkCreate.CropManagers.Sum(c => c.landLists.Count);
        if (plots != 60)
            throw new InvalidOperationException($"expected 60 plots, got {plots}");
    }

    public static void SellAll(RankManager hub)
    {
        foreach (var ty in CropCatalogue.Order)
            hub.ReduceCropsNumber(ty, hub.GetNumber(ty) + 1);
    }
}
