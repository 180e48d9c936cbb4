namespace FarmLease.Desktop;

/// <summary>Glyphs rasterised before the window is there, waiting to be placed in its atlas by a <see cref="GameFont"/>.</summary>
public sealed class PreparedGlyphs(FontChoice choice)
{
    private readonly List<GlyphRaster> rasters = new();

    public FontChoice Choice { get; } = choice;

    /// <summary>Every codepoint asked for, with a glyph or not.</summary>
    public HashSet<int> Tried { get; } = new();

    internal void Add(GlyphRaster raster) => rasters.Add(raster);

    /// <summary>The rasters, each handed out once (whoever takes them lets their memory go).</summary>
    internal List<GlyphRaster> TakeRasters()
    {
        var taken = rasters.ToList();
        rasters.Clear();
        return taken;
    }
}
