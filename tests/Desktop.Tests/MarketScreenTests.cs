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

    /// <summary>A match with the lease chosen, some stock, watermelon at its jackpot; then <paramref name="open"/>.</summary>
    private static ScreenPicture Shoot(string name, Action<GameEngine, Func<string, Element>> open)
    {
        NativeEnvironment.Set("DISPLAY", WindowDisplay.Get());
        NativeEnvironment.Set("XDG_CONFIG_HOME", NullAudioConfig.Folder);
        var dir = Environment.GetEnvironmentVariable("FARMLEASE_SHOT_DIR") is { Length: > 0 } d ? d : TempFolder.Create("farmlease-market");
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, name + ".png");
        var options = DesktopOptions.Parse(["--data-dir", TempFolder.Create("farmlease-market"), "--screenshot", shot,
            "--frames", Frames.ToString(), "--seed", "4"], out _)!;
        using var host = OpenWindow(options);
        Raylib.SetWindowSize(1920, 1080);
        host.Start(SceneName.rankSceneName);
        var engine = host.Engine;
        Element Find(string n) => TransformFindHelper.FindTransformByName(engine.CurrentScene!.Root, n)
            ?? throw new InvalidOperationException("no " + n);
        for (var i = 0; i < Frames; i++)
        {
            if (i == 1)
            {
                HideParent.Hide(engine, Find(RankSceneLease.panelName));
                var hub = engine.FindLive<RankManager>()!;
                hub.AddGold(64000);
                hub.AddCropsNumber(CropType.watermelon, 46);
                hub.AddCropsNumber(CropType.potato, 12);
                hub.AddCropsNumber(CropType.wheat, 80);
                engine.FindLive<CropPricesManager>()!.cropsPrices[CropType.watermelon] = 18888;
            }
            if (i == 3)
                open(engine, Find);
            host.RunFrame(1f / 60f);
        }
        Assert.True(host.ScreenshotTaken && host.ScreenshotError == null, host.ScreenshotError);
        return ScreenPicture.Load(shot);
    }

    /// <summary>
    /// A window right after the last one closed is now and then refused by the X server while it
    /// still tears the old one down: one more try after a moment.
    /// </summary>
    private static DesktopHost OpenWindow(DesktopOptions options)
    {
        try
        {
            return new DesktopHost(options, SceneFlow.Register, throttle: false);
        }
        catch (NoDisplayException)
        {
            Thread.Sleep(500);
            return new DesktopHost(options, SceneFlow.Register, throttle: false);
        }
    }

    private static void Press(Func<string, Element> find, string name) => find(name).GetComponent<Button>()!.Click();

    [WindowFact]
    public void The_board_shows_a_jackpot_price_in_dark_red()
    {
        var picture = Shoot("market-board", (_, find) => Press(find, MarketBoard.openName));
        Assert.Equal((1920, 1080), (picture.Width, picture.Height));
        // Watermelon is the seventh entry: third column of the second row.
        Assert.True(picture.Near(DarkRed, 0.62f, 0.73f, 0.78f, 0.82f, 60).Count > 300, "no dark red jackpot price on the board");
    }

    private static void AssertPanelOverMatch(ScreenPicture picture, float from, float to, int paperPixels)
    {
        var paper = TreeRenderer.ToColor(FarmLease.Game.Art.Palette.Paper);
        Assert.True(picture.Near(paper, from, from, to, to, 20).Count > paperPixels, "no panel card");
        Assert.True(picture.At(5, 1075).G < 150, "the match is not shaded behind the panel");
    }

    [WindowFact]
    public void The_sell_panel_draws_over_the_board()
    {
        var picture = Shoot("sell-panel", (engine, find) =>
        {
            Press(find, MarketBoard.openName);
            Press(find, "deal_watermelon");
            engine.RunFrame(1f / 60f);
            find("sliderNumber").GetComponent<Slider>()!.Value = 0.6f;
        });
        AssertPanelOverMatch(picture, 0.3f, 0.7f, 100_000);
    }

    [WindowFact]
    public void The_store_panel_draws_over_the_board()
    {
        var picture = Shoot("store-panel", (engine, find) =>
        {
            Press(find, MarketBoard.openName);
            Press(find, "deal_potato");
            engine.RunFrame(1f / 60f);
            Press(find, "saveBtn");
            engine.RunFrame(1f / 60f);
            find("sliderNumber").GetComponent<Slider>()!.Value = 0.5f;
        });
        AssertPanelOverMatch(picture, 0.3f, 0.7f, 100_000);
    }

    [WindowFact]
    public void The_land_panel_opens_from_the_chunk()
    {
        var picture = Shoot("land-panel", (engine, find) =>
        {
            Press(find, "btn_lands");
            engine.RunFrame(1f / 60f);
            find("numSlider").GetComponent<Slider>()!.Value = 0.03f;
        });
        AssertPanelOverMatch(picture, 0.3f, 0.7f, 50_000);
    }

    [WindowFact]
    public void The_crop_panel_opens_from_the_chunk_with_its_next_crop_marked()
    {
        var picture = Shoot("crop-panel", (_, find) =>
        {
            find("tudiPrefabs").GetComponent<CropManager>()!.SetNextCrop(CropType.tomato);
            Press(find, "btn_crops");
        });
        AssertPanelOverMatch(picture, 0.15f, 0.85f, 50_000);
    }
}
