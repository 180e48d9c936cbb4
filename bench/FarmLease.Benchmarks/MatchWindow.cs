using System.Numerics;
using FarmLease.Desktop;
using FarmLease.Game.Common;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Benchmarks;

/// <summary>
/// The busy screen of the window benchmark: the match in a real window with the full farm
/// (10 chunks of 180 mu) and the market board open, and one of its frames recorded (the draws
/// the engine made, so only what shows) with its picture. Two loops draw exactly that frame
/// again with no engine in between: <see cref="DrawTexturePerPicture"/>, the straightforward
/// Raylib-cs program (each picture a texture of its own, the font loaded the plain raylib way,
/// raylib's own shapes), and <see cref="DrawLimit"/>, the same draws from the engine's one atlas
/// through the renderer's own primitives (the least any frame of this picture costs).
/// <see cref="PictureCheck"/> says how far a loop's picture is from the engine's.
/// </summary>
public sealed class MatchWindow : IDisposable
{
    /// <summary>Most pixels a loop's picture may have differing from the engine's, as a share.</summary>
    public const double MaxDiffering = 0.005;

    private readonly List<DrawCommand> frame;
    private readonly byte[] enginePicture;
    private readonly Dictionary<Picture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Font> bareFonts = new();
    private (Font Font, (int Codepoint, Vector2 At)[] Glyphs)?[] frameText = null!;
    private bool bareLoaded;

    /// <param name="checkable">Keep the engine's picture of the recorded frame, for <see cref="PictureCheck"/> (the engine's own runs skip it, so their memory is the game's).</param>
    public MatchWindow(string name, bool checkable = true)
    {
        var options = DesktopOptions.Parse(["--seed", "7", "--data-dir", Path.Combine(Path.GetTempPath(), name + "-data"),
            "--config-dir", Path.Combine(Path.GetTempPath(), name + "-config")], out _)!;
        Host = new DesktopHost(options, SceneFlow.Register, throttle: false);
        var engine = Host.Engine;
        GameDataManager.PrepareNow(engine);
        Host.Start(SceneName.rankSceneName);
        Run(2);
        HideParent.Hide(engine, Find(RankSceneLease.panelName));
        MatchSetup.Grow(engine, Run);
        Find(MarketBoard.openName).GetComponent<Button>()!.Click();
        Run(30);
        frame = new List<DrawCommand>();
        Host.Renderer.Recording = frame;
        var shot = Path.Combine(Path.GetTempPath(), name + "-engine.png");
        if (checkable)
            Host.SaveScreenshotAfterNextFrame(shot);
        Run(1);
        Host.Renderer.Recording = null;
        DrawnElements = Host.Renderer.DrawnElements;
        Draws = Host.Renderer.Draws;
        HiddenDraws = Host.Renderer.HiddenDraws;
        enginePicture = checkable ? ReadPicture(shot) : [];
    }

    /// <summary>Draws the engine made in the recorded frame, and those it left out as hidden.</summary>
    public int Draws { get; }

    public int HiddenDraws { get; }

    private static unsafe byte[] ReadPicture(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public DesktopHost Host { get; }

    /// <summary>Elements the engine drew in the recorded frame.</summary>
    public int DrawnElements { get; }

    public IReadOnlyList<DrawCommand> Frame => frame;

    public int TextureCount => textures.Count;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            Host.RunFrame(1f / 60f);
    }

    private Element Find(string name) => TransformFindHelper.FindTransformByName(Host.Engine.CurrentScene!.Root, name)
        ?? throw new InvalidOperationException("no " + name + " in the match");

