using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>
/// The game's own icon, for the window, the program file and the launchers: a pumpkin on a
/// ploughed field under the sun, in a rounded square, painted like the rest of the art.
/// </summary>
public static class AppIconArt
{
    /// <summary>The icon as a square picture of <paramref name="size"/> pixels a side.</summary>
    public static Picture Paint(int size)
    {
        var b = new PictureBrush(size, size);
        var s = size / 128f;
        b.Place(0, 0, s);
        b.RoundRect(2, 2, 124, 124, 28, Palette.WoodDark);
        b.RoundRect(6, 6, 116, 116, 24, Palette.Sky);
        b.Circle(96, 32, 14, Palette.Sun);
        b.RoundRect(6, 58, 116, 64, 24, Palette.Meadow);
        b.RoundRect(6, 58, 116, 30, 2, Palette.Meadow);
        b.Capsule(20, 92, 108, 92, 4.5f, Palette.Soil);
        b.Capsule(26, 106, 102, 106, 4.5f, Palette.Soil);
        CropArt.Paint(b, CropType.pumpkin, 28 * s, 30 * s, 0.56f * s);
        return b.ToPicture("app_icon");
    }
}
