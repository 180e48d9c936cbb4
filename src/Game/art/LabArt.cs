/*
 * Maps an upgrade's key to a small square icon. The dictionary is filled with Picture objects when
 * the class is first used, but each holds just a callback, made by Lazy, that runs a drawing
 * method when the picture has to be painted. The drawing methods share the frame size, two colours
 * and the Plus and DownArrow badges, and paint from back to front. To add an icon, write a drawing
 * method and enter it under the key that callers pass to IconOf.
 */
using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>
/// The lab's pictures: one icon per upgrade, so every tile says at a glance what it changes,
/// and the scientist's flask of the lab's own button. Painted the first time each is drawn, and shared.
/// </summary>
public static class LabArt
{
    /// <summary>
    /// The drawing methods use plain numbers meant for a 128 frame, so another size would crop the
    /// icons or leave a margin, not scale them.
    /// </summary>
    public const int IconSize = 128;

    /// <summary>
    /// Keys must match exactly, including case; an unknown one ends at the "lab" entry, so that
    /// entry has to stay. The colours Glass and Steel are set after this field, which works because
    /// the drawing methods run later.
    /// </summary>
    private static readonly Dictionary<string, Picture> icons = new()
    {
        ["FarmRune"] = Lazy(FarmRows),
        ["NongFeiRune"] = Lazy(FertiliserSack),
        ["KangZaCaoRune"] = Lazy(WeedCrossed),
        ["TuranggaishanRune"] = Lazy(SoilSpade),
        ["KexuetansuoRune"] = Lazy(Magnifier),
        ["ShijianyaoshuiRune"] = Lazy(TimePotion),
        ["PeiyuzhongmiaoRune"] = Lazy(Seedling),
        ["CankuRune"] = Lazy(BarnPlus),
        ["JixiechudiRune"] = Lazy(Hoe),
        ["JixieshijianRune"] = Lazy(Stopwatch),
        ["CaopanshouRune"] = Lazy(Wheel),
        ["ChengxingRune"] = Lazy(Bank),
        ["LixiRune"] = Lazy(PercentDown),
        ["TouzieduRune"] = Lazy(Chart),
        ["lab"] = Lazy(Flask),
    };

    private static readonly Rgba Glass = Rgba.Bytes(214, 236, 244);
    private static readonly Rgba Steel = Rgba.Bytes(120, 128, 140);

    /// <summary>The icon of an upgrade by its class name; the lab's flask for any other name.</summary>
    public static Picture IconOf(string key) => icons.TryGetValue(key, out var p) ? p : icons["lab"];

    /// <summary>
    /// Takes the picture's name from the drawing method, so FarmRows becomes lab_FarmRows; renaming
    /// a method renames its picture. The brush is made inside the callback, so an icon that is not
    /// shown costs no canvas.
    /// </summary>
    private static Picture Lazy(Action<PictureBrush> draw) => new("lab_" + draw.Method.Name, () =>
    {
        var b = new PictureBrush(IconSize, IconSize);
        draw(b);
        return b.ToPicture("lab_" + draw.Method.Name);
    });

    /// <summary>
    /// A badge painted last, over the finished icon. The cream disc is 3 wider than the coloured
    /// one and sets it off from whatever lies behind. Keep the centre at least 20 from the edges,
    /// or the disc is cut.
    /// </summary>
    private static void Plus(PictureBrush b, float cx, float cy, Rgba c)
    {
        b.Circle(cx, cy, 20, Palette.Cream);
        b.Circle(cx, cy, 17, c);
        b.Capsule(cx - 9, cy, cx + 9, cy, 3.5f, Palette.Cream);
        b.Capsule(cx, cy - 9, cx, cy + 9, 3.5f, Palette.Cream);
    }

    private static void DownArrow(PictureBrush b, float cx, float cy, Rgba c)
    {
        b.Circle(cx, cy, 20, Palette.Cream);
        b.Circle(cx, cy, 17, c);
        b.Capsule(cx, cy - 10, cx, cy + 6, 3.5f, Palette.Cream);
        // The head starts at cy + 2, above the shaft's end at cy + 6, so the two join without a
        // gap.
        b.Polygon(Palette.Cream, cx - 9, cy + 2, cx + 9, cy + 2, cx, cy + 12);
    }

    private static void FarmRows(PictureBrush b)
    {
        b.RoundRect(8, 34, 112, 80, 14, Palette.Soil);
        for (var i = 0; i < 4; i++)
            b.Capsule(18, 50 + i * 18, 110, 50 + i * 18, 4, Palette.SoilDark);
        // The leaves stand at y 44, just above the first furrow at 50.
        for (var i = 0; i < 5; i++)
            b.Ellipse(22 + i * 20, 44, 5, 8, Palette.Leaf);
        Plus(b, 98, 28, Palette.ButtonGreen);
    }

