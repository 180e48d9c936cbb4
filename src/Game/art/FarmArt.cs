/*
 * Paints the match screen's small pictures from flat shapes, each laid over the one before, so the
 * order of the calls decides what is visible. Every picture pairs a shared property with a private
 * painter that sets its canvas size. The coin and the barn keep their shapes in public methods, so
 * other pictures can draw them too.
 */
using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>Small pictures of the match screen: coin, energy, barn, soil of a plot.</summary>
public static class FarmArt
{
    public static Picture CoinPicture { get; } = new("coin", Coin);

    public static Picture EnergyPicture { get; } = new("energy", Bolt);

    public static Picture BarnPicture { get; } = new("barn", Barn);

    public static Picture SoilPicture { get; } = new("soil", Soil);

    public static Picture TractorPicture { get; } = new("tractor", Tractor);

    private static Picture Coin()
    {
        var b = new PictureBrush(80, 80);
        PaintCoin(b);
        return b.ToPicture("coin");
    }

    /// <summary>The coin in an 80×80 frame, for pictures that show money.</summary>
    public static void PaintCoin(PictureBrush b)
    {
        // Like the rest of the coin, this uses the brush's current frame; a caller with another
        // picture places the brush first. Sitting 2 lower than the gold, this circle shows as the
        // coin's thick lower edge.
        b.Circle(40, 42, 36, Rgba.Bytes(180, 120, 20));
        b.Circle(40, 40, 36, Palette.Gold);
        b.Circle(40, 40, 27, Rgba.Bytes(250, 206, 80));
        b.RoundRect(34, 22, 12, 36, 5, Rgba.Bytes(200, 140, 30));
        b.Ellipse(28, 26, 8, 5, new Rgba(1, 1, 1, 0.5f), -35);
    }

    private static Picture Bolt()
    {
        var b = new PictureBrush(80, 80);
        b.Circle(40, 40, 37, Palette.ButtonBlue);
        // Six corners as x, y pairs in order round the bolt; the two level steps at y = 46 and y =
        // 32 give the zigzag.
        b.Polygon(Rgba.Bytes(250, 220, 70), 46, 8, 20, 46, 38, 46, 32, 72, 60, 32, 42, 32);
        return b.ToPicture("energy");
    }

    private static Picture Barn()
    {
        var b = new PictureBrush(120, 110);
        PaintBarn(b);
        return b.ToPicture("barn");
    }

    /// <summary>The barn in a 120×110 frame.</summary>
    public static void PaintBarn(PictureBrush b)
    {
        b.Polygon(Rgba.Bytes(120, 40, 30), 4, 48, 60, 6, 116, 48);
        b.RoundRect(14, 44, 92, 62, 4, Palette.Barn);
        b.RoundRect(40, 62, 40, 44, 3, Palette.Cream);
        // The braces use the wall's colour, so the cream door appears cut into a cross. They must
        // follow the door, which would otherwise cover them.
        b.Capsule(42, 64, 78, 104, 3, Palette.Barn);
        b.Capsule(78, 64, 42, 104, 3, Palette.Barn);
        b.RoundRect(50, 28, 20, 14, 3, Palette.Cream);
    }

    private static Picture Soil()
    {
        var b = new PictureBrush(130, 88);
        b.RoundRect(0, 0, 130, 88, 12, Palette.Soil);
        // Furrows at y = 14, 34, 54 and 74, which keeps the last one, 3.5 thick to each side, well
        // inside the height of 88.
        for (var row = 0; row < 4; row++)
            b.Capsule(10, 14 + row * 20, 120, 14 + row * 20, 3.5f, Palette.SoilDark);
        return b.ToPicture("soil");
    }

    private static Picture Tractor()
    {
        var b = new PictureBrush(96, 80);
        b.RoundRect(34, 22, 34, 30, 4, Palette.Barn);
        b.RoundRect(38, 26, 24, 14, 2, Palette.Sky);
        // Covers the foot of the cab and the lowest strip of its window, joining the two parts.
        b.RoundRect(8, 38, 70, 20, 5, Palette.Barn);
        b.Capsule(16, 38, 16, 24, 3, Palette.Ink);
        // The wheels are last, in front of the body. Their centres differ in height so that both
        // stand on nearly the same ground: 60 + 17 = 77 and 64 + 12 = 76.
        b.Circle(28, 60, 17, Palette.Ink);
        b.Circle(28, 60, 7, Palette.Gold);
        b.Circle(74, 64, 12, Palette.Ink);
        b.Circle(74, 64, 5, Palette.Gold);
        return b.ToPicture("tractor");
    }
}
