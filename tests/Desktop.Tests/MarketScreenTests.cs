using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// The market and the farm panels drawn in a real window at full canvas size, reached by pressing
/// the same buttons a player presses. FARMLEASE_SHOT_DIR keeps the pictures for a look.
/// </summary>
public sealed class MarketScreenTests
{
    private const int Frames = 12;

    private static Color DarkRed => TreeRenderer.ToColor(DealManager.jackpotColor);

    /// <summary>A match with some stock and watermelon at its jackpot; then <paramref name="open"/>.</summary>
    private static ScreenPicture Shoot(string name, Action<GameEngine, Func<string, Element>> open) =>
        MatchScreenshot.Shoot(name, engine =>
        {
            var hub = engine.FindLive<RankManager>()!;
            hub.AddGold(64000);
            hub.AddCropsNumber(CropType.watermelon, 46);
            hub.AddCropsNumber(CropType.potato, 12);
            hub.AddCropsNumber(CropType.wheat, 80);
            engine.FindLive<CropPricesManager>()!.cropsPrices[CropType.watermelon] = 18888;
        }, open, Frames);

    private static void Press(Func<string, Element> find, string name) => MatchScreenshot.Press(find, name);

    [WindowFact]
    public void The_board_shows_a_jackpot_price_in_dark_red()
    {
        var picture = Shoot("market-board", (_, find) => Press(find, MarketBoard.openName));
        Assert.Equal(MatchScreenshot.Size, (picture.Width, picture.Height));
        // Watermelon is the seventh entry: third column of the second row.
        Assert.True(picture.Near(DarkRed, 0.62f, 0.73f, 0.78f, 0.82f, 60).Count > picture.AtFullSize(300), "no dark red jackpot price on the board");
    }

    [WindowFact]
    public void The_sell_panel_and_the_store_panel_draw_over_the_board()
    {
        var sell = Shoot("sell-panel", (engine, find) =>
        {
            Press(find, MarketBoard.openName);
            Press(find, "deal_watermelon");
            engine.RunFrame(1f / 60f);
            find("sliderNumber").GetComponent<Slider>()!.Value = 0.6f;
        });
        var store = Shoot("store-panel", (engine, find) =>
        {
            Press(find, MarketBoard.openName);
            Press(find, "deal_potato");
            engine.RunFrame(1f / 60f);
            Press(find, "saveBtn");
            engine.RunFrame(1f / 60f);
            find("sliderNumber").GetComponent<Slider>()!.Value = 0.5f;
        });
        foreach (var picture in new[] { sell, store })
        {
            // The panel's paper card in the middle, the shade darkening the corners.
            var paper = TreeRenderer.ToColor(FarmLease.Game.Common.Palette.Paper);
            Assert.True(picture.Near(paper, 0.3f, 0.3f, 0.7f, 0.7f, 20).Count > picture.AtFullSize(100_000), "no panel card");
            Assert.True(picture.At(5, picture.Height - 5).G < 150, "the match is not shaded behind the panel");
        }
    }

    [WindowFact]
    public void The_land_and_crop_panels_open_from_the_chunk()
    {
        var land = Shoot("land-panel", (engine, find) =>
        {
            Press(find, "btn_lands");
            engine.RunFrame(1f / 60f);
            find("numSlider").GetComponent<Slider>()!.Value = 0.03f;
        });
        var crops = Shoot("crop-panel", (engine, find) =>
        {
            find("tudiPrefabs").GetComponent<CropManager>()!.SetNextCrop(CropType.tomato);
            Press(find, "btn_crops");
        });
        var paper = TreeRenderer.ToColor(FarmLease.Game.Common.Palette.Paper);
        Assert.True(land.Near(paper, 0.3f, 0.3f, 0.7f, 0.7f, 20).Count > land.AtFullSize(50_000), "no land panel");
        // 64000 buys 6 mu: the slider's track past 6 of 180 mu is drawn blocked.
        var blocked = TreeRenderer.ToColor(new Slider().BlockedColor);
        Assert.True(land.Near(blocked, 0.575f, 0.425f, 0.69f, 0.44f, 12).Count > land.AtFullSize(1500), "the track past the reach is not blocked");
        Assert.True(crops.Near(paper, 0.15f, 0.15f, 0.85f, 0.85f, 20).Count > crops.AtFullSize(50_000), "no crop panel");
    }
}
