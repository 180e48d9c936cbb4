namespace FarmLease.Platform.Engine;

/// <summary>
/// A picture made in code: RGBA pixels, 8 bits a channel, rows from the top. A picture given a
/// painter is painted only when its pixels are first asked for (a host that shows nothing never
/// asks), and may let go of them once they are on the screen's side, to be painted again if asked.
/// </summary>
public sealed class Picture
{
    private readonly Func<Picture>? paint;
    private readonly object painting = new();
    private byte[]? pixels;
    private bool everPainted;
    private int width;
    private int height;

    /// <summary>A blank picture, to be filled with <see cref="SetPixel"/>.</summary>
    public Picture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Name = name;
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    /// <summary>A picture that <paramref name="paint"/> makes when its pixels (or its size) are first needed.</summary>
    public Picture(string name, Func<Picture> paint)
    {
        Name = name;
        this.paint = paint;
    }

    public string Name { get; }

    /// <summary>The width in pixels; a picture not yet painted is painted to know it.</summary>
    public int Width
    {
        get
        {
            if (Volatile.Read(ref width) == 0)
                _ = Pixels;
            return width;
        }
    }

    public int Height
    {
        get
        {
            if (Volatile.Read(ref height) == 0)
                _ = Pixels;
            return height;
        }
    }

    /// <summary>The pixels, painted now if they are not yet (or no longer) held.</summary>
    public byte[] Pixels
    {
        get
        {
            if (Volatile.Read(ref pixels) is { } held)
                return held;
            lock (painting)
            {
                if (pixels == null)
                {
                    var made = paint!();
                    height = made.Height;
                    width = made.Width;
                    pixels = made.Pixels;
                    everPainted = true;
                }
                return pixels;
            }
        }
    }

    /// <summary>True while the pixels are held (painted and not let go).</summary>
    public bool IsPainted => Volatile.Read(ref pixels) != null;

    /// <summary>
    /// Paints the picture now unless it was painted before (a worker getting pictures ready ahead
    /// of their first showing: one already shown and let go is not painted again for nothing).
    /// </summary>
    public void PaintAhead()
    {
        if (paint == null)
            return;
        lock (painting)
        {
            if (!everPainted)
                _ = Pixels;
        }
    }

    /// <summary>Lets go of the pixels of a picture that can paint them again; a blank one keeps its own.</summary>
    public void ReleasePixels()
    {
        if (paint == null)
            return;
        lock (painting)
            pixels = null;
    }

    public void SetPixel(int x, int y, Rgba c)
    {
        var p = Pixels;
        if ((uint)x >= (uint)width || (uint)y >= (uint)height)
            return;
        var i = (y * width + x) * 4;
        p[i] = ToByte(c.R);
        p[i + 1] = ToByte(c.G);
        p[i + 2] = ToByte(c.B);
        p[i + 3] = ToByte(c.A);
    }

    public Rgba GetPixel(int x, int y)
    {
        var p = Pixels;
        var i = (y * width + x) * 4;
        return Rgba.Bytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>
    /// Rounds before clamping: 1.2 becomes 306 and is stored as 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
