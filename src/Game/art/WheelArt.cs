using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>
/// The prize wheel: eight 45-degree sectors, prize k centred 45 × k degrees counter-clockwise from
/// the top, so that turning the wheel clockwise by 45 × k brings prize k under the pointer; and
/// the pointer that stands over the wheel's top.
/// </summary>
public static class WheelArt
{
    public const int WheelSize = 640;
    public const int PointerWidth = 90;
    public const int PointerHeight = 110;

    /// <summary>Sector colours in prize order; the big prizes (E, G, H) in gold and red.</summary>
    public static readonly Rgba[] SectorColors =
    [
        Rgba.Bytes(250, 214, 120),
        Rgba.Bytes(150, 206, 110),
        Rgba.Bytes(120, 180, 226),
        Rgba.Bytes(96, 150, 210),
        Rgba.Bytes(236, 150, 60),
        Rgba.Bytes(140, 196, 236),
        Rgba.Bytes(226, 96, 70),
        Rgba.Bytes(190, 60, 60),
    ];

    public static Picture WheelPicture { get; } = new("prizeWheel", Wheel);

    public static Picture PointerPicture { get; } = new("wheelPointer", Pointer);

    /// <summary>Clockwise-from-top angle of the centre of prize k's sector on the unturned wheel.</summary>
    public static float SectorCentre(int k) => (360 - 45 * k) % 360;

    private static Picture Wheel()
    {
        var b = new PictureBrush(WheelSize, WheelSize);
        const float c = WheelSize / 2f;
        b.Circle(c, c, 318, Palette.WoodDark);
        b.Circle(c, c, 304, Palette.Wood);
        for (var k = 0; k < 8; k++)
        {
            var mid = SectorCentre(k);
            b.Sector(c, c, 0, 290, mid - 22.5f, mid + 22.5f, SectorColors[k]);
        }
        // Spokes between the sectors and studs on the rim.
        for (var k = 0; k < 8; k++)
        {
            var rad = (SectorCentre(k) + 22.5f) * MathF.PI / 180f;
            var (s, co) = (MathF.Sin(rad), -MathF.Cos(rad));
            b.Capsule(c + s * 40, c + co * 40, c + s * 290, c + co * 290, 3, Palette.Cream);
            b.Circle(c + s * 297, c + co * 297, 7, Palette.Gold);
        }
        b.Circle(c, c, 58, Palette.WoodDark);
        b.Circle(c, c, 48, Palette.Gold);
        b.Circle(c, c, 30, Rgba.Bytes(250, 206, 80));
        return b.ToPicture("prizeWheel");
    }

    private static Picture Pointer()
    {
        var b = new PictureBrush(PointerWidth, PointerHeight);
        b.Polygon(new Rgba(0, 0, 0, 0.3f), 10, 8, 84, 8, 47, 108);
        b.Polygon(Palette.Ink, 6, 4, 84, 4, 45, 104);
        b.Polygon(Palette.Barn, 16, 10, 74, 10, 45, 90);
        b.Circle(45, 26, 12, Palette.Gold);
        return b.ToPicture("wheelPointer");
    }
}
