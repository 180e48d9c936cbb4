using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>A saved screenshot's pixels (read with raylib's image loader, which needs no window).</summary>
public sealed unsafe class ScreenPicture
{
    /// <summary>
    /// Row by row from the top left: pixel (x, y) is at y * Width + x.
    /// </summary>
    private readonly Color[] pixels;

    private ScreenPicture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A count of pixels at the full 1920×1080 canvas, scaled to this picture's size.</summary>
    public int AtFullSize(int pixelsAtFullSize) => (int)((long)pixelsAtFullSize * Width * Height / (1920L * 1080));

    public static ScreenPicture Load(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        var image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0, $"{path} is not a picture raylib can read");
        try
        {
            var colors = Raylib.LoadImageColors(image);
            // The pixels are copied because raylib owns the colour buffer, which is released right
            // after the loop.
            var copy = new Color[image.Width * image.Height];
            for (var i = 0; i < copy.Length; i++)
                copy[i] = colors[i];
            Raylib.UnloadImageColors(colors);
            return new ScreenPicture(image.Width, image.Height, copy);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Keep x within 0 to Width - 1: a larger x can land in the next row instead of failing.
    /// </summary>
    public Color At(int x, int y) => pixels[y * Width + x];

    /// <summary>Share of the picture taken by its most common colour (1 = a blank picture).</summary>
    public double CommonestColourShare() =>
        pixels.GroupBy(Key).Max(g => g.Count()) / (double)pixels.Length;

    public int DistinctColours() => pixels.Select(Key).Distinct().Count();

    /// <summary>Pixels of a region (fractions of the picture) close to a colour.</summary>
    public HashSet<int> Near(Color c, float x0, float y0, float x1, float y1, int tolerance = 40)
    {
        var set = new HashSet<int>();
        // The end is exclusive: at height 1080, 0.25 to 0.5 gives rows 270 to 539.
        for (var y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
        {
            for (var x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                var p = At(x, y);
                if (Math.Abs(p.R - c.R) + Math.Abs(p.G - c.G) + Math.Abs(p.B - c.B) <= tolerance)
                    set.Add(y * Width + x);
            }
        }
        return set;
    }

    /// <summary>
    /// Packs red, green and blue into one number and leaves alpha out, so colours that differ only
    /// in alpha count as the same.
    /// </summary>
    private static int Key(Color c) => c.R << 16 | c.G << 8 | c.B;
}
