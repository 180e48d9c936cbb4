using System.Buffers.Binary;

namespace FarmLease.Desktop;

/// <summary>
/// One face of a TrueType/OpenType file as standalone font bytes, with a lookup of which
/// codepoints it has glyphs for. raylib only reads plain .ttf/.otf data, so a face inside a
/// .ttc collection is cut out into a font of its own here.
/// </summary>
public sealed class FontFace
{
    private readonly List<(uint Start, uint End, uint Glyph)> groups = new();
    private readonly List<(ushort End, ushort Start, short Delta, int RangeOffsetAt)> segments = new();

    private FontFace(byte[] data, string path, int index)
    {
        Data = data;
        Path = path;
        Index = index;
        ReadCmap();
    }

    /// <summary>Standalone font bytes (a single face).</summary>
    public byte[] Data { get; }

    public string Path { get; }

    public int Index { get; }

    /// <summary>"ttf" or "otf", the kind raylib is told the bytes are.</summary>
    public string FileType => BinaryPrimitives.ReadUInt32BigEndian(Data) == 0x4F54544F ? ".otf" : ".ttf"; // 'OTTO' = CFF outlines

    public static FontFace Load(string path, int index = 0) => FromBytes(File.ReadAllBytes(path), path, index);

    public static FontFace FromBytes(byte[] file, string path, int index = 0)
    {
        if (file.Length < 12)
            throw new InvalidDataException($"{path} is too short to be a font.");
        var tag = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (tag != 0x74746366) // 'ttcf'
            return new FontFace(file, path, 0);
        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8));
        if (index < 0 || index >= count)
            throw new InvalidDataException($"{path} holds {count} faces, not a face number {index}.");
        var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12 + 4 * index));
        return new FontFace(CutFace(file, offset), path, index);
    }

    /// <summary>Copies the face whose table directory starts at <paramref name="dirOffset"/> into a font of its own.</summary>
    private static byte[] CutFace(byte[] file, int dirOffset)
    {
        var src = file.AsSpan();
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(src[(dirOffset + 4)..]);
        var headerSize = 12 + 16 * numTables;
        var total = headerSize;
        for (var i = 0; i < numTables; i++)
        {
            var rec = dirOffset + 12 + 16 * i;
            total += Align4((int)BinaryPrimitives.ReadUInt32BigEndian(src[(rec + 12)..]));
        }
        var dst = new byte[total];
        src.Slice(dirOffset, 12).CopyTo(dst);
        var at = headerSize;
        for (var i = 0; i < numTables; i++)
        {
            var rec = dirOffset + 12 + 16 * i;
            var tableOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(src[(rec + 8)..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(src[(rec + 12)..]);
            var outRec = 12 + 16 * i;
            src.Slice(rec, 16).CopyTo(dst.AsSpan(outRec));
            BinaryPrimitives.WriteUInt32BigEndian(dst.AsSpan(outRec + 8), (uint)at);
            src.Slice(tableOffset, length).CopyTo(dst.AsSpan(at));
            at += Align4(length);
        }
        return dst;
    }

    private static int Align4(int n) => (n + 3) & ~3;

    /// <summary>Whether the face maps the codepoint to a real glyph (not the missing-glyph box).</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) > 0;

    public int GlyphIndex(int codepoint)
    {
        var cp = (uint)codepoint;
        foreach (var (start, end, glyph) in groups)
        {
            if (cp >= start && cp <= end)
                return (int)(glyph + (cp - start));
        }
        if (codepoint > 0xFFFF)
            return 0;
        foreach (var (end, start, delta, rangeOffsetAt) in segments)
        {
            if (codepoint > end || codepoint < start)
                continue;
            if (rangeOffsetAt < 0)
                return (codepoint + delta) & 0xFFFF;
            var at = rangeOffsetAt + 2 * (codepoint - start);
            if (at + 2 > Data.Length)
                return 0;
            var glyph = BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(at));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private void ReadCmap()
    {
        var d = Data.AsSpan();
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(d[4..]);
        var cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + 16 * i;
            if (BinaryPrimitives.ReadUInt32BigEndian(d[rec..]) == 0x636D6170) // 'cmap'
                cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(d[(rec + 8)..]);
        }
        if (cmap < 0)
            throw new InvalidDataException($"{Path} has no character map.");
        // Prefer the full-Unicode map (format 12), else the basic-plane one (format 4).
        int best4 = -1, best12 = -1;
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(d[(cmap + 2)..]);
        for (var i = 0; i < subtables; i++)
        {
            var rec = cmap + 4 + 8 * i;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(d[rec..]);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(d[(rec + 2)..]);
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10))
                continue;
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(d[(rec + 4)..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(d[sub..]);
            if (format == 12 && best12 < 0)
                best12 = sub;
            else if (format == 4 && best4 < 0)
                best4 = sub;
        }
        if (best12 >= 0)
            ReadFormat12(best12);
        else if (best4 >= 0)
            ReadFormat4(best4);
        else
            throw new InvalidDataException($"{Path} has no Unicode character map.");
    }

    private void ReadFormat12(int sub)
    {
        var d = Data.AsSpan();
        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(d[(sub + 12)..]);
        for (var i = 0; i < count; i++)
        {
            var g = sub + 16 + 12 * i;
            groups.Add((BinaryPrimitives.ReadUInt32BigEndian(d[g..]), BinaryPrimitives.ReadUInt32BigEndian(d[(g + 4)..]),
                BinaryPrimitives.ReadUInt32BigEndian(d[(g + 8)..])));
        }
    }

    private void ReadFormat4(int sub)
    {
        var d = Data.AsSpan();
        var segCount = BinaryPrimitives.ReadUInt16BigEndian(d[(sub + 6)..]) / 2;
        var ends = sub + 14;
        var starts = ends + 2 * segCount + 2;
        var deltas = starts + 2 * segCount;
        var rangeOffsets = deltas + 2 * segCount;
        for (var i = 0; i < segCount; i++)
        {
            var rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(d[(rangeOffsets + 2 * i)..]);
            segments.Add((BinaryPrimitives.ReadUInt16BigEndian(d[(ends + 2 * i)..]),
                BinaryPrimitives.ReadUInt16BigEndian(d[(starts + 2 * i)..]),
                BinaryPrimitives.ReadInt16BigEndian(d[(deltas + 2 * i)..]),
                rangeOffset == 0 ? -1 : rangeOffsets + 2 * i + rangeOffset));
        }
    }

    public override string ToString() => Index == 0 ? Path : $"{Path} #{Index}";
}
