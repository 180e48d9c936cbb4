/*
 * Animates a short farm scene as a function of time. Build creates the elements and keeps the
 * moving ones in fields and lists; Pose turns seconds and length into a progress p from 0 to 1 and
 * sets those elements from it. Build has to run before Pose, because the fields start as null.
 * Pose carries nothing over from one call to the next, so the same time gives the same scene.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Platform.Ads;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Art;

/// <summary>
/// The game's own rewarded video: a morning on the farm. The sun comes up, a tractor ploughs
/// across the field, the crops grow row by row, and the harvest turns into coins under the title.
/// </summary>
public sealed class FarmVideoClip : VideoClip
{
    public const string captionText = "租一块地，种出你的财富";

    private const float FieldTop = 640;
    private const int Columns = 8;
    private const int Rows = 2;
    /// <summary>
    /// Filled row by row, which Grow relies on to work out a crop's place. Delay is the progress at
    /// which the crop starts to grow.
    /// </summary>
    private readonly List<(Element Crop, float Delay)> crops = new();
    private readonly List<Element> coins = new();
    private Element sky = null!;
    private Element sun = null!;
    private Element tractor = null!;
    private TextLabel title = null!;
    private TextLabel caption = null!;

    public override void Build(Element stage)
    {
        // Leftovers from an earlier Build would shift the indexes that Grow turns into rows and
        // columns.
        crops.Clear();
        coins.Clear();
        sky = stage.NewChild("sky").At(0, 0, GameEngine.CanvasWidth, GameEngine.CanvasHeight).Image(Palette.Sky);
        sun = stage.NewChild("sun").At(260, 700, 200, 200).Image(Palette.Sun, ImageShape.Circle);
        stage.NewChild("hillFar").At(-300, 420, 1400, 700).Image(Palette.MeadowDark, ImageShape.Circle);
        stage.NewChild("hillNear").At(700, 470, 1600, 700).Image(Palette.Meadow, ImageShape.Circle);
        stage.NewChild("barn").At(1560, 420, 240, 220).Picture(FarmArt.BarnPicture);
        stage.NewChild("field").At(0, FieldTop, GameEngine.CanvasWidth, GameEngine.CanvasHeight - FieldTop).Image(Palette.Soil);
        for (var row = 0; row < Rows; row++)
        {
            stage.NewChild("furrow" + row).At(0, FieldTop + 90 + row * 190, GameEngine.CanvasWidth, 30).Image(Palette.SoilDark, ImageShape.Rounded, 15f);
            for (var col = 0; col < Columns; col++)
            {
                var crop = stage.NewChild("crop" + row + "_" + col).Picture(CropArt.IconOf((CropType)((col + row * 3) % 8)));
                // The first crop starts at 0.18; the last, in column 7 of row 1, starts at 0.555
                // and is full grown at 0.805.
                crops.Add((crop, 0.18f + col * 0.045f + row * 0.06f));
            }
        }
        tractor = stage.NewChild("tractor").At(-260, FieldTop + 10, 240, 200).Picture(FarmArt.TractorPicture);
        for (var i = 0; i < 7; i++)
            coins.Add(stage.NewChild("coin" + i).At(0, 0, 110, 110).Picture(FarmArt.CoinPicture).Inactive());
        title = stage.NewChild("title").At(0, 150, GameEngine.CanvasWidth, 160).Label("租地农场", 120, Palette.Ink).GetComponent<TextLabel>()!;
        caption = stage.NewChild("caption").At(0, 320, GameEngine.CanvasWidth, 80).Label(captionText, 50, Palette.InkSoft).GetComponent<TextLabel>()!;
    }

    public override void Pose(float seconds, float length)
    {
        var p = Math.Clamp(seconds / length, 0f, 1f);
        // Dawn to full morning in the first half.
        var dawn = Smooth(p / 0.5f);
        sky.GetComponent<Image>()!.Color = Rgba.Bytes(250, 190, 140).Mix(Palette.Sky, dawn);
        sun.Y = 700 - 560 * dawn;
        // Travels from X -260 to 40 past the canvas width, which it reaches at p = 0.7.
        tractor.X = -260 + (GameEngine.CanvasWidth + 300) * Smooth(p / 0.7f);
        foreach (var (crop, delay) in crops)
            Grow(crop, Smooth((p - delay) / 0.25f));
        var harvest = Smooth((p - 0.62f) / 0.3f);
        for (var i = 0; i < coins.Count; i++)
        {
            var c = coins[i];
            // The factor 1.4 makes up for the stagger: at harvest 1 the seventh coin has 1.4 -
            // 0.36 = 1.04, clamped to 1, so it completes its rise too.
            var t = Math.Clamp(harvest * 1.4f - i * 0.06f, 0f, 1f);
            c.SetActive(t > 0f);
            c.X = 240 + i * 230;
            // Neighbouring coins bob in opposite phase, since i shifts the sine by half a turn. At
            // p = 1 the sine is zero and they rest at Y 380.
            c.Y = FieldTop - 40 - 220 * t - 30 * MathF.Sin((p * 6 + i) * MathF.PI);
        }
        var words = Smooth((p - 0.45f) / 0.2f);
        title.Color = Palette.Ink.WithAlpha(words);
        caption.Color = Palette.InkSoft.WithAlpha(words);
    }

    private void Grow(Element crop, float g)
    {
        // Index 10 gives column 2 and row 1, so centre x 600 and bottom 940. The bottom stays
        // fixed while the size goes from 40 to 170, so the crop rises out of the soil.
        var index = crops.FindIndex(c => c.Crop == crop);
        var col = index % Columns;
        var row = index / Columns;
        var size = 40 + 130 * g;
        var cx = 120 + col * 240;
        var bottom = FieldTop + 110 + row * 190;
        crop.At(cx - size / 2, bottom - size, size, size);
        crop.SetActive(g > 0f);
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        // Eases in and out with no speed at either end: 0.25 gives about 0.16, 0.5 gives 0.5.
        return x * x * (3 - 2 * x);
    }
}
