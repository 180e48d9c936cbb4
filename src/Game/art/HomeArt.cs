/*
 * Draws the diamond and the video icon, and supplies Make, the step from a paint method to a
 * finished picture that GuideArt uses as well. The paint methods take any brush, so a larger
 * picture can set a placement and paint the gem into its own scene.
 */
using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>Pictures of the home screen: the diamond (the entry energy) and the video button's screen.</summary>
public static class HomeArt
{
    public static readonly Rgba GemLight = Rgba.Bytes(150, 214, 250);
    public static readonly Rgba GemMid = Rgba.Bytes(80, 160, 230);
    public static readonly Rgba GemDark = Rgba.Bytes(40, 96, 180);

    public static Picture GemPicture { get; } = new("diamond", () => Make("diamond", 80, 80, PaintGem));

    public static Picture VideoPicture { get; } = new("video", () => Make("video", 80, 80, PaintVideo));

    /// <summary>A cut gem in an 80×80 frame.</summary>
    public static void PaintGem(PictureBrush b)
    {
        // Dark outline first, then smaller and lighter facets on top; in another order the large
        // shapes would cover the small ones.
        b.Polygon(GemDark, 4, 30, 20, 10, 60, 10, 76, 30, 40, 74);
        b.Polygon(GemMid, 8, 30, 22, 13, 58, 13, 72, 30, 40, 69);
        b.Polygon(GemLight, 22, 13, 58, 13, 66, 30, 14, 30);
        b.Polygon(Rgba.Bytes(210, 240, 255), 30, 13, 50, 13, 54, 30, 26, 30);
        b.Polygon(GemDark, 26, 30, 54, 30, 40, 69);
        b.Polygon(GemMid, 30, 32, 50, 32, 40, 62);
        b.Ellipse(26, 20, 6, 3, new Rgba(1, 1, 1, 0.7f), -20);
    }

    /// <summary>A small screen with a play mark in an 80×80 frame.</summary>
    public static void PaintVideo(PictureBrush b)
    {
        b.RoundRect(4, 14, 72, 52, 10, Palette.Ink);
        b.RoundRect(9, 19, 62, 42, 7, Palette.Cream);
        b.Polygon(Palette.ButtonOrange, 32, 28, 32, 52, 52, 40);
        b.Capsule(30, 72, 50, 72, 3, Palette.Ink);
    }

    /// <summary>
    /// Paints on a new brush at each call and keeps nothing, so reuse depends on the Picture that
    /// wraps the call.
    /// </summary>
    internal static Picture Make(string name, int width, int height, Action<PictureBrush> paint)
    {
        var b = new PictureBrush(width, height);
        paint(b);
        return b.ToPicture(name);
    }
}
