using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>The picture on the land purchase panel: a fenced field for lease under a summer sky.</summary>
public static class LandArt
{
    public const int Width = 360;
    public const int Height = 260;

    public static Picture FieldPicture { get; } = new("addLand01", Field);

    private static Picture Field()
    {
        var b = new PictureBrush(Width, Height);
        PaintField(b);
        return b.ToPicture("addLand01");
    }

    /// <summary>The fenced field in its <see cref="Width"/>×<see cref="Height"/> frame.</summary>
    public static void PaintField(PictureBrush b)
    {
        b.RoundRect(0, 0, Width, Height, 24, Palette.Sky);
        b.Circle(300, 52, 30, Palette.Sun);
        b.Ellipse(90, 120, 150, 60, Palette.MeadowDark);
        b.Ellipse(280, 126, 140, 50, Palette.Meadow);
        b.RoundRect(0, 118, Width, Height - 118, 24, Palette.Meadow);
        // The field narrows toward the hills; its furrows follow it.
        b.Polygon(Palette.Soil, 70, 132, 290, 132, 350, 250, 10, 250);
        for (var i = 0; i < 5; i++)
        {
            var t = (i + 0.5f) / 5f;
            float top = 80 + t * 200, bottom = 20 + t * 320;
            b.Capsule(top, 138, bottom, 244, 4, Palette.SoilDark);
        }
        for (var i = 0; i < 9; i++)
        {
            var x = 14 + i * 41;
            b.RoundRect(x, 96, 10, 40, 3, Palette.WoodDark);
        }
        b.RoundRect(8, 104, 344, 8, 3, Palette.Wood);
        b.RoundRect(8, 120, 344, 8, 3, Palette.Wood);
        b.RoundRect(150, 44, 60, 44, 6, Palette.Cream);
        b.RoundRect(176, 86, 8, 20, 2, Palette.WoodDark);
        b.Circle(180, 66, 12, Palette.ButtonGreen);
        b.Capsule(180, 58, 180, 74, 3, Palette.Cream);
        b.Capsule(172, 66, 188, 66, 3, Palette.Cream);
    }
}
