/*
 * Paints the eight crops and the weeds from simple shapes and hands them out as pictures. Each
 * crop has one painter that works in a 128×128 local frame; Draw picks it by crop, and the brush's
 * placement decides where and how large the result lands. The same painter therefore serves the
 * full-size icon, the three small plants of a plot, and other pictures through Paint. The picture
 * tables are built with the class but hold only recipes, which run when a picture is first needed.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>
/// The crop pictures: a large icon per crop for the crop buttons, a row of plants per crop for
/// the plots, and the weeds. Each is painted the first time it is drawn, and shared.
/// </summary>
public static class CropArt
{
    /// <summary>
    /// Also the side of the frame the crop painters use. Icon draws without placing the brush, so
    /// another size here would cut the crop off or leave it off-centre, not scale it.
    /// </summary>
    public const int IconSize = 128;
    public const int FieldWidth = 192;
    public const int FieldHeight = 88;

    /// <summary>
    /// These initialisers run before those of Shine, Stem and LeafGreen further down. That works
    /// because Build only stores the painters; painting during initialisation would use colours
    /// that are not set yet.
    /// </summary>
    private static readonly Picture[] icons = Build("icon_", Icon);
    private static readonly Picture[] fields = Build("field_", Field);
    private static readonly Picture weeds = new("weeds", Weeds);

    public static Picture IconOf(CropType ty) => icons[(int)ty];

    public static Picture FieldOf(CropType ty) => fields[(int)ty];

    public static Picture WeedPicture => weeds;

    private static Picture[] Build(string prefix, Func<CropType, Picture> make)
    {
        // The accessors index by the crop's number, so the crops must be numbered 0 to 7. A ninth
        // needs both counts raised here and a case in Draw.
        var all = new Picture[8];
        for (var i = 0; i < 8; i++)
        {
            // A fresh variable per pass, so each stored painter keeps its own crop. Capturing i
            // instead would give them all its final value, 8, for which Draw paints nothing.
            var ty = (CropType)i;
            all[i] = new Picture(prefix + ty, () => make(ty));
        }
        return all;
    }

    private static Picture Icon(CropType ty)
    {
        var b = new PictureBrush(IconSize, IconSize);
        Draw(b, ty);
        return b.ToPicture("icon_" + ty);
    }

    /// <summary>Three plants on soil mounds, as the crop stands in a plot.</summary>
    private static Picture Field(CropType ty)
    {
        var b = new PictureBrush(FieldWidth, FieldHeight);
        var mound = Rgba.Bytes(110, 76, 46);
        for (var i = 0; i < 3; i++)
        {
            // The plants start at x = 6, 68 and 130. At scale 0.47 a 128 frame is about 60 wide,
            // so the last one ends near 190, just inside the 192 of the picture.
            var x = 6 + i * 62;
            // Back to picture coordinates for the mound, since the previous pass left the brush in
            // its plant's small frame.
            b.Place(0, 0, 1);
            b.Ellipse(x + 30, 78, 30, 8, mound);
            // The plant's frame runs from y = 20 to about 80 and the mound from 70 to 86. Drawn
            // after the mound, the plant stands in front of it with its foot in the soil.
            b.Place(x, 20, 0.47f);
            Draw(b, ty);
        }
        return b.ToPicture("field_" + ty);
    }

    /// <summary>Paints one crop into another picture: its 128×128 frame with the top-left at (x, y), scaled.</summary>
    public static void Paint(PictureBrush b, CropType ty, float x, float y, float scale)
    {
        // Position and scale are in the picture's own pixels and replace the caller's placement,
        // so a caller with a scaled frame multiplies them itself, as AppIconArt does with s. The
        // brush stays in the crop's frame afterwards; place it again before drawing anything else.
        b.Place(x, y, scale);
        Draw(b, ty);
    }

    /// <summary>Paints one crop in a 128×128 local frame.</summary>
    private static void Draw(PictureBrush b, CropType ty)
    {
        // A value without a case draws nothing and raises no error, which would show up as an
        // empty icon or bare mounds.
        switch (ty)
        {
            case CropType.watermelon: Watermelon(b); break;
            case CropType.potato: Potato(b); break;
            case CropType.pumpkin: Pumpkin(b); break;
            case CropType.maize: Maize(b); break;
            case CropType.wheat: Wheat(b); break;
            case CropType.tomato: Tomato(b); break;
            case CropType.cabbage: Cabbage(b); break;
            case CropType.cucumber: Cucumber(b); break;
        }
    }

    private static readonly Rgba Shine = new(1, 1, 1, 0.35f);
    private static readonly Rgba Stem = Rgba.Bytes(96, 120, 40);
    private static readonly Rgba LeafGreen = Rgba.Bytes(84, 156, 60);

    private static void Watermelon(PictureBrush b)
    {
        const float cx = 64, cy = 72, rx = 54, ry = 44;
        b.Ellipse(cx, cy + 3, rx + 2, ry + 2, Rgba.Bytes(30, 80, 34));
        b.Ellipse(cx, cy, rx, ry, Rgba.Bytes(134, 196, 90));
        var stripe = Rgba.Bytes(38, 106, 44);
        foreach (var dx in new[] { -38f, -19f, 0f, 19f, 38f })
        {
            // The body's half height at this distance from its middle, less 3 so the stripe stops
            // short of the edge: 41 at dx = 0, about 38 at 19 and 28 at 38. Offsets must stay
            // below rx, or the root is of a negative number.
            var half = ry * MathF.Sqrt(1 - dx * dx / (rx * rx)) - 3;
            b.Ellipse(cx + dx, cy, 6.5f, half, stripe);
        }
        b.Ellipse(cx - 20, cy - 22, 16, 7, Shine, -20);
        b.Capsule(64, 28, 70, 16, 3.5f, Stem);
        b.Ellipse(80, 18, 11, 5, LeafGreen, -25);
    }

    private static void Potato(PictureBrush b)
    {
        var skin = Rgba.Bytes(200, 154, 98);
        var dark = Rgba.Bytes(150, 106, 62);
        // Larger than the skin and set 2 right and 3 down, so the dark shows mostly as a shaded
        // lower right edge.
        b.Ellipse(64, 72, 52, 38, dark, 12);
        b.Ellipse(62, 69, 50, 35, skin, 12);
        b.Ellipse(40, 60, 24, 22, skin, 0);
        b.Ellipse(88, 80, 24, 20, skin, 0);
        foreach (var (x, y) in new[] { (42f, 58f), (70f, 54f), (86f, 82f), (56f, 86f), (98f, 66f) })
            b.Ellipse(x, y, 4, 2.6f, dark, 20);
        b.Ellipse(48, 50, 14, 6, Shine, 12);
    }

    private static void Pumpkin(PictureBrush b)
    {
        var rim = Rgba.Bytes(196, 92, 24);
        var body = Rgba.Bytes(240, 140, 44);
        var lobes = new[] { (26f, 20f), (102f, 20f), (44f, 24f), (84f, 24f), (64f, 26f) };
        // All rims go down before any body, so the bodies hide the inner rims and only the joint
        // outline, 4 wide, stays dark. One loop for both would draw each rim across the lobes
        // before it.
        foreach (var (x, rx) in lobes)
            b.Ellipse(x, 76, rx + 2, 42, rim);
        foreach (var (x, rx) in lobes)
            b.Ellipse(x, 76, rx - 2, 38, body);
        b.Ellipse(52, 58, 8, 16, Shine, 10);
        b.Capsule(64, 38, 68, 18, 6, Rgba.Bytes(96, 110, 40));
        b.Ellipse(84, 24, 14, 7, LeafGreen, -20);
    }

    private static void Maize(PictureBrush b)
    {
        var husk = Rgba.Bytes(110, 170, 70);
        var huskDark = Rgba.Bytes(74, 132, 50);
        b.Ellipse(64, 64, 22, 50, Rgba.Bytes(214, 160, 30), -18);
        b.Ellipse(64, 64, 19, 47, Rgba.Bytes(250, 204, 64), -18);
        // The cob's own tilt of -18 degrees, used to turn the kernel grid with it. Change it
        // together with the angle of the two ellipses above, or the kernels slide off the cob.
        var (cos, sin) = (MathF.Cos(-18 * MathF.PI / 180), MathF.Sin(-18 * MathF.PI / 180));
        for (var row = -4; row <= 4; row++)
        {
            for (var col = -1; col <= 1; col++)
            {
                float u = col * 11f, v = row * 10f;
                // Keeps kernel centres inside an ellipse a little smaller than the cob. At u = 11,
                // v = 30 the sum is 0.88 and the kernel stays; at v = 40 it is 1.25, so the four
                // corners of the grid are dropped.
                if (u * u / (17f * 17f) + v * v / (44f * 44f) > 1)
                    continue;
                b.Ellipse(64 + u * cos - v * sin, 64 + u * sin + v * cos, 4, 3.6f, Rgba.Bytes(226, 168, 36));
            }
        }
        // The husk leaves come after the kernels so that they wrap the lower part of the cob.
        b.Polygon(huskDark, 60, 118, 30, 60, 44, 48, 70, 110);
        b.Polygon(husk, 62, 118, 102, 66, 92, 58, 58, 110);
        b.Capsule(60, 118, 58, 126, 4, Stem);
    }

    private static void Wheat(PictureBrush b)
    {
        var stalk = Rgba.Bytes(196, 150, 60);
        var grain = Rgba.Bytes(232, 186, 76);
        var grainDark = Rgba.Bytes(184, 134, 44);
        foreach (var (topX, tilt) in new[] { (40f, -14f), (64f, 0f), (88f, 14f) })
        {
            b.Capsule(64, 124, topX, 56, 2.5f, stalk);
            for (var k = 0; k < 5; k++)
            {
                // Goes from 0 to 0.8 up the ear, so the grains drift sideways with the stalk's
                // tilt, by up to 2.8 for a tilt of 14. The single grain on top uses the full
                // shift, as if t were 1.
                var t = k / 5f;
                var y = 56 - k * 9f;
                var x = topX + tilt * 0.25f * t;
                b.Ellipse(x - 6, y, 4.5f, 8, grainDark, -30 + tilt);
                b.Ellipse(x + 6, y, 4.5f, 8, grainDark, 30 + tilt);
                // The light grains are smaller and sit slightly inward and higher than the dark
                // ones, which leaves a dark edge around each.
                b.Ellipse(x - 5.5f, y - 1, 3.5f, 7, grain, -30 + tilt);
                b.Ellipse(x + 5.5f, y - 1, 3.5f, 7, grain, 30 + tilt);
            }
            b.Ellipse(topX + tilt * 0.25f, 8, 3.5f, 7, grain);
        }
        b.Ellipse(50, 104, 16, 4, LeafGreen, -40);
        b.Ellipse(78, 100, 16, 4, LeafGreen, 40);
    }

    private static void Tomato(PictureBrush b)
    {
        b.Ellipse(64, 74, 50, 44, Rgba.Bytes(170, 36, 30));
        b.Ellipse(64, 72, 48, 42, Rgba.Bytes(228, 64, 48));
        b.Ellipse(44, 54, 14, 9, Shine, -30);
        var calyx = Rgba.Bytes(64, 140, 56);
        // Points are x, y pairs going round a star: five tips alternate with five inner corners,
        // so keep their order when moving one.
        b.Polygon(calyx, 64, 22, 70, 34, 88, 30, 76, 40, 84, 50, 66, 42, 50, 52, 54, 40, 40, 32, 58, 34);
        b.Capsule(64, 34, 66, 16, 3.5f, Stem);
    }

    private static void Cabbage(PictureBrush b)
    {
        var outer = Rgba.Bytes(92, 160, 72);
        var mid = Rgba.Bytes(150, 204, 110);
        var inner = Rgba.Bytes(204, 234, 164);
        b.Ellipse(30, 82, 28, 22, outer, -30);
        b.Ellipse(98, 82, 28, 22, outer, 30);
        b.Ellipse(64, 96, 40, 22, outer);
        b.Circle(64, 66, 46, mid);
        b.Circle(64, 62, 34, inner);
        // Laid over the pale heart in the colour of the ring around it, so that a leaf seems to
        // fold across the left side.
        b.Ellipse(50, 64, 22, 30, mid, 20);
        var vein = new Rgba(1, 1, 1, 0.7f);
        b.Capsule(64, 108, 64, 42, 2, vein);
        b.Capsule(64, 96, 40, 70, 1.6f, vein);
        b.Capsule(64, 96, 88, 70, 1.6f, vein);
        b.Capsule(30, 84, 14, 74, 1.4f, vein);
        b.Capsule(98, 84, 114, 74, 1.4f, vein);
    }

    private static void Cucumber(PictureBrush b)
    {
        b.Capsule(28, 100, 100, 28, 20, Rgba.Bytes(34, 92, 40));
        b.Capsule(28, 100, 100, 28, 17, Rgba.Bytes(72, 142, 62));
        // Runs parallel to the body's axis but about 6 units to its upper left, as a soft
        // highlight.
        b.Capsule(34, 86, 88, 32, 4, new Rgba(0.7f, 0.9f, 0.6f, 0.55f));
        var bump = Rgba.Bytes(180, 220, 150);
        foreach (var (x, y) in new[] { (44f, 90f), (58f, 72f), (74f, 60f), (88f, 46f), (52f, 96f), (80f, 70f), (66f, 84f) })
            b.Circle(x, y, 2.2f, bump);
        b.Capsule(100, 28, 110, 16, 3, Stem);
        b.Circle(24, 106, 8, Rgba.Bytes(250, 212, 60));
        b.Circle(24, 106, 3, Rgba.Bytes(230, 150, 40));
    }

    private static Picture Weeds()
    {
        var b = new PictureBrush(96, 96);
        var dark = Rgba.Bytes(58, 98, 36);
        var olive = Rgba.Bytes(120, 140, 48);
        var light = Rgba.Bytes(96, 150, 56);
        // Each blade is a triangle given as left foot, tip and right foot, all standing on y = 92;
        // later blades overlap earlier ones.
        b.Polygon(dark, 10, 92, 18, 30, 26, 92);
        b.Polygon(olive, 22, 92, 40, 14, 36, 92);
        b.Polygon(light, 34, 92, 50, 40, 46, 92);
        b.Polygon(dark, 44, 92, 62, 8, 58, 92);
        b.Polygon(olive, 56, 92, 82, 30, 68, 92);
        b.Polygon(light, 66, 92, 90, 52, 78, 92);
        b.Capsule(30, 92, 26, 50, 1.6f, dark);
        b.Circle(26, 46, 7, Rgba.Bytes(250, 220, 70));
        b.Circle(26, 46, 3, Rgba.Bytes(220, 150, 40));
        // Drawn last, and slightly see-through, to cover the straight feet of the blades with
        // soil.
        b.Ellipse(48, 92, 46, 5, Rgba.Bytes(80, 60, 36, 200));
        return b.ToPicture("weeds");
    }
}
