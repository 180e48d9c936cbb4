/*
 * Turns shapes into per-pixel coverage and blends them into a float buffer, in the order they are
 * painted. Each shape maps its points through the current placement, then gives FillSdf a distance
 * function or FillSampled an inside test. Both pass a coverage of 0 to 1 to ForPixels, the one
 * place that blends. ToPicture finally converts the buffer to bytes.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>
/// Paints anti-aliased shapes into a picture. Shapes are given in a local frame that
/// <see cref="Place"/> maps onto the picture (offset and scale), so one drawing can be
/// painted at several sizes and places.
/// </summary>
public sealed class PictureBrush
{
    /// <summary>
    /// Four floats per pixel, row by row, with colour already multiplied by alpha. It starts as
    /// zeros, which is fully transparent.
    /// </summary>
    private readonly float[] rgba;
    private float ox;
    private float oy;
    private float scale = 1f;

    public PictureBrush(int width, int height)
    {
        Width = width;
        Height = height;
        rgba = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Local (x, y) is painted at (offsetX + x·scale, offsetY + y·scale).</summary>
    public void Place(float offsetX, float offsetY, float s)
    {
        // Replaces the earlier placement instead of adding to it, and affects only shapes painted
        // afterwards.
        ox = offsetX;
        oy = offsetY;
        scale = s;
    }

    public void Circle(float cx, float cy, float r, Rgba c) => Ellipse(cx, cy, r, r, c);

    /// <summary>An ellipse turned by <paramref name="degrees"/> (clockwise on the picture).</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Rgba c, float degrees = 0f)
    {
        var (px, py) = Map(cx, cy);
        float sx = rx * scale, sy = ry * scale;
        var (cos, sin) = CosSin(degrees);
        // The larger radius bounds the ellipse at any angle; the extra pixel leaves room for the
        // soft edge.
        var reach = MathF.Max(sx, sy) + 1;
        var m = MathF.Min(sx, sy);
        FillSdf(px - reach, py - reach, px + reach, py + reach, c, (x, y) =>
        {
            float dx = x - px, dy = y - py;
            var u = dx * cos + dy * sin;
            var v = -dx * sin + dy * cos;
            // Multiplying by the smaller radius turns the ratio into an approximate distance in
            // pixels, exact for a circle. With radii 20 and 10, a point 22 along the long axis
            // gives (1.1 - 1) × 10 = 1. Both radii must be above 0, since they divide here.
            return (MathF.Sqrt(u * u / (sx * sx) + v * v / (sy * sy)) - 1f) * m;
        });
    }

    /// <summary>A thick line with round ends.</summary>
    public void Capsule(float x1, float y1, float x2, float y2, float r, Rgba c)
    {
        var (ax, ay) = Map(x1, y1);
        var (bx, by) = Map(x2, y2);
        var rr = r * scale;
        float vx = bx - ax, vy = by - ay;
        // The lower bound avoids dividing by zero when both ends coincide; the line then becomes a
        // disc.
        var len2 = MathF.Max(vx * vx + vy * vy, 1e-6f);
        FillSdf(MathF.Min(ax, bx) - rr - 1, MathF.Min(ay, by) - rr - 1, MathF.Max(ax, bx) + rr + 1, MathF.Max(ay, by) + rr + 1, c, (x, y) =>
        {
            float wx = x - ax, wy = y - ay;
            // Position of the nearest point on the line, 0 to 1. Clamping makes the ends round:
            // for a line from (0, 0) to (10, 0), point (13, 4) gives 1.3, cut to 1, and so a
            // distance of 5.
            var t = Math.Clamp((wx * vx + wy * vy) / len2, 0f, 1f);
            float dx = wx - vx * t, dy = wy - vy * t;
            return MathF.Sqrt(dx * dx + dy * dy) - rr;
        });
    }

    public void RoundRect(float x, float y, float w, float h, float r, Rgba c)
    {
        var (px, py) = Map(x, y);
        float sw = w * scale, sh = h * scale, sr = r * scale;
        // hx and hy are the half sizes left after taking off the corner radius. Keep the radius
        // within half the shorter side so neither turns negative; a width of 6 with radius 3 gives
        // hx = 0, which still works.
        float cx = px + sw / 2, cy = py + sh / 2, hx = sw / 2 - sr, hy = sh / 2 - sr;
        FillSdf(px - 1, py - 1, px + sw + 1, py + sh + 1, c, (x0, y0) =>
        {
            var qx = MathF.Abs(x0 - cx) - hx;
            var qy = MathF.Abs(y0 - cy) - hy;
            var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - sr;
        });
    }

    /// <summary>A filled polygon (points as x, y pairs), sampled 4×4 per pixel.</summary>
    public void Polygon(Rgba c, params float[] xy)
    {
        // A leftover odd number at the end is ignored.
        var n = xy.Length / 2;
        var pts = new float[xy.Length];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            var (px, py) = Map(xy[2 * i], xy[2 * i + 1]);
            pts[2 * i] = px;
            pts[2 * i + 1] = py;
            minX = MathF.Min(minX, px);
            maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py);
            maxY = MathF.Max(maxY, py);
        }
        FillSampled(minX, minY, maxX, maxY, c, (x, y) => InsidePolygon(pts, x, y));
    }

    /// <summary>
    /// A ring sector between two radii; angles in degrees clockwise from straight up.
    /// </summary>
    public void Sector(float cx, float cy, float rInner, float rOuter, float fromDeg, float toDeg, Rgba c)
    {
        var (px, py) = Map(cx, cy);
        float ri = rInner * scale, ro = rOuter * scale;
        FillSampled(px - ro, py - ro, px + ro, py + ro, c, (x, y) =>
        {
            float dx = x - px, dy = y - py;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (d < ri || d > ro)
                return false;
            var a = MathF.Atan2(dx, -dy) * 180f / MathF.PI;
            // The remainder keeps its sign in C#, so 360 is added and taken again: -90 becomes
            // 270. The span below wraps likewise, so keep it under 360, which would wrap to 0.
            var rel = ((a - fromDeg) % 360f + 360f) % 360f;
            return rel <= ((toDeg - fromDeg) % 360f + 360f) % 360f;
        });
    }

    public Picture ToPicture(string name)
    {
        var pic = new Picture(name, Width, Height);
        for (var i = 0; i < Width * Height; i++)
        {
            // Dividing by alpha undoes the premultiplied storage: 0.4 stored at alpha 0.5 becomes
            // 0.8, or byte 204. The buffer is left unchanged, so painting can go on afterwards.
            var a = rgba[4 * i + 3];
            pic.Pixels[4 * i] = ToByte(a > 0 ? rgba[4 * i] / a : 0);
            pic.Pixels[4 * i + 1] = ToByte(a > 0 ? rgba[4 * i + 1] / a : 0);
            pic.Pixels[4 * i + 2] = ToByte(a > 0 ? rgba[4 * i + 2] / a : 0);
            pic.Pixels[4 * i + 3] = ToByte(a);
        }
        return pic;
    }

    private (float, float) Map(float x, float y) => (ox + x * scale, oy + y * scale);

    private static (float cos, float sin) CosSin(float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        return (MathF.Cos(rad), MathF.Sin(rad));
    }

    private void FillSdf(float x0, float y0, float x1, float y1, Rgba c, Func<float, float, float> sdf)
    {
        // Measured at the pixel's centre: an edge through it gives 0.5, and half a pixel inside or
        // outside gives 1 or 0.
        ForPixels(x0, y0, x1, y1, (x, y) => Math.Clamp(0.5f - sdf(x + 0.5f, y + 0.5f), 0f, 1f), c);
    }

    private void FillSampled(float x0, float y0, float x1, float y1, Rgba c, Func<float, float, bool> inside)
    {
        ForPixels(x0, y0, x1, y1, (x, y) =>
        {
            var hits = 0;
            for (var j = 0; j < 4; j++)
            {
                for (var i = 0; i < 4; i++)
                {
                    if (inside(x + (i + 0.5f) / 4f, y + (j + 0.5f) / 4f))
                        hits++;
                }
            }
            return hits / 16f;
        }, c);
    }

    private void ForPixels(float x0, float y0, float x1, float y1, Func<float, float, float> coverage, Rgba c)
    {
        // Clipping to the picture keeps the buffer index valid; a shape wholly outside leaves an
        // empty range and paints nothing.
        var xa = Math.Max(0, (int)MathF.Floor(x0));
        var ya = Math.Max(0, (int)MathF.Floor(y0));
        var xb = Math.Min(Width - 1, (int)MathF.Ceiling(x1));
        var yb = Math.Min(Height - 1, (int)MathF.Ceiling(y1));
        for (var y = ya; y <= yb; y++)
        {
            for (var x = xa; x <= xb; x++)
            {
                var k = coverage(x, y) * c.A;
                if (k <= 0)
                    continue;
                // Premultiplied "over".
                var i = (y * Width + x) * 4;
                var keep = 1f - k;
                rgba[i] = c.R * k + rgba[i] * keep;
                rgba[i + 1] = c.G * k + rgba[i + 1] * keep;
                rgba[i + 2] = c.B * k + rgba[i + 2] * keep;
                // Painting alpha 0.5 over 0.5 gives 0.5 + 0.5 × 0.5 = 0.75.
                rgba[i + 3] = k + rgba[i + 3] * keep;
            }
        }
    }

    private static bool InsidePolygon(float[] pts, float x, float y)
    {
        var inside = false;
        var n = pts.Length / 2;
        // j trails i and starts at the last point, so the outline closes by itself.
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            float xi = pts[2 * i], yi = pts[2 * i + 1], xj = pts[2 * j], yj = pts[2 * j + 1];
            // Each edge crossed to the right of the point flips the result. The unequal comparison
            // skips horizontal edges, so yj - yi is never 0 in the division, and counts a corner
            // shared by two edges consistently.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Clamping before the cast stops a value slightly above 1 from wrapping round to a small byte.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
