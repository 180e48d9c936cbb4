/*
 * Opens the match in a real window, grows the farm, records the draw commands of one frame and
 * replays them through plain raylib calls. The constructor prepares everything in a fixed order:
 * record, upload textures and lay out texts, then build the grouped list, whose sort keys are
 * texture ids. After that DrawBare and DrawGrouped replay the stored lists without changing them,
 * and Run advances the engine with recording off. Dispose releases the textures, line strings and
 * font before the host.
 */
using System.Numerics;
using FarmLease.Desktop;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Benchmarks;

/// <summary>
/// The busy screen of the window benchmark: the match in a real window with the full farm
/// (10 chunks of 180 mu) and the market board open, and one of its frames recorded, so bare
/// loops can draw exactly the same through Raylib-cs with no engine in between: each picture
/// its own texture, the font loaded the plain raylib way (one texture of its own), raylib's own
/// shapes. <see cref="DrawBare"/> draws the recorded frame in the engine's order, <see
/// cref="DrawGrouped"/> grouped by texture, the best order raylib allows.
/// </summary>
public sealed class MatchWindow : IDisposable
{
    private readonly List<DrawCommand> frame;
    private readonly DrawCommand[] grouped;
    private readonly DrawCommand[][] groupedTurns;
    /// <summary>
    /// Keyed by object identity, so two Picture objects with equal pixels still get a texture each.
    /// </summary>
    private readonly Dictionary<Picture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Owns the unmanaged strings; frameLines and groupedLines point at the same arrays, so only
    /// this dictionary is walked to free them.
    /// </summary>
    private readonly Dictionary<string, (nint Line, Vector2 At)[]> lines = new();
    private (nint Line, Vector2 At)[]?[] frameLines = null!;
    private (nint Line, Vector2 At)[]?[] groupedLines = null!;
    private Font bareFont;

    public MatchWindow(string name)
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
        // Half a second of game time (30 frames of 1/60 s) passes after the click before the frame
        // is recorded.
        Run(30);
        frame = new List<DrawCommand>();
        Host.Renderer.Recording = frame;
        Run(1);
        // Recording covers exactly one frame; leaving it on would let later engine frames into the
        // list the bare loops replay.
        Host.Renderer.Recording = null;
        DrawnElements = Host.Renderer.DrawnElements;
        // Must follow the recording, whose pictures and texts it loads, and precede Group and
        // LinesOf, which look up textures and lines.
        LoadBare();
        (grouped, groupedTurns) = Group();
        frameLines = frame.Select(LinesOf).ToArray();
        groupedLines = grouped.Select(LinesOf).ToArray();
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

