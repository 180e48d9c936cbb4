using System.Buffers;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// The window's pictures, glyphs and the white texel raylib's shapes draw with, packed into as
/// few textures as fit (one 2048² page, more only when it is full). Drawing from one texture lets
/// raylib put a whole frame into one batch instead of starting a draw call at every picture.
/// Pages are filled shelf by shelf and never repacked: what is placed stays for the window's life.
/// </summary>
public sealed unsafe class TextureAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Side of the white block; shapes sample its middle, so filtering never reaches its edge.</summary>
    private const int WhiteSize = 4;

    private readonly List<Page> pages = new();

    public TextureAtlas()
    {
        Span<byte> white = stackalloc byte[WhiteSize * WhiteSize * 4];
        white.Fill(255);
        var block = Add(white, WhiteSize, WhiteSize, 0, extrude: false);
        var s = block.Source;
        Shapes = block with { Source = new Rectangle(s.X + 1, s.Y + 1, WhiteSize - 2, WhiteSize - 2) };
        Raylib.SetShapesTexture(Shapes.Texture, Shapes.Source);
    }

    /// <summary>White texels: raylib's shapes and the renderer's ellipses are textured with them.</summary>
    public AtlasRegion Shapes { get; }

    public int PageCount => pages.Count;

    /// <summary>Share of the first page's area handed out so far.</summary>
    public float FirstPageUse => pages[0].Used / (float)(pages[0].Size * pages[0].Size);

    /// <summary>
    /// Places an RGBA picture of <paramref name="width"/>×<paramref name="height"/> with
    /// <paramref name="border"/> texels around it: copies of its edge when <paramref name="extrude"/>
    /// (a picture filtered at its edge looks as if clamped), else transparent (glyphs).
    /// The region returned is the picture itself, without the border.
    /// </summary>
    public AtlasRegion Add(ReadOnlySpan<byte> rgba, int width, int height, int border, bool extrude)
    {
        var w = width + 2 * border;
        var h = height + 2 * border;
        var (page, x, y) = Allocate(w, h);
        var buffer = ArrayPool<byte>.Shared.Rent(w * h * 4);
        try
        {
            var block = buffer.AsSpan(0, w * h * 4);
            for (var by = 0; by < h; by++)
            {
                var row = block.Slice(by * w * 4, w * 4);
                var sy = by - border;
                if (!extrude && (sy < 0 || sy >= height))
                {
                    row.Clear();
                    continue;
                }
                var src = rgba.Slice(Math.Clamp(sy, 0, height - 1) * width * 4, width * 4);
                src.CopyTo(row.Slice(border * 4));
                for (var bx = 0; bx < border; bx++)
                {
                    if (extrude)
                    {
                        src[..4].CopyTo(row.Slice(bx * 4));
                        src[^4..].CopyTo(row.Slice((border + width + bx) * 4));
                    }
                    else
                    {
                        row.Slice(bx * 4, 4).Clear();
                        row.Slice((border + width + bx) * 4, 4).Clear();
                    }
                }
            }
            fixed (byte* p = block)
                Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), p);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return new AtlasRegion(page.Texture, new Rectangle(x + border, y + border, width, height));
    }

    /// <summary>
    /// Places a coverage map (one byte a texel, as glyphs come) as white texels with that alpha,
    /// inside a transparent <paramref name="border"/>, without an RGBA copy of it first.
    /// </summary>
    public AtlasRegion AddCoverage(ReadOnlySpan<byte> coverage, int width, int height, int border)
    {
        var w = width + 2 * border;
        var h = height + 2 * border;
        var (page, x, y) = Allocate(w, h);
        var buffer = ArrayPool<byte>.Shared.Rent(w * h * 4);
        try
        {
            var block = MemoryMarshal.Cast<byte, uint>(buffer.AsSpan(0, w * h * 4));
            block.Clear();
            for (var row = 0; row < height; row++)
            {
                var src = coverage.Slice(row * width, width);
                var dst = block.Slice((row + border) * w + border, width);
                for (var i = 0; i < width; i++)
                    dst[i] = 0x00FFFFFFu | ((uint)src[i] << 24); // R, G, B = 255 and A in memory order
            }
            fixed (byte* p = buffer)
                Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), p);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return new AtlasRegion(page.Texture, new Rectangle(x + border, y + border, width, height));
    }

    private (Page Page, int X, int Y) Allocate(int w, int h)
    {
        foreach (var p in pages)
        {
            if (p.TryPlace(w, h, out var x, out var y))
                return (p, x, y);
        }
        // Something bigger than a page gets a page of its own size.
        var page = new Page(Math.Max(PageSize, Math.Max(w, h)));
        pages.Add(page);
        if (!page.TryPlace(w, h, out var px, out var py))
            throw new InvalidOperationException($"a {w}×{h} block does not fit an empty atlas page");
        return (page, px, py);
    }

    public void Dispose()
    {
        // Shapes go back to raylib's own texel before the page they use is let go.
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0, 0, 1, 1));
        foreach (var p in pages)
            Raylib.UnloadTexture(p.Texture);
        pages.Clear();
    }

    /// <summary>One texture, filled in shelves: rows of blocks of about the same height.</summary>
    private sealed class Page
    {
        private readonly List<Shelf> shelves = new();
        private int nextY;

        public Page(int size)
        {
            Size = size;
            var id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
            Texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        }

        public int Size { get; }

        public Texture2D Texture { get; }

        public long Used { get; private set; }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            for (var i = 0; i < shelves.Count; i++)
            {
                var s = shelves[i];
                // A shelf takes blocks up to its height, and not much lower ones, so little is wasted.
                if (h <= s.Height && h >= s.Height * 3 / 4 && s.X + w <= Size)
                {
                    x = s.X;
                    y = s.Y;
                    s.X += w;
                    Used += w * h;
                    return true;
                }
            }
            if (nextY + h <= Size && w <= Size)
            {
                shelves.Add(new Shelf(nextY, h, w));
                x = 0;
                y = nextY;
                nextY += h;
                Used += w * h;
                return true;
            }
            x = y = 0;
            return false;
        }

        /// <summary>A class, not a struct: the list of them then runs on code compiled ahead of time.</summary>
        private sealed class Shelf(int y, int height, int x)
        {
            public int Y { get; } = y;

            public int Height { get; } = height;

            public int X { get; set; } = x;
        }
    }
}
