using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.NoEmit;

namespace FarmLease.Benchmarks;

/// <summary>
/// The match's busy frame in the real window (run under xvfb-run): the full farm with the market
/// board open, a whole frame of the engine (game logic, tree walk, drawing) against two loops
/// drawing the very same frame, recorded from the renderer, with no engine:
/// TexturePerPictureLoop, the straightforward Raylib-cs program (a texture for every picture,
/// raylib's own font and shapes, the engine's order), and LimitLoop, the same draws from the
/// engine's one atlas through the renderer's primitives, only what shows. Before any timing each
/// loop's picture is checked against the engine's (at most 0.5 % of the pixels may differ) and
/// the run stops if one draws another picture. The loops take turns in one run (round 1, then
/// round 2), each with the same number of frames after the same warm-up; the Ratio column is a
/// loop's frame over LimitLoop's. EngineFrameCanvasTexture draws into a 1920×1080 texture
/// scaled into the window instead of scaling every draw.
/// </summary>
[Config(typeof(WindowConfig))]
[MemoryDiagnoser]
public class WindowFrameBenchmark
{
    private const int WarmupFrames = 240;
    private MatchWindow window = null!;

    [Params(1, 2, 3)]
    public int Round { get; set; }

    private sealed class WindowConfig : ManualConfig
    {
        public WindowConfig()
        {
            // One window per process: the benchmarks run in this process, with fixed frame counts.
            AddJob(Job.Default
                .WithToolchain(new InProcessNoEmitToolchain(TimeSpan.FromMinutes(10), logOutput: true))
                .WithWarmupCount(3)
                .WithIterationCount(20)
                .WithInvocationCount(25)
                .WithUnrollFactor(1)
                .WithId("window"));
            Orderer = new AlternatingOrderer();
            AddColumn(StatisticColumn.Median);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        window = new MatchWindow("farmlease-bench");
        foreach (var loop in new[] { "texture-per-picture", "limit" })
            Console.WriteLine("// " + window.RequireSamePicture(loop));
        // The software renderer gets faster over the first couple of hundred frames.
        for (var i = 0; i < WarmupFrames; i++)
        {
            window.DrawTexturePerPicture();
            window.DrawLimit();
            EngineFrame();
        }
        Console.WriteLine($"// match frame: {window.DrawnElements} elements, {window.Draws} draws made, {window.HiddenDraws} left out as hidden, "
            + $"{window.TextureCount} picture textures in the texture-per-picture loop");
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();

    [Benchmark]
    public void TexturePerPictureLoop() => window.DrawTexturePerPicture();

    [Benchmark(Baseline = true)]
    public void LimitLoop() => window.DrawLimit();

    [Benchmark]
    public void EngineFrame()
    {
        window.Host.UseCanvasTexture = false;
        window.Host.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void EngineFrameCanvasTexture()
    {
        window.Host.UseCanvasTexture = true;
        window.Host.RunFrame(1f / 60f);
    }
}
