using System.Numerics;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// The font atlas every label is drawn from: glyphs rasterised once at <see cref="GlyphSize"/>
/// from the chosen faces (CJK first, the Latin face for what it lacks) and scaled to each
/// label's size. A text that needs a character not in the atlas asks for it; the atlas is
/// rebuilt before the next frame with every character asked for since.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; large enough for the 110 px titles at full screen.</summary>
    public const int GlyphSize = 96;

    private const int Padding = 4;
    private const int LineGap = 4; // in glyph pixels, between the lines of a label
    private const int MaxCachedTexts = 4096;
    private readonly FontChoice choice;
    private readonly Action<string> log;
    private readonly List<GlyphInfo> glyphs = new();
    private readonly Dictionary<int, int> indexOf = new();
    private readonly HashSet<int> tried = new();
    private readonly HashSet<int> wanted = new();
    private readonly Dictionary<string, float[]> lineWidths = new();
    private readonly Dictionary<(string, float, float), string> wrapped = new();
    private readonly bool usable;
    private Font font;
    private Rectangle* recs;
    private GlyphInfo* glyphArray;
    private int fallbackIndex;

    public GameFont(FontChoice choice, IEnumerable<int> codepoints, Action<string> log)
    {
        this.choice = choice;
        this.log = log;
        usable = choice.Cjk != null || choice.Latin != null;
        if (!usable)
        {
            font = Raylib.GetFontDefault();
            IndexDefaultFont();
            return;
        }
        Add(codepoints);
        Build();
    }

    /// <summary>How many times the atlas was built (once at start, then once per batch of new characters).</summary>
    public int BuildCount { get; private set; }

    public int GlyphCount => glyphs.Count;

    public Font Font => font;

    /// <summary>Characters that no face has a glyph for (drawn as '?').</summary>
    public IReadOnlyCollection<int> Missing => tried.Where(c => !indexOf.ContainsKey(c)).ToList();

    public bool HasGlyph(int codepoint) => indexOf.ContainsKey(codepoint);

    /// <summary>Builds the atlas again when texts asked for new characters; the host calls it before drawing.</summary>
    public void Refresh()
    {
        if (wanted.Count == 0 || !usable)
            return;
        var add = wanted.ToArray();
        wanted.Clear();
        Add(add);
        Build();
    }

    private void Add(IEnumerable<int> codepoints)
    {
        var byFace = new Dictionary<FontFace, List<int>>();
        foreach (var cp in codepoints)
        {
            if (!tried.Add(cp))
                continue;
            var face = choice.Cjk != null && choice.Cjk.HasGlyph(cp) ? choice.Cjk
                : choice.Latin != null && choice.Latin.HasGlyph(cp) ? choice.Latin : null;
            if (face == null)
                continue;
            if (!byFace.TryGetValue(face, out var list))
                byFace[face] = list = new List<int>();
            list.Add(cp);
        }
        foreach (var (face, list) in byFace)
        {
            var cps = list.ToArray();
            GlyphInfo* loaded;
            fixed (byte* data = face.Data)
            fixed (int* c = cps)
                loaded = Raylib.LoadFontData(data, face.Data.Length, GlyphSize, c, cps.Length, FontType.Default);
            if (loaded == null)
            {
                log($"font: {face} gave no glyphs");
                continue;
            }
            for (var i = 0; i < cps.Length; i++)
            {
                indexOf[loaded[i].Value] = glyphs.Count;
                glyphs.Add(loaded[i]);
            }
            Raylib.MemFree(loaded); // the glyph images now belong to this atlas
        }
    }

    private void Build()
    {
        var newArray = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * Math.Max(1, glyphs.Count)));
        for (var i = 0; i < glyphs.Count; i++)
            newArray[i] = glyphs[i];
        Rectangle* newRecs = null;
        var atlas = Raylib.GenImageFontAtlas(newArray, &newRecs, glyphs.Count, GlyphSize, Padding, 0);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        ReleaseAtlas();
        glyphArray = newArray;
        recs = newRecs;
        font = new Font
        {
            BaseSize = GlyphSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphArray,
        };
        fallbackIndex = indexOf.GetValueOrDefault('?', 0);
        lineWidths.Clear();
        wrapped.Clear();
        BuildCount++;
    }

    private void IndexDefaultFont()
    {
        for (var i = 0; i < font.GlyphCount; i++)
            indexOf[font.Glyphs[i].Value] = i;
        fallbackIndex = indexOf.GetValueOrDefault('?', 0);
    }

    private int Glyph(int codepoint)
    {
        if (indexOf.TryGetValue(codepoint, out var i))
            return i;
        if (usable && !tried.Contains(codepoint))
            wanted.Add(codepoint);
        return fallbackIndex;
    }

    private float Advance(int index)
    {
        var g = font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width;
    }

    /// <summary>The width of each line of a text at the atlas size.</summary>
    private float[] Widths(string text)
    {
        if (lineWidths.TryGetValue(text, out var widths))
            return widths;
        var lines = text.Split('\n');
        widths = new float[lines.Length];
        for (var l = 0; l < lines.Length; l++)
        {
            foreach (var r in lines[l].EnumerateRunes())
                widths[l] += Advance(Glyph(r.Value));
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

    /// <summary>The text with line breaks where a line would pass the width (between any two characters).</summary>
    public string Wrap(string text, float width, float size)
    {
        if (text.Length == 0 || !usable)
            return text;
        if (wrapped.TryGetValue((text, width, size), out var done))
            return done;
        var limit = width * font.BaseSize / size;
        var sb = new System.Text.StringBuilder(text.Length + 8);
        var line = 0f;
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value == '\n')
            {
                sb.Append('\n');
                line = 0;
                continue;
            }
            var w = Advance(Glyph(r.Value));
            if (line > 0 && line + w > limit)
            {
                sb.Append('\n');
                line = 0;
            }
            sb.Append(r.ToString());
            line += w;
        }
        done = sb.ToString();
        if (wanted.Count == 0)
        {
            if (wrapped.Count >= MaxCachedTexts)
                wrapped.Clear();
            wrapped[(text, width, size)] = done;
        }
        return done;
    }

    /// <summary>Width and height of a text at a size, in the same units as the size.</summary>
    public Vector2 Measure(string text, float size)
    {
        var widths = Widths(text);
        var scale = size / font.BaseSize;
        return new Vector2(widths.Max() * scale, LinesHeight(widths.Length, size));
    }

    private float LinesHeight(int lines, float size) => lines * size + (lines - 1) * LineGap * size / font.BaseSize;

    /// <summary>Draws a text inside a box: aligned horizontally, centred vertically, lines split at '\n'.</summary>
    public void Draw(string text, Rectangle box, float size, TextAlign align, Color color)
    {
        if (text.Length == 0 || color.A == 0)
            return;
        var widths = Widths(text);
        var scale = size / font.BaseSize;
        var y = box.Y + (box.Height - LinesHeight(widths.Length, size)) / 2f;
        var line = 0;
        var x = LineStart(box, widths[0] * scale, align);
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value == '\n')
            {
                line++;
                y += size + LineGap * scale;
                x = LineStart(box, widths[line] * scale, align);
                continue;
            }
            var i = Glyph(r.Value);
            var g = font.Glyphs[i];
            var rec = font.Recs[i];
            if (r.Value != ' ' && rec.Width > 0)
            {
                // raylib's built-in font has no padding around its glyphs, our atlas has some.
                var pad = font.GlyphPadding;
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Rectangle(x + (g.OffsetX - pad) * scale, y + (g.OffsetY - pad) * scale,
                    src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, color);
            }
            x += Advance(i) * scale;
        }
    }

    private static float LineStart(Rectangle box, float width, TextAlign align) => align switch
    {
        TextAlign.Left => box.X,
        TextAlign.Right => box.X + box.Width - width,
        _ => box.X + (box.Width - width) / 2f,
    };

    private void ReleaseAtlas()
    {
        if (glyphArray == null)
            return;
        Raylib.UnloadTexture(font.Texture);
        Raylib.MemFree(recs);
        Raylib.MemFree(glyphArray);
        glyphArray = null;
        recs = null;
    }

    public void Dispose()
    {
        if (!usable)
            return;
        ReleaseAtlas();
        foreach (var g in glyphs)
            Raylib.UnloadImage(g.Image);
        glyphs.Clear();
    }
}
