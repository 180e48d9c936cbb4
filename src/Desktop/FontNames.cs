using System.Buffers.Binary;
using System.Text;

namespace FarmLease.Desktop;

/// <summary>The family names a face gives itself (its 'name' table), to pick the wanted face of a collection.</summary>
public static class FontNames
{
    /// <summary>How many faces a font file holds: those of a collection, else one.</summary>
    public static int FaceCount(byte[] file) =>
        file.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(file) == 0x74746366 // 'ttcf'
            ? (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8)), 64)
            : 1;

    /// <summary>The face's family and typographic family names, in every language it has them; none when its table is missing or damaged.</summary>
    public static IReadOnlyList<string> Families(FontFace face)
    {
        var d = face.Data;
        var names = new List<string>();
        try
        {
            var numTables = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(4));
            for (var i = 0; i < numTables; i++)
            {
                var rec = 12 + 16 * i;
                if (BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec)) != 0x6E616D65) // 'name'
                    continue;
                var table = (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8));
                var count = BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(table + 2));
                var strings = table + BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(table + 4));
                for (var n = 0; n < count; n++)
                {
                    var r = d.AsSpan(table + 6 + 12 * n, 12);
                    var platform = BinaryPrimitives.ReadUInt16BigEndian(r);
                    var nameId = BinaryPrimitives.ReadUInt16BigEndian(r[6..]);
                    if (nameId is not (1 or 16))
                        continue;
                    var bytes = d.AsSpan(strings + BinaryPrimitives.ReadUInt16BigEndian(r[10..]), BinaryPrimitives.ReadUInt16BigEndian(r[8..]));
                    // Windows' and Unicode's names are UTF-16; the old Macintosh ones are (near enough) Latin-1.
                    var name = platform == 1 ? Encoding.Latin1.GetString(bytes) : Encoding.BigEndianUnicode.GetString(bytes);
                    if (name.Length > 0 && !names.Contains(name))
                        names.Add(name);
                }
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // A damaged table names nothing; the face may still draw.
        }
        return names;
    }
}
