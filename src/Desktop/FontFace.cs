using System.Buffers.Binary;
using System.Runtime.InteropServices;
using FarmLease.Platform.Engine;

namespace FarmLease.Desktop;

/// <summary>
/// One face of a TrueType/OpenType file as standalone font bytes, with a lookup of which
/// codepoints it has glyphs for. raylib only reads plain .ttf/.otf data, so a face inside a
/// .ttc collection is cut out into a font of its own here.
/// </summary>
public sealed unsafe class FontFace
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

    /// <summary>
    /// Larger than any real font file (the biggest CJK collections are about 30 MB): a file past
    /// this is not read, so /dev/zero or a huge file cannot fill the memory.
    /// </summary>
    public const long MaxFileBytes = 60L * 1024 * 1024;

    /// <summary>
    /// Reads a font file: a regular file of a sane size only (never a FIFO, a device or a link's
    /// loop), each table checked to lie inside it. Throws <see cref="InvalidDataException"/> or
    /// <see cref="IOException"/> saying what is wrong.
    /// </summary>
    public static FontFace Load(string path, int index = 0)
    {
        // A collection is read outside the managed heap and let go as soon as its face is cut
        // out: the 20 MB of a CJK collection then never linger as garbage beside the face.
        using var fs = OpenRegular(path);
        var length = CheckedLength(fs, path);
        var bytes = (byte*)NativeMemory.Alloc((nuint)Math.Max(length, 1));
        try
        {
            var file = new Span<byte>(bytes, length);
            fs.ReadExactly(file);
            return FromSpan(file, null, path, index);
        }
        finally
        {
            NativeMemory.Free(bytes);
        }
    }

    /// <summary>The whole of a font file, read with the checks of <see cref="Load"/>; for a collection whose faces are tried in turn.</summary>
    public static byte[] ReadFile(string path)
    {
        using var fs = OpenRegular(path);
        var bytes = new byte[CheckedLength(fs, path)];
        fs.ReadExactly(bytes);
        return bytes;
    }

    private static int CheckedLength(FileStream fs, string path)
    {
        if (fs.Length > MaxFileBytes)
            throw new InvalidDataException($"{path} is {fs.Length / (1024 * 1024)} MB, larger than any font ({MaxFileBytes / (1024 * 1024)} MB at most)");
        return (int)fs.Length;
    }

    /// <summary>Opens the file only when it is a regular one, following a link the player chose but never blocking on what is behind it.</summary>
    private static FileStream OpenRegular(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var target = SafeFile.Kind(full) == FileKind.SymbolicLink ? new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName : full;
        if (target == null)
            throw new IOException($"{path} is a link that leads nowhere");
        return SafeFile.OpenRead(target);
    }

    public static FontFace FromBytes(byte[] file, string path, int index = 0) => FromSpan(file, file, path, index);

    /// <summary>The face of a file's bytes; a plain font keeps <paramref name="array"/> when the bytes are one, else a copy.</summary>
    private static FontFace FromSpan(ReadOnlySpan<byte> file, byte[]? array, string path, int index)
    {
        try
        {
            if (file.Length < 12)
                throw new InvalidDataException($"{path} is too short to be a font.");
            var tag = BinaryPrimitives.ReadUInt32BigEndian(file);
            if (tag != 0x74746366) // 'ttcf'
            {
                CheckTables(file, 0, path);
                return new FontFace(array ?? file.ToArray(), path, 0);
            }
            var count = U32(file, 8, path);
            if (index < 0 || index >= count)
                throw new InvalidDataException($"{path} holds {count} faces, not a face number {index}.");
            var offset = U32(file, 12 + 4L * index, path);
            return new FontFace(CutFace(file, offset, path), path, index);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            // Every read is checked; this is the guard for one that was missed.
            throw new InvalidDataException($"{path} is damaged: {e.Message}", e);
        }
    }

    /// <summary>
    /// Copies the face whose table directory starts at <paramref name="dirOffset"/> into a font of
    /// its own, every table checked to lie inside the file.
    /// </summary>
    private static byte[] CutFace(ReadOnlySpan<byte> file, long dirOffset, string path)
    {
        var numTables = U16(file, dirOffset + 4, path);
        long headerSize = 12 + 16L * numTables;
        var total = headerSize + CheckTables(file, dirOffset, path);
        if (total > MaxFileBytes)
            throw new InvalidDataException($"{path} has a face larger than any font.");
        var dst = new byte[total];
        file.Slice((int)dirOffset, 12).CopyTo(dst);
        var at = headerSize;
        for (var i = 0; i < numTables; i++)
        {
            var rec = (int)(dirOffset + 12 + 16L * i);
            var tableOffset = U32(file, rec + 8, path);
            var length = U32(file, rec + 12, path);
            var outRec = 12 + 16 * i;
            file.Slice(rec, 16).CopyTo(dst.AsSpan(outRec));
            BinaryPrimitives.WriteUInt32BigEndian(dst.AsSpan(outRec + 8), (uint)at);
            file.Slice((int)tableOffset, (int)length).CopyTo(dst.AsSpan((int)at));
            at += Align4(length);
        }
        return dst;
    }

    /// <summary>Checks that the directory and every table of a face lie inside the file; returns the tables' padded size.</summary>
    private static long CheckTables(ReadOnlySpan<byte> file, long dirOffset, string path)
    {
        var numTables = U16(file, dirOffset + 4, path);
        if (numTables == 0)
            throw new InvalidDataException($"{path} has a face without tables.");
        Check(file, dirOffset, 12 + 16L * numTables, path, "table directory");
        long total = 0;
        for (var i = 0; i < numTables; i++)
        {
            var rec = dirOffset + 12 + 16L * i;
            var tableOffset = U32(file, rec + 8, path);
            var length = U32(file, rec + 12, path);
            Check(file, tableOffset, length, path, "table");
            total += Align4(length);
        }
        return total;
    }

    private static void Check(ReadOnlySpan<byte> data, long offset, long length, string path, string what)
    {
        if (offset < 0 || length < 0 || offset + length > data.Length)
            throw new InvalidDataException($"{path} is damaged: a {what} at {offset} of {length} bytes lies outside its {data.Length} bytes.");
    }

    private static long U32(ReadOnlySpan<byte> data, long at, string path)
    {
        Check(data, at, 4, path, "field");
        return BinaryPrimitives.ReadUInt32BigEndian(data[(int)at..]);
    }

    private static int U16(ReadOnlySpan<byte> data, long at, string path)
    {
        Check(data, at, 2, path, "field");
        return BinaryPrimitives.ReadUInt16BigEndian(data[(int)at..]);
    }

    private static long Align4(long n) => (n + 3) & ~3L;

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
        var d = Data;
        var numTables = U16(d, 4, Path);
        long cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + 16L * i;
            if (U32(d, rec, Path) == 0x636D6170) // 'cmap'
                cmap = U32(d, rec + 8, Path);
        }
        if (cmap < 0)
            throw new InvalidDataException($"{Path} has no character map.");
        // Prefer the full-Unicode map (format 12), else the basic-plane one (format 4).
        long best4 = -1, best12 = -1;
        var subtables = U16(d, cmap + 2, Path);
        for (var i = 0; i < subtables; i++)
        {
            var rec = cmap + 4 + 8L * i;
            var platform = U16(d, rec, Path);
            var encoding = U16(d, rec + 2, Path);
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10))
                continue;
            var sub = cmap + U32(d, rec + 4, Path);
            var format = U16(d, sub, Path);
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

    private void ReadFormat12(long sub)
    {
        var d = Data;
        var count = U32(d, sub + 12, Path);
        Check(d, sub + 16, 12 * count, Path, "character map");
        for (var i = 0L; i < count; i++)
        {
            var g = sub + 16 + 12 * i;
            groups.Add(((uint)U32(d, g, Path), (uint)U32(d, g + 4, Path), (uint)U32(d, g + 8, Path)));
        }
    }

    private void ReadFormat4(long sub)
    {
        var d = Data;
        var segCount = U16(d, sub + 6, Path) / 2;
        var ends = sub + 14;
        var starts = ends + 2L * segCount + 2;
        var deltas = starts + 2L * segCount;
        var rangeOffsets = deltas + 2L * segCount;
        Check(d, ends, rangeOffsets + 2L * segCount - ends, Path, "character map");
        for (var i = 0; i < segCount; i++)
        {
            var rangeOffset = U16(d, rangeOffsets + 2 * i, Path);
            segments.Add(((ushort)U16(d, ends + 2 * i, Path), (ushort)U16(d, starts + 2 * i, Path), (short)U16(d, deltas + 2 * i, Path),
                rangeOffset == 0 ? -1 : (int)(rangeOffsets + 2 * i + rangeOffset)));
        }
    }

    public override string ToString() => Index == 0 ? Path : $"{Path} #{Index}";
}
