using System.Numerics;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>
/// The five tier emblems, drawn in code: a medal with a rim and a star for silver, gold and
/// platinum, a cut gem for diamond and a crowned medal for the king.
/// </summary>
public static class TierPictures
{
    public const int Size = 192;

    private static readonly (Rgba Rim, Rgba Face, Rgba Mark)[] Colors =
    [
        (Rgba.Bytes(120, 128, 140), Rgba.Bytes(206, 212, 222), Rgba.Bytes(250, 252, 255)),
        (Rgba.Bytes(170, 110, 20), Rgba.Bytes(246, 196, 60), Rgba.Bytes(255, 244, 190)),
        (Rgba.Bytes(40, 130, 136), Rgba.Bytes(130, 214, 210), Rgba.Bytes(236, 255, 252)),
        (Rgba.Bytes(40, 80, 170), Rgba.Bytes(96, 160, 244), Rgba.Bytes(220, 240, 255)),
        (Rgba.Bytes(110, 40, 140), Rgba.Bytes(196, 90, 200), Rgba.Bytes(255, 214, 80)),
    ];

    private static readonly Picture?[] Made = new Picture?[5];

    /// <summary>The emblem of image index 0 (silver) to 4 (king).</summary>
    public static Picture Emblem(int index)
    {
        index = Math.Clamp(index, 0, 4);
        lock (Made)
            return Made[index] ??= new Picture("tier" + index, () => Draw(index));
    }

    private static Picture Draw(int index)
    {
        var (rim, face, mark) = Colors[index];
        var p = new Picture("tier" + index, Size, Size);
        var c = new Vector2(Size / 2f, Size / 2f + (index == 4 ? 14 : 0));
        var radius = index == 4 ? 70f : 84f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                var d = Vector2.Distance(q, c);
                Rgba? px = null;
                if (d <= radius)
                {
                    var shade = 0.25f * (q.Y - c.Y) / radius; // lighter at the top
                    px = d > radius - 12 ? rim : face.Mix(rim, Math.Clamp(shade + 0.1f, 0f, 1f));
                    var inner = (q - c) / (radius - 22);
                    if (index == 3 ? InGem(inner) : InStar(inner))
                        px = mark.Mix(face, Math.Clamp(0.35f * (inner.Y + 0.6f), 0f, 0.5f));
                }
                if (index == 4 && InCrown(q))
                {
                    p.SetPixel(x, y, mark.Mix(rim, 0.15f));
                    continue;
                }
                if (px is { } colour)
                    p.SetPixel(x, y, Soften(colour, d, radius));
            }
        }
        return p;
    }

    // A thin fade at the rim so the edge is not jagged.
    private static Rgba Soften(Rgba c, float d, float radius) => d > radius - 1 ? c.WithAlpha(Math.Clamp(radius - d, 0.3f, 1f)) : c;

    private static readonly Vector2[] StarPoints = MakeStar();

    // Five points, straight edges: outer radius 1, inner 0.45, first point straight up.
    private static Vector2[] MakeStar()
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? 1f : 0.45f;
            var a = i * MathF.PI / 5f;
            pts[i] = new Vector2(r * MathF.Sin(a), -r * MathF.Cos(a));
        }
        return pts;
    }

    private static bool InStar(Vector2 v)
    {
        // Even-odd crossing test against the star outline.
        var inside = false;
        for (int i = 0, j = StarPoints.Length - 1; i < StarPoints.Length; j = i++)
        {
            var pi = StarPoints[i];
            var pj = StarPoints[j];
            if ((pi.Y > v.Y) != (pj.Y > v.Y) && v.X < (pj.X - pi.X) * (v.Y - pi.Y) / (pj.Y - pi.Y) + pi.X)
                inside = !inside;
        }
        return inside;
    }

    private static bool InGem(Vector2 v) =>
        v.Y >= -0.55f && v.Y <= 0.9f && MathF.Abs(v.X) <= (v.Y < -0.15f ? 0.85f - (v.Y + 0.15f) * -0.7f : 0.85f * (0.9f - v.Y) / 1.05f);

    private static bool InCrown(Vector2 q)
    {
        // A crown sitting on the medal: a band with three points.
        const float left = 46, right = Size - 46, bottom = 52, band = 36;
        if (q.X < left || q.X > right || q.Y > bottom)
            return false;
        if (q.Y >= band)
            return true;
        var u = (q.X - left) / (right - left) * 2f; // two teeth spans
        var tooth = MathF.Abs(u % 1f - 0.5f) * 2f; // 1 at the three points
        return q.Y >= band - 30f * tooth && q.Y >= 4;
    }
}