    /// <summary>The plain raylib program's textures and font, loaded when its loop first draws (not in the engine's own runs).</summary>
    private unsafe void LoadBare()
    {
        if (bareLoaded)
            return;
        bareLoaded = true;
        foreach (var c in frame)
        {
            if (c.Picture is not { } p || textures.ContainsKey(p))
                continue;
            fixed (byte* pixels = p.Pixels)
            {
                var t = Raylib.LoadTextureFromImage(new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = p.Width,
                    Height = p.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                });
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
                textures[p] = t;
            }
        }
        var glyphs = new List<(int Codepoint, Vector2 At)>();
        frameText = frame.Select(c =>
        {
            if (c.Kind != DrawKind.Text)
                return ((Font, (int, Vector2)[])?)null;
            glyphs.Clear();
            var pixels = Host.Font.Layout(c.Text!, c.Rect, c.A, c.Align, glyphs);
            return (FontAt(pixels), glyphs.ToArray());
        }).ToArray();
    }

    /// <summary>
    /// The game's font loaded the plain raylib way at one of the sizes the engine draws from
    /// (raylib's own atlas texture, filtered like ours); a text is drawn with the size the engine
    /// would pick and its characters where the engine puts them.
    /// </summary>
    private Font FontAt(int pixels)
    {
        if (bareFonts.TryGetValue(pixels, out var font))
            return font;
        var face = Host.FontChoice.Cjk ?? Host.FontChoice.Latin;
        if (face == null)
            return Raylib.GetFontDefault();
        var cps = GameTexts.Codepoints().Where(face.HasGlyph).ToArray();
        font = Raylib.LoadFontFromMemory(face.FileType, face.Data, pixels, cps, cps.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        bareFonts[pixels] = font;
        return font;
    }

    /// <summary>
    /// Clears the window and draws <paramref name="draw"/> on the letterboxed canvas, as the host
    /// does; with <paramref name="capture"/>, the picture is read before it is shown.
    /// </summary>
    private static unsafe void DrawFrame(Action draw, byte[]? capture = null)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var size = box.CanvasSize;
        Raylib.BeginScissorMode((int)MathF.Round(box.Offset.X), (int)MathF.Round(box.Offset.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        Raylib.BeginMode2D(new Camera2D { Offset = box.Offset, Zoom = box.Scale });
        draw();
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        if (capture != null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            new ReadOnlySpan<byte>(image.Data, Math.Min(capture.Length, image.Width * image.Height * 4)).CopyTo(capture);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    /// <summary>The recorded frame in the engine's order, each picture its own texture, raylib's font and shapes.</summary>
    public void DrawTexturePerPicture() => DrawTexturePerPicture(null);

    private void DrawTexturePerPicture(byte[]? capture)
    {
        LoadBare();
        DrawFrame(drawInOrder ??= () =>
        {
            for (var i = 0; i < frame.Count; i++)
                Draw(frame[i], frameText[i]);
        }, capture);
    }

    /// <summary>The recorded frame's draws, all from the one atlas as the renderer makes them, with no tree and no game.</summary>
    public void DrawLimit() => DrawLimit(null);

    private void DrawLimit(byte[]? capture)
    {
        var renderer = Host.Renderer;
        Host.Font.ScreenScale = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Scale;
        DrawFrame(drawLimit ??= () =>
        {
            for (var i = 0; i < frame.Count; i++)
                renderer.Replay(frame[i]);
        }, capture);
    }

    private Action? drawInOrder;
    private Action? drawLimit;

    /// <summary>
    /// Draws a frame of the loop ("texture-per-picture" or "limit") and counts the pixels that
    /// differ from the engine's picture of the recorded frame (any channel off by more than 8).
    /// </summary>
    public (int Differing, int Pixels) PictureCheck(string loop)
    {
        if (enginePicture.Length == 0)
            throw new InvalidOperationException("this match window keeps no picture of the engine's to check against");
        var picture = new byte[enginePicture.Length];
        switch (loop)
        {
            case "texture-per-picture":
                DrawTexturePerPicture(picture);
                break;
            case "limit":
                DrawLimit(picture);
                break;
            default:
                throw new ArgumentException("no loop " + loop);
        }
        var differing = 0;
        for (var i = 0; i < picture.Length; i += 4)
        {
            if (Math.Abs(picture[i] - enginePicture[i]) > 8 || Math.Abs(picture[i + 1] - enginePicture[i + 1]) > 8 || Math.Abs(picture[i + 2] - enginePicture[i + 2]) > 8)
                differing++;
        }
        return (differing, picture.Length / 4);
    }

    /// <summary>Throws unless the loop's picture is the engine's within <see cref="MaxDiffering"/>; returns the line saying how close.</summary>
    public string RequireSamePicture(string loop)
    {
        var (differing, pixels) = PictureCheck(loop);
        var share = differing / (double)pixels;
        var line = $"{loop}: {differing} of {pixels} pixels ({share:P2}) differ from the engine's picture";
        if (share > MaxDiffering)
            throw new InvalidOperationException(line + $", more than {MaxDiffering:P1}: the loop does not draw the same picture");
        return line;
    }

    /// <summary>
    /// One command the plain raylib way: pictures from their own textures, text from raylib's
    /// font, ellipses as raylib draws them; boxes, outlines and turns are the same raylib calls
    /// the renderer makes.
    /// </summary>
    private void Draw(in DrawCommand c, (Font Font, (int Codepoint, Vector2 At)[] Glyphs)? text)
    {
        var r = c.Rect;
        switch (c.Kind)
        {
            case DrawKind.Ellipse:
                var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
                if (float.IsPositiveInfinity(c.A))
                    Raylib.DrawEllipse((int)centre.X, (int)centre.Y, r.Width / 2f, r.Height / 2f, c.Color);
                else
                    Raylib.DrawRing(centre, MathF.Max(0, r.Width / 2f - c.A), r.Width / 2f, 0, 360, 36, c.Color);
                break;
            case DrawKind.Picture:
                var t = textures[c.Picture!];
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), r, Vector2.Zero, 0f, c.Color);
                break;
            case DrawKind.Text:
                var (font, glyphs) = text!.Value;
                foreach (var (codepoint, at) in glyphs)
                    Raylib.DrawTextCodepoint(font, codepoint, at, c.A, c.Color);
                break;
            default:
                Host.Renderer.Replay(c);
                break;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            Raylib.UnloadTexture(t);
        foreach (var font in bareFonts.Values)
            Raylib.UnloadFont(font);
        Host.Dispose();
    }
}
