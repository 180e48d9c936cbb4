/*
 * Paints the four layers of the season dial as separate pictures, so that the pointer and the disc
 * can turn while the face and the marker stay put. Face and Disc share the season colours but lay
 * them out in opposite directions, because on the face the pointer moves over the seasons and on
 * the disc the seasons move under the marker. Angles are in degrees, clockwise from the top.
 */
using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>
/// The season dial: a fixed face whose four quarters the pointer sweeps, the season disc
/// (spring on top, then summer, autumn and winter going counter-clockwise, so that each
/// clockwise quarter turn brings the next season under the marker), and the pointer.
/// </summary>
public static class DialArt
{
    public const int FaceSize = 360;
    /// <summary>
    /// The disc's radius of 110 leaves it clear of the face's long ticks, which begin 124 from the
    /// centre.
    /// </summary>
    public const int DiscSize = 220;

    public static readonly Rgba Spring = Rgba.Bytes(150, 210, 110);
    public static readonly Rgba Summer = Rgba.Bytes(250, 200, 70);
    public static readonly Rgba Autumn = Rgba.Bytes(232, 136, 60);
    public static readonly Rgba Winter = Rgba.Bytes(168, 204, 236);

    public static Picture FacePicture { get; } = new("dialFace", Face);

    public static Picture DiscPicture { get; } = new("seasonDisc", Disc);

    public static Picture PointerPicture { get; } = new("dialPointer", Pointer);

    public static Picture MarkerPicture { get; } = new("seasonMarker", Marker);

    private static Picture Face()
    {
        var b = new PictureBrush(FaceSize, FaceSize);
        const float c = FaceSize / 2f;
        b.Circle(c, c + 4, 178, new Rgba(0, 0, 0, 0.25f));
        b.Circle(c, c, 178, Palette.WoodDark);
        b.Circle(c, c, 168, Palette.Cream);
        // The pointer turns clockwise from the top: spring, summer, autumn, winter.
        b.Sector(c, c, 134, 164, 0, 90, Spring);
        b.Sector(c, c, 134, 164, 90, 180, Summer);
        b.Sector(c, c, 134, 164, 180, 270, Autumn);
        b.Sector(c, c, 134, 164, 270, 360, Winter);
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30 * MathF.PI / 180f;
            // Sine and negated cosine put angle 0 at the top and go clockwise with y pointing
            // down: i = 3 gives (1, 0), the right-hand side.
            var (s, co) = (MathF.Sin(a), -MathF.Cos(a));
            // Every third tick falls on a border between seasons and is longer and thicker.
            var inner = i % 3 == 0 ? 124f : 140f;
            b.Capsule(c + s * inner, c + co * inner, c + s * 162, c + co * 162, i % 3 == 0 ? 3.5f : 2f, Palette.Ink);
        }
        return b.ToPicture("dialFace");
    }

    private static Picture Disc()
    {
        var b = new PictureBrush(DiscSize, DiscSize);
        const float c = DiscSize / 2f;
        b.Circle(c, c, 110, Palette.WoodDark);
        b.Sector(c, c, 0, 104, -45, 45, Spring);
        // The left quarter. A clockwise turn of 90 moves 225 to 315 onto 315 to 405, which is the
        // top, so summer follows spring.
        b.Sector(c, c, 0, 104, 225, 315, Summer);
        b.Sector(c, c, 0, 104, 135, 225, Autumn);
        b.Sector(c, c, 0, 104, 45, 135, Winter);
        b.Circle(c, c, 30, Palette.Paper);
        return b.ToPicture("seasonDisc");
    }

    private static Picture Pointer()
    {
        // As large as the face and with the hub at its centre, so turning the picture about its
        // middle keeps the hub in place. The pointer is painted straight up, its position at angle
        // 0.
        var b = new PictureBrush(FaceSize, FaceSize);
        const float c = FaceSize / 2f;
        var red = Palette.Barn;
        b.Polygon(new Rgba(0, 0, 0, 0.25f), c - 9, c + 4, c + 3, 24, c + 15, c + 4);
        b.Polygon(red, c - 10, c, c, 20, c + 10, c);
        b.Capsule(c, c, c, c + 26, 6, red);
        // The hub comes after the blade and tail to hide where they join.
        b.Circle(c, c, 18, Palette.Ink);
        b.Circle(c, c, 9, Palette.Gold);
        return b.ToPicture("dialPointer");
    }

    private static Picture Marker()
    {
        var b = new PictureBrush(40, 28);
        // The tip points down, towards the disc; the smaller gold triangle leaves this one as an
        // outline.
        b.Polygon(Palette.Ink, 4, 2, 36, 2, 20, 26);
        b.Polygon(Palette.Gold, 10, 5, 30, 5, 20, 19);
        return b.ToPicture("seasonMarker");
    }
}
