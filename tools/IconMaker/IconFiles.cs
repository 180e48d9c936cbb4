using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using FarmLease.Platform.Engine;

namespace FarmLease.IconMaker;

/// <summary>
/// Writes pictures as the icon files each system takes: PNG, a Windows .ico and a macOS .icns,
/// both of which hold PNG images, one per size.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes a Windows icon carries: the shell's, the taskbar's and the title bar's.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns image types and the pixel size each holds (the @2x types are twice their point size).</summary>
    public static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Png(Picture picture)
    {
        using var output = new MemoryStream();
        PngFile.Write(output, picture.Width, picture.Height, picture.Pixels, CompressionLevel.SmallestSize);
        return output.ToArray();
    }

    public static byte[] Ico(Func<int, Picture> paint)
    {
        var images = IcoSizes.Select(s => Png(paint(s))).ToArray();
        using var output = new MemoryStream();
        var w = new BinaryWriter(output);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon
        w.Write((ushort)images.Length);
        var offset = 6 + 16 * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            var size = IcoSizes[i];
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // planes
            w.Write((ushort)32); // bits a pixel
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images)
            w.Write(image);
        w.Flush();
        return output.ToArray();
    }

    public static byte[] Icns(Func<int, Picture> paint)
    {
        var painted = new Dictionary<int, byte[]>();
        using var body = new MemoryStream();
        foreach (var (type, size) in IcnsTypes)
        {
            if (!painted.TryGetValue(size, out var png))
                painted[size] = png = Png(paint(size));
            body.Write(Encoding.ASCII.GetBytes(type));
            body.Write(BigEndian(8 + png.Length));
            body.Write(png);
        }
        using var output = new MemoryStream();
        output.Write("icns"u8);
        output.Write(BigEndian(8 + (int)body.Length));
        body.WriteTo(output);
        return output.ToArray();
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
