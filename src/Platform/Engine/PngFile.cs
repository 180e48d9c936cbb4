/*
 * Encodes RGBA bytes as a PNG whose pixels sit in a single compressed chunk. The path overload
 * creates or overwrites the file and passes it to the stream overload, which writes the signature,
 * then the header, pixel and end chunks in that order. Each chunk goes through one helper that
 * frames it with its length and a table-driven CRC-32.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace FarmLease.Platform.Engine;

/// <summary>
/// Writes RGBA pixels as a PNG. A screenshot takes the fastest deflate level, so it is saved in a
/// few milliseconds instead of the tens that raylib's own best-compression writer takes; the
/// shipped icons take the smallest.
/// </summary>
public static class PngFile
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16);
        Write(file, width, height, rgba, CompressionLevel.Fastest);
    }

    public static void Write(Stream file, int width, int height, ReadOnlySpan<byte> rgba, CompressionLevel level)
    {
        // Only too short a span is refused; bytes past width * height * 4 are ignored.
        if (rgba.Length < width * height * 4)
            throw new ArgumentException("fewer pixels than the size says", nameof(rgba));
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits a channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR"u8, header);
        using (var data = new MemoryStream(width * height + height))
        {
            // Closed before data is read, because closing writes the last compressed bytes and the
            // checksum; leaveOpen keeps data usable afterwards.
            using (var deflate = new ZLibStream(data, level, leaveOpen: true))
            {
                for (var y = 0; y < height; y++)
                {
                    // Each row is deflated as 1 + width * 4 bytes: at width 2 that is 9, with row
                    // 1 taken from offset 8.
                    deflate.WriteByte(0); // no filter
                    deflate.Write(rgba.Slice(y * width * 4, width * 4));
                }
            }
            Chunk(file, "IDAT"u8, data.GetBuffer().AsSpan(0, (int)data.Length));
        }
        Chunk(file, "IEND"u8, []);
    }

    private static void Chunk(Stream to, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the data alone, so the 13-byte header makes a 25-byte chunk.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        to.Write(type);
        to.Write(data);
        // The CRC covers type and data but not the length; it starts at all ones and is inverted
        // once, after both.
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(0xFFFFFFFFu, type), data));
        to.Write(word);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Returns the running value uninverted so that calls can be chained.
    /// </summary>
    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
