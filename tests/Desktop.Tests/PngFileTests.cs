/*
 * Round-trips a generated picture through PngFile.Write and ScreenPicture.Load, comparing size and
 * all four channels.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Desktop.Tests;

public sealed class PngFileTests
{
    [Fact]
    public void A_written_picture_reads_back_pixel_for_pixel()
    {
        const int width = 37, height = 5;
        var rgba = new byte[width * height * 4];
        // The cast keeps the low byte, so values wrap: index 37 gives 259 + 2 = 261, stored as 5.
        // Alpha varies too.
        for (var i = 0; i < rgba.Length; i++)
            rgba[i] = (byte)(i * 7 + i / 13);
        var path = Path.Combine(TempFolder.Create("farmlease-png"), "shot.png");
        PngFile.Write(path, width, height, rgba);
        var back = ScreenPicture.Load(path);
        Assert.Equal((width, height), (back.Width, back.Height));
        for (var i = 0; i < width * height; i++)
        {
            var c = back.At(i % width, i / width);
            Assert.Equal((rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]), (c.R, c.G, c.B, c.A));
        }
    }
}