    private unsafe void LoadBare()
    {
        foreach (var c in frame)
        {
            if (c.Picture is not { } p || textures.ContainsKey(p))
                continue;
            // The pixels need pinning only during the upload, which copies them to the GPU; the
            // Image struct borrows the array, so there is no image to unload.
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
        bareFont = BareFont(Host.FontChoice);
        foreach (var c in frame)
        {
            // A text met twice is laid out once; overwriting its entry would lose the only
            // pointers to its unmanaged strings.
            if (c.Kind == DrawKind.Text && !lines.ContainsKey(Key(c)))
                lines[Key(c)] = Layout(c);
        }
    }

    /// <summary>The game's font loaded the plain raylib way: one texture of its own, glyphs at 64 px, filtered like ours.</summary>
    public static Font BareFont(FontChoice choice)
    {
        // The CJK face wins, then the Latin one; with neither, raylib's built-in font is used.
        var face = choice.Cjk ?? choice.Latin;
        if (face == null)
            return Raylib.GetFontDefault();
        var cps = GameTexts.Codepoints().Where(face.HasGlyph).ToArray();
        var font = Raylib.LoadFontFromMemory(face.FileType, face.Data, 64, cps, cps.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private (nint, Vector2)[]? LinesOf(DrawCommand c) => c.Kind == DrawKind.Text ? lines[Key(c)] : null;

    /// <summary>
    /// Holds what Layout depends on: text, size, rectangle and alignment. Colour is left out, so
    /// texts differing only in colour share one layout.
    /// </summary>
    private static string Key(DrawCommand c) => $"{c.Text}|{c.A}|{c.Rect.X},{c.Rect.Y},{c.Rect.Width},{c.Rect.Height}|{c.Align}";

    /// <summary>Where each line of a text starts, measured once with raylib's own measure; the lines as C strings, as a C program would hold them.</summary>
    private (nint, Vector2)[] Layout(DrawCommand c)
    {
        var split = c.Text!.Split('\n');
        // The block of lines is centred vertically in the rectangle, with a gap of 1/24 of the
        // text size. Two lines of size 48 have a gap of 2 and a height of 98, so in a rectangle
        // 198 high the first starts 50 below the top and the second 100 below.
        var gap = 4f / 96f * c.A;
        var y = c.Rect.Y + (c.Rect.Height - (split.Length * c.A + (split.Length - 1) * gap)) / 2f;
        var result = new (nint, Vector2)[split.Length];
        for (var i = 0; i < split.Length; i++)
        {
            var w = Raylib.MeasureTextEx(bareFont, split[i], c.A, 0).X;
            var x = c.Align switch
            {
                TextAlign.Left => c.Rect.X,
                TextAlign.Right => c.Rect.X + c.Rect.Width - w,
                _ => c.Rect.X + (c.Rect.Width - w) / 2f,
            };
            result[i] = (System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(split[i]), new Vector2(x, y));
            y += c.A + gap;
        }
        return result;
    }

    /// <summary>The frame sorted by texture (shapes, then each picture, then text), each keeping the turns it was drawn under.</summary>
    private (DrawCommand[], DrawCommand[][]) Group()
    {
        var stack = new List<DrawCommand>();
        var items = new List<(int Key, int Order, DrawCommand Command, DrawCommand[] Turns)>();
        for (var i = 0; i < frame.Count; i++)
        {
            var c = frame[i];
            switch (c.Kind)
            {
                case DrawKind.Turn:
                    stack.Add(c);
                    continue;
                case DrawKind.Unturn:
                    // Relies on turns being properly nested: an Unturn with no open Turn would
                    // throw here.
                    stack.RemoveAt(stack.Count - 1);
                    continue;
            }
            // Shapes get 0, pictures their texture id and text the largest int, so a picture with
            // texture id 5 falls between them. Paint order survives only within a key, so overlaps
            // between keys can look different from DrawBare.
            var key = c.Kind switch
            {
                DrawKind.Picture => (int)textures[c.Picture!].Id,
                DrawKind.Text => int.MaxValue,
                _ => 0,
            };
            // The stack is copied because later commands change it; the copy lists the enclosing
            // turns outermost first.
            items.Add((key, i, c, stack.ToArray()));
        }
        var sorted = items.OrderBy(t => t.Key).ThenBy(t => t.Order).ToArray();
        return (sorted.Select(t => t.Command).ToArray(), sorted.Select(t => t.Turns).ToArray());
    }

    /// <summary>Clears the window and draws <paramref name="draw"/> on the letterboxed canvas, as the host does.</summary>
    private static void DrawFrame(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        // Fitted again for each frame, so a resized window is followed. The scissor takes window
        // pixels while the camera maps canvas units: with scale 0.5 and offset (0, 60), canvas
        // point (100, 100) lands on pixel (50, 110).
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var size = box.CanvasSize;
        Raylib.BeginScissorMode((int)MathF.Round(box.Offset.X), (int)MathF.Round(box.Offset.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        Raylib.BeginMode2D(new Camera2D { Offset = box.Offset, Zoom = box.Scale });
        draw();
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The delegate is created on the first call and kept, so repeated frames do not allocate a new
    /// one.
    /// </summary>
    public void DrawBare() => DrawFrame(drawInOrder ??= () =>
    {
        for (var i = 0; i < frame.Count; i++)
            Draw(frame[i], frameLines[i]);
    });

    public void DrawGrouped() => DrawFrame(drawGrouped ??= () =>
    {
        for (var i = 0; i < grouped.Length; i++)
        {
            // Sorting tears items away from their Turn and Unturn commands, so each item reopens
            // its own turns and then pops as many matrices, leaving the stack as it found it.
            var turns = groupedTurns[i];
            foreach (var t in turns)
                Draw(t, null);
            Draw(grouped[i], groupedLines[i]);
            for (var k = 0; k < turns.Length; k++)
                Rlgl.PopMatrix();
        }
    });

    private Action? drawInOrder;
    private Action? drawGrouped;

    private unsafe void Draw(in DrawCommand c, (nint Line, Vector2 At)[]? text)
    {
        var r = c.Rect;
        // A, B and C change meaning with the kind: A is line thickness for BoxLines, roundness for
        // the rounded kinds, text size for Text and degrees for Turn.
        switch (c.Kind)
        {
            case DrawKind.Box:
                Raylib.DrawRectangleRec(r, c.Color);
                break;
            case DrawKind.BoxLines:
                Raylib.DrawRectangleLinesEx(r, c.A, c.Color);
                break;
            case DrawKind.Rounded:
                Raylib.DrawRectangleRounded(r, c.A, (int)c.B, c.Color);
                break;
            case DrawKind.RoundedLines:
                Raylib.DrawRectangleRoundedLinesEx(r, c.A, (int)c.B, c.C, c.Color);
                break;
            case DrawKind.Ellipse:
                var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
                // An infinite A means a filled ellipse; otherwise A is the ring's thickness,
                // inwards from half the width. Width 40 with A 5 gives radii 15 to 20, and an A
                // above 20 clamps the inner radius to 0.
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
                foreach (var (line, at) in text!)
                    Raylib.DrawTextEx(bareFont, (sbyte*)line, at, c.A, 0, c.Color);
                break;
            case DrawKind.Turn:
                // Pushes a matrix that a later Unturn, or DrawGrouped, must pop. It turns about
                // the rectangle's centre, then moves the origin to its top-left corner, so what
                // follows is drawn in the rectangle's own coordinates. Negating A makes positive
                // angles run anticlockwise on a screen whose y axis points down.
                Rlgl.PushMatrix();
                Rlgl.Translatef(r.X + r.Width / 2f, r.Y + r.Height / 2f, 0);
                Rlgl.Rotatef(-c.A, 0, 0, 1);
                Rlgl.Translatef(-r.Width / 2f, -r.Height / 2f, 0);
                break;
            case DrawKind.Unturn:
                Rlgl.PopMatrix();
                break;
        }
    }

    public void Dispose()
    {
        // Textures and font need the window's graphics context to be unloaded, so the host goes
        // last.
        foreach (var t in textures.Values)
            Raylib.UnloadTexture(t);
        foreach (var text in lines.Values)
        {
            foreach (var (line, _) in text)
                System.Runtime.InteropServices.Marshal.FreeCoTaskMem(line);
        }
        Raylib.UnloadFont(bareFont);
        Host.Dispose();
    }
}
