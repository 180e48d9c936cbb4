/*
 * Opens the side games' panels in a running match and judges the resulting pictures by their
 * pixels. Shoot adds gold, opens the lab and then a second panel, and hands over to the test's own
 * presses before the picture is taken. The checks count pixels close to a palette colour inside a
 * region given as fractions of the picture, so they depend on layout and colour but not on exact
 * drawing. A dark pixel near the bottom left corner shows that the scene behind a panel is shaded.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>The side games' panels drawn in a real window at full canvas size, opened from the lab as a player opens them.</summary>
public sealed class FinanceScreenTests
{
    private static readonly Color Paper = TreeRenderer.ToColor(Palette.Paper);

    /// <summary>A match with money in the purse; the lab open, then <paramref name="open"/>.</summary>
    private static ScreenPicture Shoot(string name, int frames, Action<GameEngine, Func<string, Element>> open) =>
        MatchScreenshot.Shoot(name, engine => engine.FindLive<RankManager>()!.AddGold(500000), (engine, find) =>
        {
            Press(find, "btn_lab");
            Press(find, "btn_caopanshou");
            open(engine, find);
        }, frames);

    private static void Press(Func<string, Element> find, string name) => MatchScreenshot.Press(find, name);

    [WindowFact]
    public void The_market_chooser_and_the_stake_panel_open_from_the_research_room()
    {
        // This picture stops at the chooser; the next one goes through the same button and one
        // step further, to the stake panel.
        var chooser = Shoot("market-chooser", 10, (_, find) => Press(find, "btn_caipan"));
        var stake = Shoot("stake-panel", 10, (_, find) =>
        {
            Press(find, "btn_caipan");
            Press(find, "btn_zhong");
            find(InvestmentPanels.stakeName).FindByName("sliderNumber")!.GetComponent<Slider>()!.Value = 0.6f;
        });
        foreach (var picture in new[] { chooser, stake })
        {
            // The region is the middle 40% of the width and height, and the last argument is how
            // far a colour may stray from Paper.
            Assert.True(picture.Near(Paper, 0.3f, 0.3f, 0.7f, 0.7f, 20).Count > picture.AtFullSize(50_000), "no panel card");
            Assert.True(picture.At(5, picture.Height - 5).G < 150, "the match is not shaded behind the panel");
        }
    }

    [WindowFact]
    public void The_wheel_turns_its_sectors_and_the_double_prize_covers_the_farm()
    {
        // Half a second into a spin: the wheel is mid-turn.
        var wheel = Shoot("wheel-spinning", 34, (_, find) =>
        {
            Press(find, "btn_gupiaotouzi");
            Press(find, "xuanzhuanBtn1");
        });
        // One missing sector fails the test, wherever the wheel has turned to, because each colour
        // is sought over the whole region and not at a fixed angle.
        foreach (var colour in WheelArt.SectorColors)
            Assert.True(wheel.Near(TreeRenderer.ToColor(colour), 0.1f, 0.15f, 0.5f, 0.9f, 30).Count > wheel.AtFullSize(5_000), "a sector is missing");

        var prize = Shoot("double-prize", 10, (engine, find) =>
        {
            // Shoot leaves the lab open, so it is closed first to have the farm behind the offer.
            // The offer is then raised directly on its manager, without playing for it.
            Press(find, LabDoor.closeName);
            engine.FindLive<TwoPrizeManager>()!.ShowOffer(3000000, TwoPrizeManager.prizePrefix);
        });
        Assert.True(prize.Near(Paper, 0.3f, 0.3f, 0.7f, 0.7f, 20).Count > prize.AtFullSize(50_000), "no double-prize card");
        // The amount is looked for by its Barn colour in a narrower band inside the card, so an
        // empty card passes the check above but fails here.
        Assert.True(prize.Near(TreeRenderer.ToColor(Palette.Barn), 0.35f, 0.45f, 0.65f, 0.6f, 40).Count > prize.AtFullSize(500), "no amount on offer");
        Assert.True(prize.At(5, prize.Height - 5).G < 150, "the farm is not shaded behind the offer");
    }

    [WindowFact]
    public void The_wheels_plus_is_drawn_greyed_at_the_highest_multiplier_and_green_below_it()
    {
        var green = TreeRenderer.ToColor(Palette.ButtonGreen);
        // Takes a fresh picture for each state and counts the green pixels around the plus button.
        // Only the raised case changes the maximum; the other keeps the one the wheel starts with.
        int GreenOnPlus(bool raised)
        {
            var c = System.Numerics.Vector2.Zero;
            var picture = Shoot(raised ? "wheel-plus-enabled" : "wheel-plus-disabled", 10, (engine, find) =>
            {
                Press(find, "btn_gupiaotouzi");
                if (raised)
                    engine.FindLive<Turntable>()!.SetMaxNumberBeiShu(2);
                // The button's position is read while the engine is live and kept in the captured
                // variable for use after the picture is taken.
                c = find("jiaBtn2").CanvasCentre();
            });
            // Near takes fractions, so canvas coordinates are divided by the canvas size. The
            // square is 60 by 60 canvas units, 3600 in area, of which the enabled button must show
            // over 1000 green pixels and the greyed one under 50.
            float w = UiKit.CanvasWidth, h = UiKit.CanvasHeight;
            return picture.Near(green, (c.X - 30) / w, (c.Y - 30) / h, (c.X + 30) / w, (c.Y + 30) / h, 12).Count;
        }
        Assert.True(GreenOnPlus(raised: true) > 1000, "the + below the highest multiplier is not green");
        Assert.True(GreenOnPlus(raised: false) < 50, "the + at the highest multiplier is still drawn green");
    }
}
