using BenchmarkDotNet.Attributes;
using FarmLease.Platform.Engine;

namespace FarmLease.Benchmarks;

/// <summary>
/// The engine's own cost of a frame: a scene of 2000 elements (a tree three levels deep) with
/// 500 components: 250 that work every frame and fixed step, 100 images and 150 text labels.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBenchmark
{
    private HeadlessHost host = null!;

    private sealed class Ticker : Component
    {
        public int Frames;
        public int Steps;

        protected override void OnFrame() => Frames++;

        protected override void OnFixedStep() => Steps++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(e => e.Scenes.Register("big", Build));
        host.Start("big");
        host.RunFrames(10);
    }

    private static void Build(Element root)
    {
        var made = 1;
        var canvas = root.NewChild("canvas").At(0, 0, 1920, 1080);
        int tickers = 0, images = 0, labels = 0;
        for (var a = 0; made < 2000; a++)
        {
            var panel = canvas.NewChild("panel" + a).At(a % 20 * 90, a / 20 * 90, 80, 80);
            made++;
            if (images++ < 100)
                panel.Image(Rgba.White);
            for (var b = 0; b < 19 && made < 2000; b++, made++)
            {
                var item = panel.NewChild("item" + b).At(b * 4, 0, 4, 4);
                if (b % 4 == 0 && tickers < 250)
                {
                    item.With<Ticker>();
                    tickers++;
                }
                else if (b % 4 == 1 && labels < 150)
                {
                    item.Label("文字", 24, Rgba.Black);
                    labels++;
                }
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame of 1/60 s (about 0.83 fixed steps on average).</summary>
    [Benchmark]
    public void Frame() => host.Engine.RunFrame(1f / 60f);
}