    private static void FertiliserSack(PictureBrush b)
    {
        b.RoundRect(26, 30, 76, 90, 18, Rgba.Bytes(222, 196, 140));
        b.Polygon(Rgba.Bytes(200, 170, 110), 30, 34, 98, 34, 86, 18, 42, 18);
        b.Capsule(40, 24, 88, 24, 4, Palette.WoodDark);
        b.Ellipse(64, 78, 16, 24, Palette.Leaf, -30);
        b.Capsule(56, 96, 70, 62, 2.5f, Palette.LeafDark);
        Plus(b, 100, 104, Palette.ButtonGreen);
    }

    private static void WeedCrossed(PictureBrush b)
    {
        b.Ellipse(64, 112, 44, 10, Palette.Soil);
        b.Ellipse(46, 74, 10, 34, Palette.LeafDark, -25);
        b.Ellipse(82, 74, 10, 34, Palette.LeafDark, 25);
        b.Ellipse(64, 66, 9, 42, Palette.Leaf);
        // The cross comes last, so it strikes through the whole plant.
        b.Capsule(22, 22, 106, 106, 7, Palette.Tomato);
        b.Capsule(106, 22, 22, 106, 7, Palette.Tomato);
    }

    private static void SoilSpade(PictureBrush b)
    {
        b.Ellipse(64, 100, 54, 22, Palette.Soil);
        b.Ellipse(64, 94, 40, 12, Palette.SoilDark);
        b.Capsule(70, 18, 60, 62, 5, Palette.WoodDark);
        b.Capsule(58, 18, 82, 18, 5, Palette.WoodDark);
        // The blade is painted after the handle and covers its lower end, so the two look joined.
        b.Polygon(Steel, 44, 60, 76, 66, 66, 98, 42, 90);
        Plus(b, 104, 36, Palette.ButtonOrange);
    }

    private static void Magnifier(PictureBrush b)
    {
        // The handle starts about 34 from the lens centre, inside the rim of 40, which then hides
        // its end.
        b.Capsule(78, 78, 112, 112, 9, Palette.WoodDark);
        b.Circle(54, 54, 40, Steel);
        b.Circle(54, 54, 32, Glass);
        b.Ellipse(42, 42, 10, 6, new Rgba(1, 1, 1, 0.8f), -40);
        b.Circle(60, 62, 8, Palette.Gold);
    }

    private static void TimePotion(PictureBrush b)
    {
        b.RoundRect(52, 10, 24, 30, 5, Glass);
        b.RoundRect(48, 6, 32, 10, 4, Palette.WoodDark);
        b.Circle(64, 80, 40, Glass);
        // The liquid sits 4 lower than the glass and is 6 smaller, which leaves 10 of clear glass
        // above it and 2 below.
        b.Circle(64, 84, 34, Rgba.Bytes(150, 96, 200));
        b.Circle(64, 84, 20, Palette.Cream);
        b.Capsule(64, 84, 64, 70, 3, Palette.Ink);
        b.Capsule(64, 84, 74, 90, 3, Palette.Ink);
    }

    private static void Seedling(PictureBrush b)
    {
        b.Polygon(Palette.Barn, 34, 84, 94, 84, 86, 120, 42, 120);
        // The pot's lip is painted over the pot's upper edge, and the stem after both, so it seems
        // to grow out of the opening.
        b.RoundRect(28, 76, 72, 14, 5, Rgba.Bytes(150, 56, 40));
        b.Capsule(64, 78, 64, 40, 4, Palette.LeafDark);
        b.Ellipse(46, 42, 20, 10, Palette.Leaf, -25);
        b.Ellipse(82, 34, 20, 10, Palette.Leaf, 25);
        Plus(b, 102, 100, Palette.ButtonGreen);
    }

    private static void BarnPlus(PictureBrush b)
    {
        b.Polygon(Rgba.Bytes(120, 40, 30), 8, 58, 60, 16, 112, 58);
        b.RoundRect(16, 54, 88, 64, 4, Palette.Barn);
        b.RoundRect(42, 72, 36, 46, 3, Palette.Cream);
        // Two crossed braces turn the plain cream panel into a barn door.
        b.Capsule(44, 74, 76, 116, 3, Palette.Barn);
        b.Capsule(76, 74, 44, 116, 3, Palette.Barn);
        Plus(b, 102, 30, Palette.ButtonGreen);
    }

