/*
 * Draws drifting bands as a fallback clip; Build must run before Pose, which only moves the bands
 * Build stored.
 */
using FarmLease.Platform.Engine;

namespace FarmLease.Platform.Ads;

/// <summary>The clip shown when the game gives none: bands of colour that drift across.</summary>
internal sealed class PlainVideoClip : VideoClip
{
    private readonly List<Element> bands = new();

    public override void Build(Element stage)
    {
        // Bands from an earlier stage must not be posed again.
        bands.Clear();
        stage.Image(Rgba.Bytes(30, 34, 48));
        for (var i = 0; i < 4; i++)
            bands.Add(stage.NewChild("band" + i).At(0, 200 + i * 180, 480, 120).Image(Rgba.Bytes(80 + i * 40, 120, 200 - i * 30), ImageShape.Rounded, 60f));
        stage.NewChild("caption").At(0, 480, GameEngine.CanvasWidth, 120).Label("视频播放中", 66, Rgba.White);
    }

    public override void Pose(float seconds, float length)
    {
        // Wrapping at canvas plus band width takes each band from just off the left edge to just
        // past the right; band 1 at 2 s: 280 * 2 + 300 - 480 = 380.
        for (var i = 0; i < bands.Count; i++)
            bands[i].X = (seconds * (220 + i * 60) + i * 300) % (GameEngine.CanvasWidth + 480) - 480;
    }
}
