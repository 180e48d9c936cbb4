using System.Numerics;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// The glyphs every label is drawn from, kept in the window's texture atlas. Each character is
/// rasterised at a few pixel heights (<see cref="GlyphSizes"/>); a label draws from the smallest
/// that is at most a little smaller than the label on screen, so filtering never has to shrink a
/// glyph by much more than half (no mipmaps needed) nor stretch it visibly. The sizes the default
/// window needs are made at start; a character or size a text asks for later is made before the
/// next frame. Text is laid out with the 64 px glyphs' advances, so it is placed alike at any
/// window size.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>Pixel heights the glyphs are rasterised at; the first two are made at start.</summary>
    private static readonly int[] Sizes = [32, 64, 128];

    public static IReadOnlyList<int> GlyphSizes => Sizes;

    private const int LayoutSize = 1; // index into Sizes
    private const float MaxStretch = 1.15f;
    private const int Border = 2; // transparent texels around each glyph in the atlas
    private const float LineGap = 4f / 96f; // of the font size, between the lines of a label
    private const int MaxCachedTexts = 4096;
    private readonly TextureAtlas atlas;
    private readonly FontChoice choice;
    private readonly Action<string> log;
    private readonly Dictionary<int, GlyphSet> sets = new();
    private readonly HashSet<int> tried = new();
    private readonly HashSet<(int Codepoint, int Size)> wanted = new();
    private readonly Dictionary<string, float[]> lineWidths = new();
    private readonly Dictionary<(string, float, float), string> wrapped = new();
    private readonly bool usable;
    private readonly float layoutSize;
    private GlyphSet? fallback;
    private readonly Func<int, float> advance;

    public GameFont(FontChoice choice, IEnumerable<int> codepoints, TextureAtlas atlas, Action<string> log)
        : this(Prepare(choice, codepoints), atlas, log)
    {
    }

    /// <summary>Places glyphs rasterised beforehand (<see cref="Prepare"/>, which needs no window) in the atlas.</summary>
    public GameFont(PreparedGlyphs prepared, TextureAtlas atlas, Action<string> log)
    {
        choice = prepared.Choice;
        advance = Advance;
        this.atlas = atlas;
        this.log = log;
        usable = choice.Cjk != null || choice.Latin != null;
        if (!usable)
        {
            layoutSize = IndexDefaultFont();
            return;
        }
        layoutSize = Sizes[LayoutSize];
        tried.UnionWith(prepared.Tried);
        foreach (var raster in prepared.TakeRasters())
            Place(raster);
        fallback = sets.GetValueOrDefault('?');
        BuildCount = 1;
    }

    /// <summary>
    /// The start's glyphs rasterised, the layout size and the small size, for the characters a
    /// face has. Needs no window or GL, so the host runs it while the window opens.
    /// </summary>
    public static PreparedGlyphs Prepare(FontChoice choice, IEnumerable<int> codepoints)
    {
        var prepared = new PreparedGlyphs(choice);
        if (choice.Cjk == null && choice.Latin == null)
            return prepared;
        var all = codepoints.ToList();
        prepared.Tried.UnionWith(all);
        var byFace = ByFace(choice, all);
        foreach (var size in new[] { LayoutSize, 0 })
        {
            foreach (var (face, list) in byFace)
                prepared.Add(Load(face, list.ToArray(), size));
        }
        return prepared;
    }

    /// <summary>How many times glyphs were made (once at start, then once per batch a frame asked for).</summary>
    public int BuildCount { get; private set; }

    /// <summary>Characters that have glyphs.</summary>
    public int GlyphCount => sets.Count;

    /// <summary>Window pixels per canvas pixel; picks the glyph size a label draws from.</summary>
    public float ScreenScale { get; set; } = 1f;

    /// <summary>Characters that no face has a glyph for (drawn as '?').</summary>
    public IReadOnlyCollection<int> Missing => tried.Where(c => !sets.ContainsKey(c)).ToList();

    public bool HasGlyph(int codepoint) => sets.ContainsKey(codepoint);

    /// <summary>Whether the character has glyphs made at <paramref name="pixels"/> (one of <see cref="GlyphSizes"/>).</summary>
    public bool HasGlyphAt(int codepoint, int pixels)
    {
        var i = Array.IndexOf(Sizes, pixels);
        return i >= 0 && sets.TryGetValue(codepoint, out var set) && set.BySize[i]!.Size == pixels;
    }

    /// <summary>Makes the glyphs texts asked for since the last frame; the host calls it before drawing.</summary>
    public void Refresh()
    {
        if (wanted.Count == 0 || !usable)
            return;
        var asked = wanted.ToArray();
        wanted.Clear();
        var before = sets.Count;
        foreach (var group in asked.GroupBy(w => w.Size).OrderBy(g => g.Key == LayoutSize ? 0 : 1))
            Rasterise(group.Select(w => w.Codepoint).ToList(), group.Key);
        if (sets.Count != before)
        {
            lineWidths.Clear();
            wrapped.Clear();
        }
        fallback ??= sets.GetValueOrDefault('?');
        BuildCount++;
    }

    /// <summary>Rasterises the codepoints at one of the sizes into the atlas, each from the first face that has it.</summary>
    private void Rasterise(List<int> codepoints, int size)
    {
        var wanted = new List<int>();
        foreach (var cp in codepoints)
        {
            if (sets.TryGetValue(cp, out var known) && known.BySize[size]?.Size == Sizes[size])
                continue;
            if (!sets.ContainsKey(cp) && size != LayoutSize)
                continue; // a size is only made for a character that has its layout glyph
            tried.Add(cp);
            wanted.Add(cp);
        }
        foreach (var (face, list) in ByFace(choice, wanted))
            Place(Load(face, list.ToArray(), size));
    }

    /// <summary>The codepoints by the face that draws them: the CJK face when it has the glyph, else the Latin one; none, left out.</summary>
    private static Dictionary<FontFace, List<int>> ByFace(FontChoice choice, IEnumerable<int> codepoints)
    {
        var byFace = new Dictionary<FontFace, List<int>>();
        foreach (var cp in codepoints)
        {
            var face = choice.Cjk != null && choice.Cjk.HasGlyph(cp) ? choice.Cjk
                : choice.Latin != null && choice.Latin.HasGlyph(cp) ? choice.Latin : null;
            if (face == null)
                continue;
            if (!byFace.TryGetValue(face, out var list))
                byFace[face] = list = new List<int>();
            list.Add(cp);
        }
        return byFace;
    }

    /// <summary>stb_truetype's glyph images for the codepoints at one size (raylib's memory, let go by <see cref="Place"/>).</summary>
    private static GlyphRaster Load(FontFace face, int[] cps, int size)
    {
        GlyphInfo* loaded;
        fixed (byte* data = face.Data)
        fixed (int* c = cps)
            loaded = Raylib.LoadFontData(data, face.Data.Length, Sizes[size], c, cps.Length, FontType.Default);
        return new GlyphRaster(face, size, cps.Length, (nint)loaded);
    }

    /// <summary>Puts rasterised glyphs in the atlas and the character sets.</summary>
    private void Place(GlyphRaster raster)
    {
        var loaded = (GlyphInfo*)raster.Glyphs;
        if (loaded == null)
        {
            log($"font: {raster.Face} gave no glyphs");
            return;
        }
        var size = raster.Size;
        var pixels = Sizes[size];
        for (var i = 0; i < raster.Count; i++)
        {
            var info = loaded[i];
            var glyph = new Glyph(Place(info.Image), info.OffsetX, info.OffsetY, pixels, 1);
            Raylib.UnloadImage(info.Image);
            if (!sets.TryGetValue(info.Value, out var set))
            {
                if (size != LayoutSize)
                    continue; // only the layout size makes a set, so its advance is the layout advance
                sets[info.Value] = set = new GlyphSet(info.AdvanceX != 0 ? info.AdvanceX : info.Image.Width);
                Array.Fill(set.BySize, glyph);
            }
            else
            {
                set.BySize[size] = glyph;
            }
            // Sizes not made yet draw from the nearest one that is.
            for (var s = 0; s < Sizes.Length; s++)
            {
                if (set.BySize[s]!.Size != Sizes[s] && Math.Abs(s - size) < Math.Abs(s - Array.IndexOf(Sizes, set.BySize[s]!.Size)))
                    set.BySize[s] = glyph;
            }
        }
        Raylib.MemFree(loaded);
    }

    /// <summary>A glyph's grey image as white texels with its coverage for alpha, in the atlas.</summary>
    private AtlasRegion Place(Raylib_cs.Image image)
    {
        if (image.Width <= 0 || image.Height <= 0 || image.Data == null)
            return default;
        var grey = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        return atlas.AddCoverage(grey, image.Width, image.Height, Border);
    }

    /// <summary>Without a font file, raylib's own small font (its own texture) stands in; returns its size.</summary>
    private float IndexDefaultFont()
    {
        var font = Raylib.GetFontDefault();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var glyph = new Glyph(new AtlasRegion(font.Texture, rec), info.OffsetX, info.OffsetY, font.BaseSize, 0);
            var set = new GlyphSet(info.AdvanceX != 0 ? info.AdvanceX : rec.Width);
            Array.Fill(set.BySize, glyph);
            sets[info.Value] = set;
        }
        fallback = sets.GetValueOrDefault('?');
        return font.BaseSize;
    }

    private GlyphSet? Set(int codepoint)
    {
        if (sets.TryGetValue(codepoint, out var set))
            return set;
        if (usable && !tried.Contains(codepoint))
            wanted.Add((codepoint, LayoutSize));
        return fallback;
    }

    /// <summary>The index of the glyph size a text of <paramref name="size"/> canvas pixels draws from.</summary>
    private int SizeFor(float size)
    {
        var onScreen = size * ScreenScale;
        for (var i = 0; i < Sizes.Length - 1; i++)
        {
            if (Sizes[i] * MaxStretch >= onScreen)
                return i;
        }
        return Sizes.Length - 1;
    }

    /// <summary>The width of each line of a text at the layout size.</summary>
    private float[] Widths(string text)
    {
        if (lineWidths.TryGetValue(text, out var widths))
            return widths;
        var lines = text.Split('\n');
        widths = new float[lines.Length];
        for (var l = 0; l < lines.Length; l++)
        {
            foreach (var r in lines[l].EnumerateRunes())
                widths[l] += Set(r.Value)?.Advance ?? 0;
        }
        if (wanted.Count == 0)
        {
            // Texts that change every frame (counters, timers) would grow the cache without end.
            if (lineWidths.Count >= MaxCachedTexts)
                lineWidths.Clear();
            lineWidths[text] = widths;
        }
        return widths;
    }

    /// <summary>The text with line breaks where a line would pass the width, by the rules of <see cref="LineBreaking"/>.</summary>
    public string Wrap(string text, float width, float size)
    {
        if (text.Length == 0 || !usable)
            return text;
        if (wrapped.TryGetValue((text, width, size), out var done))
            return done;
        done = LineBreaking.Wrap(text, width * layoutSize / size, advance);
        if (wanted.Count == 0)
        {
            if (wrapped.Count >= MaxCachedTexts)
                wrapped.Clear();
            wrapped[(text, width, size)] = done;
        }
        return done;
    }

    private float Advance(int codepoint) => Set(codepoint)?.Advance ?? 0;

    /// <summary>Width and height of a text at a size, in the same units as the size.</summary>
    public Vector2 Measure(string text, float size)
    {
        var widths = Widths(text);
        var scale = size / layoutSize;
        return new Vector2(widths.Max() * scale, LinesHeight(widths.Length, size));
    }

    /// <summary>
    /// A rectangle that holds every glyph <see cref="Draw"/> would draw for the text: its lines'
    /// box as laid out, with half the size around it for glyphs that reach past their advance.
    /// </summary>
    public Rectangle Bounds(string text, Rectangle box, float size, TextAlign align)
    {
        var widths = Widths(text);
        var scale = size / layoutSize;
        var height = LinesHeight(widths.Length, size);
        var left = float.PositiveInfinity;
        var right = float.NegativeInfinity;
        foreach (var w in widths)
        {
            var x = LineStart(box, w * scale, align);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + w * scale);
        }
        var margin = size / 2f;
        return new Rectangle(left - margin, box.Y + (box.Height - height) / 2f - margin, right - left + 2 * margin, height + 2 * margin);
    }

    private static float LinesHeight(int lines, float size) => lines * size + (lines - 1) * LineGap * size;

    /// <summary>Draws a text inside a box: aligned horizontally, centred vertically, lines split at '\n'.</summary>
    public void Draw(string text, Rectangle box, float size, TextAlign align, Color color)
    {
        if (text.Length == 0 || color.A == 0)
            return;
        var pen = new DrawingPen(this, size, SizeFor(size), color);
        Walk(text, box, size, align, ref pen);
    }

    /// <summary>
    /// Where <see cref="Draw"/> puts each character of a text (its pen position: the left of its
    /// advance at the top of its line) and the glyph size in pixels it draws from, for a program
    /// that draws the same text with glyphs of its own (the window benchmark's plain loop).
    /// </summary>
    public int Layout(string text, Rectangle box, float size, TextAlign align, List<(int Codepoint, Vector2 At)> into)
    {
        var pen = new ListingPen(this, into);
        Walk(text, box, size, align, ref pen);
        return Sizes[SizeFor(size)];
    }

    /// <summary>Lays a text out line by line and hands each character's pen position to <paramref name="pen"/>, which says how far to move on (in layout units).</summary>
    private void Walk<TPen>(string text, Rectangle box, float size, TextAlign align, ref TPen pen)
        where TPen : struct, IPen
    {
        var widths = Widths(text);
        var scale = size / layoutSize;
        var y = box.Y + (box.Height - LinesHeight(widths.Length, size)) / 2f;
        var line = 0;
        var x = LineStart(box, widths[0] * scale, align);
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value == '\n')
            {
                line++;
                y += size + LineGap * size;
                x = LineStart(box, widths[line] * scale, align);
                continue;
            }
            x += pen.Put(r.Value, x, y) * scale;
        }
    }

    private interface IPen
    {
        /// <summary>The character at pen position (x, y); returns its advance at the layout size.</summary>
        float Put(int codepoint, float x, float y);
    }

    /// <summary>Draws each glyph from the atlas, asking for glyphs not made yet.</summary>
    private readonly struct DrawingPen(GameFont font, float size, int sizeIndex, Color color) : IPen
    {
        public float Put(int codepoint, float x, float y)
        {
            if (!font.sets.TryGetValue(codepoint, out var set))
            {
                if (font.usable && !font.tried.Contains(codepoint))
                    font.wanted.Add((codepoint, sizeIndex)); // made in the same batch as its layout glyph
                set = font.Set(codepoint);
                if (set == null)
                    return 0;
            }
            var g = set.BySize[sizeIndex]!;
            if (g.Size != Sizes[sizeIndex] && font.usable && set != font.fallback)
                font.wanted.Add((codepoint, sizeIndex));
            var rec = g.Region.Source;
            if (codepoint != ' ' && rec.Width > 0)
            {
                // Take a texel of the transparent border along, so the glyph's edge is filtered whole.
                var k = size / g.Size;
                var pad = g.Pad;
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (g.OffsetX - pad) * k, y + (g.OffsetY - pad) * k, src.Width * k, src.Height * k);
                Raylib.DrawTexturePro(g.Region.Texture, src, dst, Vector2.Zero, 0f, color);
            }
            return set.Advance;
        }
    }

    /// <summary>Lists each character with its pen position.</summary>
    private readonly struct ListingPen(GameFont font, List<(int Codepoint, Vector2 At)> into) : IPen
    {
        public float Put(int codepoint, float x, float y)
        {
            into.Add((codepoint, new Vector2(x, y)));
            return font.Set(codepoint)?.Advance ?? 0;
        }
    }

    private static float LineStart(Rectangle box, float width, TextAlign align) => align switch
    {
        TextAlign.Left => box.X,
        TextAlign.Right => box.X + box.Width - width,
        _ => box.X + (box.Width - width) / 2f,
    };

    /// <summary>The glyphs live in the atlas, which the host lets go.</summary>
    public void Dispose()
    {
        sets.Clear();
        lineWidths.Clear();
    }

    /// <summary>One character: its layout advance and a glyph per size (the nearest made one until its own is).</summary>
    private sealed class GlyphSet(float advance)
    {
        public float Advance { get; } = advance;

        public Glyph?[] BySize { get; } = new Glyph?[Sizes.Length];
    }

    /// <summary>A glyph in the atlas; offsets and size in pixels of the size it was made at.</summary>
    private sealed record Glyph(AtlasRegion Region, float OffsetX, float OffsetY, int Size, int Pad);
}
