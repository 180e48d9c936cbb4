namespace FarmLease.Desktop;

/// <summary>raylib's glyph images for <see cref="Count"/> codepoints of one face at one of the font's sizes (an index).</summary>
internal sealed record GlyphRaster(FontFace Face, int Size, int Count, nint Glyphs);
