/*
 * Paints the guide's illustrations from simple shapes and hands them out by page number. Painters
 * fixes the page order, Made wraps each painter in a Picture that calls HomeArt.Make when it has
 * to be painted, and Page and DrawAhead share those objects. Each painter starts with Backdrop and
 * layers its shapes from back to front, so the order of calls decides what covers what. Place
 * moves and scales the coordinates for borrowed art such as coins and crops, and goes back to 0,
 * 0, 1 before shapes in frame coordinates follow.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>
/// The twelve pictures of the guide, one per page, in the order of the pages: the lease,
/// crops, land, warehouse, market, rent day, bank, investment, prize wheel, lab, exploration,
/// and rank with diamonds. Each is painted the first time it is needed, once per process.
/// </summary>
public static class GuideArt
{
    /// <summary>
    /// The painters' coordinates are mostly plain numbers written for this frame, so a new size
    /// would not rescale the drawings.
    /// </summary>
    public const int Width = 660;
    public const int Height = 560;

    /// <summary>
    /// The position here is the page number and also goes into the picture's name, guide0 to
    /// guide11. The field must stay above Made, which reads it: static initialisers run from top to
    /// bottom.
    /// </summary>
    private static readonly Action<PictureBrush>[] Painters =
    [
        Lease, Crops, Land, Warehouse, Market, RentDay, Bank, Investment, Wheel, Lab, Exploration, RankAndDiamonds,
    ];

    /// <summary>
    /// ToArray runs the Select once, so later calls to Page get the same Picture objects and not
    /// freshly wrapped ones.
    /// </summary>
    private static readonly Picture[] Made = Painters
        .Select((paint, i) => new Picture("guide" + i, () => HomeArt.Make("guide" + i, Width, Height, paint)))
        .ToArray();

    public static int Count => Painters.Length;

    /// <summary>
    /// A page outside the range falls to the nearest end: -1 gives page 0 and 12 gives page 11.
    /// </summary>
    public static Picture Page(int index) => Made[Math.Clamp(index, 0, Made.Length - 1)];

    /// <summary>
    /// Draws the pictures on a worker thread, in page order, so the guide opens without waiting
    /// for all twelve; a page asked for before its turn waits for it (or draws it) then.
    /// </summary>
    public static void DrawAhead() => ThreadPool.QueueUserWorkItem(_ =>
    {
        foreach (var page in Made)
        {
            // Caught page by page, so one failure does not keep the later pages from being drawn.
            // An exception that escaped a thread pool callback would end the process.
            try
            {
                page.PaintAhead();
            }
            catch (Exception)
            {
                // The page that asks for it gets the same failure.
            }
        }
    });

    /// <summary>
    /// These colours are set after Made, which works because the painters read them later, when a
    /// picture is painted, and not while the array is built.
    /// </summary>
    private static readonly Rgba Shadow = new(0, 0, 0, 0.18f);
    private static readonly Rgba Shine = new(1, 1, 1, 0.45f);
    private static readonly Rgba CoinRim = Rgba.Bytes(180, 120, 20);

    private static void Lease(PictureBrush b)
    {
        Backdrop(b);
        // The lease: a paper with lines and a red seal, a pen beside it.
        b.RoundRect(96, 70, 300, 380, 18, Shadow);
        b.RoundRect(86, 60, 300, 380, 18, Palette.Cream);
        b.RoundRect(86, 60, 300, 64, 18, Palette.Wood);
        // A square strip over the lower part of the header, which hides its rounded bottom corners
        // and gives it a straight edge against the paper.
        b.RoundRect(86, 100, 300, 24, 0, Palette.Wood);
        // Six lines of writing, 36 apart; the sixth stops at x 250, like the end of a paragraph.
        for (var i = 0; i < 6; i++)
            b.Capsule(120, 160 + i * 36, i == 5 ? 250 : 350, 160 + i * 36, 5, Palette.InkSoft);
        b.Circle(320, 390, 38, Palette.Barn);
        b.Circle(320, 390, 28, Rgba.Bytes(214, 96, 76));
        b.Polygon(Palette.Cream, 320, 368, 327, 384, 344, 386, 331, 397, 335, 414, 320, 405, 305, 414, 309, 397, 296, 386, 313, 384);
        b.Capsule(400, 420, 470, 250, 10, Palette.ButtonBlue);
        b.Polygon(Palette.Ink, 392, 440, 396, 414, 410, 420);
        // The money it brings: a stack of coins.
        CoinStack(b, 520, 470, 7);
        // The coin art has its own small frame, so Place puts that frame at 470, 130 and enlarges
        // it by a quarter.
        b.Place(470, 130, 1.25f);
        FarmArt.PaintCoin(b);
        b.Place(0, 0, 1);
    }

    private static void Crops(PictureBrush b)
    {
        Backdrop(b, sun: false);
        b.RoundRect(40, 300, 580, 220, 30, Palette.SoilDark);
        b.RoundRect(40, 290, 580, 220, 30, Palette.Soil);
        for (var row = 0; row < 4; row++)
            b.Capsule(70, 330 + row * 48, 590, 330 + row * 48, 6, Palette.SoilDark);
        CropType[] shown = [CropType.pumpkin, CropType.watermelon, CropType.maize];
        for (var i = 0; i < shown.Length; i++)
            CropArt.Paint(b, shown[i], 50 + i * 190, 250, 1.35f);
        // CropArt.Paint gets its own position and scale, so the placement is reset before shapes
        // in frame coordinates follow.
        b.Place(0, 0, 1);
        // The chosen one, as the crop panel marks it.
        b.Circle(600, 236, 40, Palette.ButtonGreen);
        b.Capsule(580, 238, 595, 254, 8, Palette.Cream);
        b.Capsule(595, 254, 622, 218, 8, Palette.Cream);
        // Crops waiting on the shelf above.
        b.RoundRect(60, 60, 540, 150, 26, new Rgba(1, 1, 1, 0.55f));
        CropType[] shelf = [CropType.tomato, CropType.cabbage, CropType.cucumber, CropType.wheat, CropType.potato];
        for (var i = 0; i < shelf.Length; i++)
            CropArt.Paint(b, shelf[i], 78 + i * 104, 76, 0.9f);
        b.Place(0, 0, 1);
    }

    private static void Land(PictureBrush b)
    {
        // The plain backdrop still matters here, because the field art is fitted to the width and
        // ends at 260 × 1.83, about 477, well above the frame's bottom at 560.
        Backdrop(b, sun: false);
        // The field for lease fills the picture; it brings its own sky.
        b.Place(0, 0, (float)Width / LandArt.Width);
        // Drawn at 660 / 360, about 1.83 times its own size. The cast to float above keeps the
        // fraction; whole-number division would give 1.
        LandArt.PaintField(b);
        b.Place(0, 0, 1);
        // Starts at 470, a little above the field's lower edge, so the two overlap without a gap.
        // The strip after it squares the top corners and leaves the bottom ones round.
        b.RoundRect(0, 470, Width, Height - 470, 26, Palette.Meadow);
        b.RoundRect(0, 470, Width, 30, 0, Palette.Meadow);
        // The amount slider of the land panel.
        b.RoundRect(50, 492, 460, 44, 22, Palette.WoodDark);
        b.RoundRect(56, 498, 300, 32, 16, Palette.Leaf);
        // The knob sits at x 356, where the filled part ends (56 + 300).
        b.Circle(356, 514, 34, Palette.Ink);
        b.Circle(356, 514, 28, Palette.Cream);
        b.Place(540, 474, 1.0f);
        FarmArt.PaintCoin(b);
        b.Place(0, 0, 1);
    }

    private static void Warehouse(PictureBrush b)
    {
        Backdrop(b, sun: false);
        b.Place(40, 130, 3f);
        FarmArt.PaintBarn(b);
        b.Place(0, 0, 1);
        // Crates in front of the barn.
        Crate(b, 380, 380, 100);
        Crate(b, 480, 380, 100);
        // The top crate stands midway over the other two. It is painted 94 high, so it ends at
        // 376, just above their tops at 380.
        Crate(b, 430, 282, 100);
        // The capacity gauge: nearly full, the line at the top is the limit.
        b.RoundRect(590, 90, 44, 400, 22, Palette.WoodDark);
        // The fill runs from 180 down to 483 inside a track that ends at 490. To show another
        // level, move the top and change the height by the same amount.
        b.RoundRect(597, 180, 30, 303, 15, Palette.Leaf);
        b.RoundRect(580, 120, 64, 12, 6, Palette.Tomato);
    }

    private static void Market(PictureBrush b)
    {
        Backdrop(b, sun: false);
        // The market board: a crop, its price bar and whether it rose or fell.
        b.RoundRect(46, 36, 568, 488, 30, Palette.WoodDark);
        b.RoundRect(62, 52, 536, 456, 22, Palette.Paper);
        // The three arrays are read with the same index and must stay equally long; a shorter
        // lengths or up would throw in the loop.
        CropType[] rows = [CropType.watermelon, CropType.tomato, CropType.wheat, CropType.cabbage];
        float[] lengths = [260, 340, 160, 220];
        bool[] up = [true, true, false, true];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = 72 + i * 108;
            CropArt.Paint(b, rows[i], 80, y, 0.72f);
            b.Place(0, 0, 1);
            // The second row, which also has the longest bar, is picked out in another colour.
            var jackpot = i == 1;
            b.RoundRect(190, y + 28, lengths[i], 38, 19, jackpot ? Palette.Tomato : Palette.ButtonBlue);
            var ax = 550f;
            // The bar covers y + 28 to y + 66, so its middle is y + 47 and the arrow is centred on
            // it.
            var ay = y + 47f;
            if (up[i])
                b.Polygon(Palette.Leaf, ax - 22, ay + 14, ax + 22, ay + 14, ax, ay - 18);
            else
                b.Polygon(Palette.Barn, ax - 22, ay - 14, ax + 22, ay - 14, ax, ay + 18);
        }
    }

    private static void RentDay(PictureBrush b)
    {
        Backdrop(b, sun: false);
        // A calendar of five periods: the fifth is rent day.
        b.RoundRect(56, 66, 548, 300, 26, Shadow);
        b.RoundRect(50, 56, 548, 300, 26, Palette.Cream);
        b.RoundRect(50, 56, 548, 80, 26, Palette.Barn);
        b.RoundRect(50, 110, 548, 26, 0, Palette.Barn);
        b.Capsule(150, 40, 150, 84, 10, Palette.Ink);
        b.Capsule(498, 40, 498, 84, 10, Palette.Ink);
        for (var i = 0; i < 5; i++)
        {
            var x = 74 + i * 104;
            b.RoundRect(x, 166, 88, 150, 14, i == 4 ? Rgba.Bytes(252, 220, 200) : Palette.Paper);
            // Box i holds i + 1 dots, three to a row. In the fifth box k = 4 lands in the second
            // column of the second row.
            for (var k = 0; k <= i; k++)
                b.Circle(x + 22 + (k % 3) * 22, 200 + (k / 3) * 30, 8, Palette.InkSoft);
        }
        b.Circle(502, 241, 62, Palette.Tomato);
        b.Circle(502, 241, 52, Rgba.Bytes(252, 220, 200));
        // The coin's frame is 80 wide, so starting 40 left of and above 502, 241 centres it in the
        // ring.
        b.Place(462, 201, 1f);
        FarmArt.PaintCoin(b);
        b.Place(0, 0, 1);
        // Money leaving the purse on rent day.
        CoinStack(b, 200, 500, 4);
        CoinStack(b, 290, 500, 6);
        CoinStack(b, 380, 500, 3);
    }

    private static void Bank(PictureBrush b)
    {
        Backdrop(b);
        var stone = Rgba.Bytes(236, 226, 206);
        var stoneDark = Rgba.Bytes(190, 176, 150);
        b.Polygon(stoneDark, 60, 190, 330, 60, 600, 190);
        // The lighter triangle lies inside the darker one, which stays visible as the gable's
        // outline.
        b.Polygon(stone, 84, 180, 330, 74, 576, 180);
        b.Place(290, 104, 1f);
        FarmArt.PaintCoin(b);
        b.Place(0, 0, 1);
        b.RoundRect(70, 184, 520, 30, 6, stoneDark);
        for (var i = 0; i < 5; i++)
        {
            var x = 100 + i * 100;
            b.RoundRect(x, 220, 60, 200, 8, stone);
            // The groove is centred on the column: 22 + 16 + 22 = 60.
            b.RoundRect(x + 22, 232, 16, 176, 6, stoneDark);
        }
        b.RoundRect(60, 420, 540, 34, 6, stoneDark);
        b.RoundRect(40, 452, 580, 40, 6, stone);
        // The rate: a percent sign on a tag.
        b.Circle(560, 300, 62, Palette.Gold);
        b.Circle(560, 300, 52, Rgba.Bytes(250, 220, 120));
        b.Circle(540, 280, 12, Palette.Ink);
        b.Circle(540, 280, 5, Rgba.Bytes(250, 220, 120));
        b.Circle(580, 320, 12, Palette.Ink);
        b.Circle(580, 320, 5, Rgba.Bytes(250, 220, 120));
        // The tag is painted after the columns because it overlaps the last one, which spans x 500
        // to 560.
        b.Capsule(582, 272, 538, 328, 5, Palette.Ink);
    }

    private static void Investment(PictureBrush b)
    {
        Backdrop(b);
        // Three markets: fruit, grain, vegetables; the middle one won.
        (CropType A, CropType B, Rgba Color)[] markets =
        [
            (CropType.watermelon, CropType.tomato, Palette.Barn),
            (CropType.wheat, CropType.maize, Palette.Gold),
            (CropType.cabbage, CropType.cucumber, Palette.Leaf),
        ];
        float[] heights = [150, 230, 150];
        for (var i = 0; i < markets.Length; i++)
        {
            var x = 40 + i * 200f;
            // The blocks share a base line at 500 and differ in their tops: 350, 270 and 350. The
            // crops are placed from top, so they follow a changed height.
            var top = 500 - heights[i];
            b.RoundRect(x + 6, top + 8, 180, heights[i], 18, Shadow);
            b.RoundRect(x, top, 180, heights[i], 18, markets[i].Color);
            b.RoundRect(x + 14, top + 14, 152, 24, 12, new Rgba(1, 1, 1, 0.35f));
            CropArt.Paint(b, markets[i].A, x - 4, top - 100, 0.85f);
            CropArt.Paint(b, markets[i].B, x + 76, top - 100, 0.85f);
            b.Place(0, 0, 1);
        }
        // The winning stake pays three times.
        Star(b, 330, 120, 50, Palette.Gold);
        Star(b, 330, 120, 30, Rgba.Bytes(255, 236, 150));
        for (var k = 0; k < 3; k++)
        {
            // Each coin is 48 wide at this scale and they stand 70 apart, which leaves gaps of 22.
            b.Place(228 + k * 70, 26, 0.6f);
            FarmArt.PaintCoin(b);
        }
        b.Place(0, 0, 1);
    }

    private static void Wheel(PictureBrush b)
    {
        Backdrop(b);
        const float cx = 330, cy = 250;
        // The stand comes first, so the disc covers its upper part.
        b.Polygon(Palette.WoodDark, cx - 30, cy, cx + 30, cy, cx + 110, 520, cx - 110, 520);
        b.Circle(cx, cy + 6, 216, Shadow);
        b.Circle(cx, cy, 214, Palette.WoodDark);
        Rgba[] colors = [Palette.Tomato, Palette.Sun, Palette.ButtonBlue, Palette.Leaf];
        // The half-step of 22.5 degrees puts the middle of a wedge, and not an edge, under the
        // pointer: wedge 7 runs from 337.5 to 382.5, centred on the top. Four colours repeated
        // twice keep neighbours different, also where wedge 7 meets wedge 0.
        for (var i = 0; i < 8; i++)
            b.Sector(cx, cy, 0, 196, i * 45 + 22.5f, i * 45 + 67.5f, colors[i % 4]);
        for (var i = 0; i < 8; i++)
        {
            // The middle of wedge i in radians. Sine for x and minus cosine for y make zero point
            // up and angles run clockwise.
            var a = (i * 45 + 45) * MathF.PI / 180f;
            b.Circle(cx + MathF.Sin(a) * 150, cy - MathF.Cos(a) * 150, 18, new Rgba(1, 1, 1, 0.6f));
        }
        for (var i = 0; i < 16; i++)
        {
            var a = i * 22.5f * MathF.PI / 180f;
            // Radius 205 sets the bulbs on the bare rim, between the wedges' edge at 196 and the
            // disc's at 214.
            b.Circle(cx + MathF.Sin(a) * 205, cy - MathF.Cos(a) * 205, 6, Palette.Sun);
        }
        b.Circle(cx, cy, 46, Palette.Ink);
        b.Circle(cx, cy, 34, Palette.Gold);
        b.Polygon(Palette.Barn, cx - 26, 10, cx + 26, 10, cx, 66);
    }

    private static void Lab(PictureBrush b)
    {
        Backdrop(b, sun: false);
        b.RoundRect(30, 430, 600, 40, 10, Palette.WoodDark);
        // The flask with its bubbling upgrade.
        var glass = new Rgba(0.9f, 0.97f, 1f, 0.85f);
        b.RoundRect(166, 70, 68, 130, 14, glass);
        b.Polygon(glass, 172, 180, 228, 180, 330, 420, 70, 420);
        // The surface at y 300 runs from 120 to 280, almost exactly the width of the glass there
        // (about 121 to 279), so the liquid seems to touch the walls.
        b.Polygon(Rgba.Bytes(120, 200, 96), 120, 300, 280, 300, 320, 410, 80, 410);
        b.RoundRect(154, 60, 92, 26, 10, Palette.InkSoft);
        foreach (var (x, y, r) in new[] { (160f, 340f, 14f), (220f, 370f, 10f), (190f, 260f, 12f), (206f, 200f, 9f), (196f, 140f, 8f) })
            b.Circle(x, y, r, new Rgba(1, 1, 1, 0.7f));
        // Test tubes in a rack.
        b.RoundRect(350, 330, 170, 30, 8, Palette.Wood);
        Rgba[] fills = [Palette.Tomato, Palette.Sun, Palette.ButtonBlue];
        for (var i = 0; i < 3; i++)
        {
            var x = 372 + i * 50;
            b.RoundRect(x, 200, 30, 220, 15, glass);
            // Top and height change together, so the liquid ends at 416 in each tube while its
            // level climbs from 300 to 270 and 240.
            b.RoundRect(x + 4, 300 - i * 30, 22, 116 + i * 30, 11, fills[i]);
        }
        // This bar is painted after the tubes and the upper one before them, so the tubes seem to
        // stand inside the rack.
        b.RoundRect(350, 380, 170, 30, 8, Palette.Wood);
        // The countdown of the study.
        b.Circle(560, 130, 70, Palette.Ink);
        b.Circle(560, 130, 60, Palette.Cream);
        b.Sector(560, 130, 0, 52, 0, 250, Rgba.Bytes(250, 210, 120));
        b.Capsule(560, 130, 560, 86, 6, Palette.Ink);
        b.Capsule(560, 130, 592, 150, 6, Palette.Ink);
        b.Circle(560, 130, 8, Palette.Barn);
    }

    private static void Exploration(PictureBrush b)
    {
        Backdrop(b);
        // A map with the way there and the spot.
        b.Polygon(Shadow, 50, 80, 380, 60, 400, 340, 70, 370);
        b.Polygon(Rgba.Bytes(240, 222, 170), 40, 70, 370, 50, 390, 330, 60, 360);
        for (var i = 0; i < 9; i++)
        {
            // Nine dots give eight steps, so dividing by 8 makes t run from exactly 0 to 1.
            var t = i / 8f;
            var x = 90 + t * 220;
            // The sine bends the straight climb. At t = 1 the dot is near 310, 102, beside the
            // cross centred on 320, 100.
            var y = 300 - t * 190 + MathF.Sin(t * 6f) * 30;
            b.Circle(x, y, 7, Palette.InkSoft);
        }
        b.Capsule(300, 80, 340, 120, 8, Palette.Barn);
        b.Capsule(340, 80, 300, 120, 8, Palette.Barn);
        // The chest it brought back.
        b.RoundRect(360, 330, 250, 160, 16, Palette.WoodDark);
        b.RoundRect(370, 340, 230, 140, 12, Palette.Wood);
        b.Ellipse(485, 330, 130, 60, Palette.WoodDark);
        b.Ellipse(485, 332, 120, 52, Palette.Wood);
        b.RoundRect(360, 320, 250, 22, 6, Palette.WoodDark);
        b.RoundRect(468, 350, 34, 44, 8, Palette.Gold);
        b.Circle(485, 368, 6, Palette.Ink);
        // The coins come after the lid, so they lie on top of its curve and are not hidden by it.
        CoinStack(b, 430, 300, 3);
        CoinStack(b, 540, 296, 4);
        // The magnifier of the researchers.
        b.Capsule(170, 470, 230, 410, 14, Palette.WoodDark);
        b.Circle(260, 380, 60, Palette.Ink);
        b.Circle(260, 380, 48, new Rgba(0.85f, 0.95f, 1f, 0.9f));
        b.Ellipse(240, 360, 16, 9, Shine, -35);
    }

    private static void RankAndDiamonds(PictureBrush b)
    {
        Backdrop(b);
        // The podium of the tiers: silver, gold and the king on top.
        b.RoundRect(60, 330, 180, 170, 14, Rgba.Bytes(206, 212, 222));
        // The blocks end at the same base line, 500: here 250 + 250, on the left 330 + 170, on the
        // right 370 + 130.
        b.RoundRect(240, 250, 180, 250, 14, Rgba.Bytes(246, 196, 60));
        b.RoundRect(420, 370, 180, 130, 14, Rgba.Bytes(130, 214, 210));
        // The medals are centred on their blocks: 60 + 180 / 2 = 150 for this one.
        Medal(b, 150, 260, 56, Rgba.Bytes(120, 128, 140), Rgba.Bytes(206, 212, 222));
        Medal(b, 330, 170, 64, Rgba.Bytes(110, 40, 140), Rgba.Bytes(196, 90, 200));
        Medal(b, 510, 300, 52, Rgba.Bytes(40, 130, 136), Rgba.Bytes(130, 214, 210));
        // The crown's base at 104 sits just above the middle medal, whose top is 170 - 64 = 106.
        b.Polygon(Palette.Gold, 284, 104, 284, 66, 306, 86, 330, 54, 354, 86, 376, 66, 376, 104);
        // Diamonds, the entry to a match.
        for (var i = 0; i < 3; i++)
        {
            b.Place(120 + i * 150, 420, 1.1f);
            HomeArt.PaintGem(b);
        }
        b.Place(0, 0, 1);
    }

    /// <summary>Sky, hills and (where the top right is free) the sun behind every picture, in a rounded frame.</summary>
    private static void Backdrop(PictureBrush b, bool sun = true)
    {
        // The shapes below span the whole frame, so the placement is set to the plain one first.
        b.Place(0, 0, 1);
        b.RoundRect(0, 0, Width, Height, 26, Palette.Sky);
        if (sun)
            b.Circle(580, 70, 46, Palette.Sun);
        b.Ellipse(140, 430, 260, 110, Palette.MeadowDark);
        b.Ellipse(520, 446, 240, 100, Palette.Meadow);
        b.RoundRect(0, 440, Width, Height - 440, 26, Palette.Meadow);
        // Squares the meadow's top corners, which the rounded shape before it would cut off at the
        // sides. The bottom corners keep the radius of the frame.
        b.RoundRect(0, 440, Width, 40, 0, Palette.Meadow);
    }

    /// <summary>
    /// The bottom argument is the middle height of the lowest coin. Seven coins from 470 put the
    /// highest at 470 - 6 × 14 = 386; a count of zero paints nothing.
    /// </summary>
    private static void CoinStack(PictureBrush b, float x, float bottom, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Painted from the lowest coin up, so each one covers the back of the coin under it
            // and leaves its rim showing in front.
            var y = bottom - i * 14;
            b.Ellipse(x, y + 4, 36, 14, CoinRim);
            b.Ellipse(x, y, 36, 14, Palette.Gold);
            b.Ellipse(x, y - 2, 26, 8, Rgba.Bytes(250, 206, 80));
        }
    }

    private static void Crate(PictureBrush b, float x, float y, float size)
    {
        // Painted 6 smaller than size, which leaves a gap between crates placed exactly one size
        // apart. For size 100 the box is 94 wide and its inner panel 78, with a border of 8 all
        // round.
        b.RoundRect(x, y, size - 6, size - 6, 8, Palette.WoodDark);
        b.RoundRect(x + 8, y + 8, size - 22, size - 22, 5, Palette.Wood);
        b.Capsule(x + 12, y + 12, x + size - 18, y + size - 18, 5, Palette.WoodDark);
    }

    private static void Medal(PictureBrush b, float cx, float cy, float r, Rgba rim, Rgba face)
    {
        // The ribbons begin about 0.78 r from the centre, so the rim painted next hides their
        // upper ends. All measures are shares of r, which lets one drawing serve each medal size.
        b.Capsule(cx - r * 0.5f, cy + r * 0.6f, cx - r * 0.7f, cy + r * 1.4f, r * 0.2f, Palette.Barn);
        b.Capsule(cx + r * 0.5f, cy + r * 0.6f, cx + r * 0.7f, cy + r * 1.4f, r * 0.2f, Palette.Barn);
        b.Circle(cx, cy, r, rim);
        b.Circle(cx, cy, r * 0.82f, face);
        Star(b, cx, cy, r * 0.55f, Rgba.Bytes(255, 250, 235));
    }

    /// <summary>A five-pointed star, first point straight up.</summary>
    private static void Star(PictureBrush b, float cx, float cy, float r, Rgba c)
    {
        var xy = new float[20];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches at 0.45 of the radius. With r = 50 the
            // first point is 50 straight above the centre, the second 13.2 right of it and 18.2
            // above.
            var rr = i % 2 == 0 ? r : r * 0.45f;
            var a = i * MathF.PI / 5f;
            xy[2 * i] = cx + rr * MathF.Sin(a);
            xy[2 * i + 1] = cy - rr * MathF.Cos(a);
        }
        b.Polygon(c, xy);
    }
}