    private static void Hoe(PictureBrush b)
    {
        b.Ellipse(64, 112, 52, 10, Palette.Soil);
        b.Capsule(28, 104, 96, 20, 5, Palette.WoodDark);
        b.Polygon(Steel, 16, 92, 44, 98, 34, 118, 12, 112);
        b.Circle(96, 20, 8, Palette.Gold);
        Plus(b, 100, 84, Palette.ButtonBlue);
    }

    private static void Stopwatch(PictureBrush b)
    {
        b.RoundRect(56, 8, 16, 16, 4, Steel);
        b.Circle(64, 72, 48, Steel);
        b.Circle(64, 72, 40, Palette.Cream);
        // The shaded quarter from 0 to 90 degrees matches the two hands, one straight up and one
        // to the right.
        b.Sector(64, 72, 0, 36, 0, 90, Palette.ButtonBlue.WithAlpha(0.6f));
        b.Capsule(64, 72, 64, 42, 3.5f, Palette.Ink);
        b.Capsule(64, 72, 84, 72, 3.5f, Palette.Ink);
        b.Circle(64, 72, 5, Palette.Barn);
    }

    private static void Wheel(PictureBrush b)
    {
        Rgba[] colours = [Palette.Tomato, Palette.Gold, Palette.ButtonGreen, Palette.ButtonBlue];
        b.Circle(64, 64, 56, Palette.WoodDark);
        // Wedges start at 0 degrees here, so the pointer stands on the edge between the last and
        // the first. The guide's wheel is turned by half a wedge instead.
        for (var i = 0; i < 8; i++)
            b.Sector(64, 64, 0, 50, i * 45, i * 45 + 45, colours[i % 4]);
        b.Circle(64, 64, 12, Palette.Cream);
        // The tip at y 20 reaches 6 into the wedges, which begin at 64 - 50 = 14.
        b.Polygon(Palette.Ink, 56, 2, 72, 2, 64, 20);
    }

    private static void Bank(PictureBrush b)
    {
        b.Polygon(Palette.WoodDark, 10, 46, 64, 10, 118, 46);
        b.RoundRect(16, 44, 96, 10, 3, Palette.Wood);
        // The columns end at 104, where the base painted next begins.
        for (var i = 0; i < 4; i++)
            b.RoundRect(24 + i * 22, 58, 12, 46, 3, Palette.Cream);
        b.RoundRect(12, 104, 104, 14, 3, Palette.Wood);
        b.Circle(64, 32, 8, Palette.Gold);
    }

    private static void PercentDown(PictureBrush b)
    {
        b.Circle(36, 42, 12, Palette.Barn);
        b.Circle(36, 42, 5, Palette.Cream);
        b.Circle(76, 86, 12, Palette.Barn);
        b.Circle(76, 86, 5, Palette.Cream);
        // The stroke runs between the two rings from upper right to lower left, which completes
        // the percent sign.
        b.Capsule(82, 30, 30, 98, 6, Palette.Barn);
        DownArrow(b, 104, 104, Palette.ButtonBlue);
    }

    private static void Chart(PictureBrush b)
    {
        // Two axes and three rising bars, with the trend line climbing over them.
        b.RoundRect(10, 10, 6, 106, 3, Palette.WoodDark);
        b.RoundRect(10, 110, 108, 6, 3, Palette.WoodDark);
        // Top and height of each bar add up to 110, the top of the horizontal axis, so a new
        // height needs a new top as well.
        b.RoundRect(20, 80, 18, 30, 3, Palette.ButtonBlue);
        b.RoundRect(46, 62, 18, 48, 3, Palette.ButtonBlue);
        b.RoundRect(72, 40, 18, 70, 3, Palette.ButtonBlue);
        b.Capsule(22, 66, 50, 46, 4, Palette.Tomato);
        b.Capsule(50, 46, 76, 52, 4, Palette.Tomato);
        b.Capsule(76, 52, 104, 22, 4, Palette.Tomato);
        b.Polygon(Palette.Tomato, 94, 18, 110, 14, 106, 30);
    }

    private static void Flask(PictureBrush b)
    {
        b.RoundRect(50, 8, 28, 40, 5, Glass);
        b.RoundRect(46, 6, 36, 10, 4, Steel);
        b.Polygon(Glass, 50, 44, 78, 44, 118, 116, 10, 116);
        // The surface lies halfway down the sloping glass, which is 30 to 98 wide there; the
        // liquid spans 36 to 92 and leaves a rim of 6 on both sides.
        b.Polygon(Palette.ButtonGreen, 36, 80, 92, 80, 112, 112, 16, 112);
        b.Circle(52, 96, 6, Palette.Cream);
        b.Circle(74, 90, 4, Palette.Cream);
    }
}
