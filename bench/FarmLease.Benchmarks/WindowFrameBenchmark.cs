using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.NoEmit;
using FarmLease.Desktop;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Benchmarks;

/// <summary>
/// A busy frame in the real window (run under xvfb-run): the engine's frame (tree walk, widgets,
/// the frame loop itself) against a bare Raylib-cs loop making the same draws in the same order
/// with the same font. The loops take turns in one run (round 1, then round 2), each with the same
/// number of frames after the same warm-up; the Ratio column is the engine's frame over the bare one.
/// EngineFrameCanvasTexture draws into a 1920×1080 texture scaled into the window instead of
/// scaling every draw.
/// </summary>
[Config(typeof(WindowConfig))]
public class WindowFrameBenchmark
{
    private const int WarmupFrames = 240;
    private DesktopHost host = null!;
    private List<BusyScreen.Item> items = null!;
    private Vector2[] textAt = null!;
    private Texture2D pictureTexture;
    private Font bareFont;
    private float angle;

    [Params(1, 2)]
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
        }
    }

    [GlobalSetup]
    public unsafe void Setup()
    {
        var options = DesktopOptions.Parse(["--data-dir", Path.Combine(Path.GetTempPath(), "farmlease-bench"),
            "--config-dir", Path.Combine(Path.GetTempPath(), "farmlease-bench-config")], out _)!;
        host = new DesktopHost(options, e => e.Scenes.Register(BusyScreen.SceneName, BusyScreen.Build), throttle: false);
        host.Start(BusyScreen.SceneName);
        items = BusyScreen.Items();
        bareFont = BareFont(host.FontChoice);
        textAt = new Vector2[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Kind != BusyScreen.Kind.Label)
                continue;
            var size = Raylib.MeasureTextEx(bareFont, it.Text, it.Size, 0);
            textAt[i] = new Vector2(it.X + (it.W - size.X) / 2f, it.Y + (it.H - size.Y) / 2f);
        }
        fixed (byte* pixels = BusyScreen.Picture.Pixels)
        {
            pictureTexture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = pixels,
                Width = 256,
                Height = 256,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        // The software renderer gets faster over the first couple of hundred frames.
        for (var i = 0; i < WarmupFrames; i++)
        {
            BareLoop();
            EngineFrame();
        }
        if (host.Renderer.DrawnElements < items.Count)
            throw new InvalidOperationException($"the engine drew {host.Renderer.DrawnElements} elements, fewer than the {items.Count} items");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib.UnloadTexture(pictureTexture);
        Raylib.UnloadFont(bareFont);
        host.Dispose();
    }

    /// <summary>The game's font loaded the plain raylib way: one texture of its own, glyphs at 64 px.</summary>
    private static Font BareFont(FontChoice choice)
    {
        var face = choice.Cjk ?? choice.Latin;
        if (face == null)
            return Raylib.GetFontDefault();
        var cps = GameTexts.Codepoints().Where(face.HasGlyph).ToArray();
        return Raylib.LoadFontFromMemory(face.FileType, face.Data, 64, cps, cps.Length);
    }

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        angle += BusyScreen.TurnSpeed / 60f;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var size = box.CanvasSize;
        Raylib.BeginScissorMode((int)box.Offset.X, (int)box.Offset.Y, (int)size.X, (int)size.Y);
        Raylib.BeginMode2D(new Camera2D { Offset = box.Offset, Zoom = box.Scale });
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var rect = new Rectangle(it.X, it.Y, it.W, it.H);
            var c = TreeRenderer.ToColor(it.Color);
            switch (it.Kind)
            {
                case BusyScreen.Kind.Box:
                    Raylib.DrawRectangleRec(rect, c);
                    break;
                case BusyScreen.Kind.Rounded:
                    Raylib.DrawRectangleRounded(rect, 0.5f, 5, c);
                    break;
                case BusyScreen.Kind.Label:
                    Raylib.DrawTextEx(bareFont, it.Text, textAt[i], it.Size, 0, c);
                    break;
                case BusyScreen.Kind.Picture:
                    Raylib.DrawTexturePro(pictureTexture, new Rectangle(0, 0, 256, 256), rect, Vector2.Zero, 0, c);
                    break;
                case BusyScreen.Kind.Turning:
                    Raylib.DrawRectanglePro(new Rectangle(it.X + it.W / 2, it.Y + it.H / 2, it.W, it.H), new Vector2(it.W / 2, it.H / 2), -angle, c);
                    break;
            }
        }
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void EngineFrame()
    {
        host.UseCanvasTexture = false;
        host.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void EngineFrameCanvasTexture()
    {
        host.UseCanvasTexture = true;
        host.RunFrame(1f / 60f);
    }
}
