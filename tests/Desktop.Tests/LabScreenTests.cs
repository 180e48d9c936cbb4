/*
 * Takes pictures of the lab and the exploration window and judges them by counting pixels near an
 * expected colour inside a region. Each test hands Shoot a callback that presses buttons by
 * element name, in the order the screens open, and then checks the picture that comes back. The
 * checks are coarse, so small changes of layout pass while a missing panel fails.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// The lab drawn in a real window, reached by the buttons a player presses: its pages, the study
/// panel, a tile studying and the exploration's window. FARMLEASE_SHOT_DIR keeps the pictures.
/// </summary>
public sealed class LabScreenTests
{
    /// <summary>
    /// The gold and the 90 are added in the preparing callback, apart from the presses in open, so
    /// each picture starts from the same amounts. A larger frame count leaves more game time before
    /// the picture.
    /// </summary>
    private static ScreenPicture Shoot(string name, Action<GameEngine, Func<string, Element>> open, int frames = 12) =>
        MatchScreenshot.Shoot(name, engine =>
        {
            var hub = engine.FindLive<RankManager>()!;
            hub.AddGold(640000);
            hub.ADDNengliang(90);
        }, open, frames);

    private static void Press(Func<string, Element> find, string name) => MatchScreenshot.Press(find, name);

    private static Color Cream => TreeRenderer.ToColor(FarmLease.Game.Common.Palette.Cream);

    [WindowTheory]
    [InlineData("lab-home", "")]
    [InlineData("lab-farm", "btn_shengtainongye")]
    [InlineData("lab-potions", "btn_xinxingyaoji")]
    [InlineData("lab-tools", "btn_kejigongju")]
    [InlineData("lab-money", "btn_caopanshou")]
    public void Each_page_of_the_lab_draws_over_the_farm(string shot, string button)
    {
        // The lab has to be opened first, as the page buttons are pressed inside it; an empty name
        // stays on the page it opens with.
        var picture = Shoot(shot, (_, find) =>
        {
            Press(find, LabDoor.openName);
            if (button.Length > 0)
                Press(find, button);
        });
        // The lab's paper card covers the chunk area; the season dial stays in sight on the left.
        var paper = TreeRenderer.ToColor(FarmLease.Game.Common.Palette.Paper);
        Assert.True(picture.Near(paper, 0.25f, 0.2f, 0.98f, 0.98f, 20).Count > picture.AtFullSize(50_000), "no lab card");
        // A bare card would pass the paper count, so the number of colours shows that something is
        // drawn on it.
        Assert.True(picture.DistinctColours() > 200, "the page looks empty");
    }

    [WindowFact]
    public void The_study_panel_and_a_tile_studying_draw()
    {
        var panel = Shoot("lab-study-panel", (_, find) =>
        {
            Press(find, LabDoor.openName);
            Press(find, "btn_shengtainongye");
            Press(find, "tile_" + nameof(FarmRune));
        });
        // Samples one pixel by the bottom left corner, away from the panel, where the shade must
        // bring green below 150.
        Assert.True(panel.At(5, panel.Height - 5).G < 150, "the match is not shaded behind the study panel");
        // The status under the study button: one, two and three dots, a second each.
        foreach (var (dots, frames) in new[] { (1, 30), (2, 90), (3, 150) })
        {
            // Each pass repeats the presses for a picture of its own. At 60 frames a second, 30,
            // 90 and 150 frames are 0.5, 1.5 and 2.5 seconds, the middle of each dot's second. The
            // dots themselves are left to the eye: the assertion counts only cream tile pixels.
            var studying = Shoot("lab-tile-studying-" + dots, (_, find) =>
            {
                Press(find, LabDoor.openName);
                Press(find, "btn_kejigongju");
                Press(find, "tile_" + nameof(CankuRune));
                Press(find, "yesBtn");
                Press(find, "closeBtn");
            }, frames);
            Assert.True(studying.Near(Cream, 0.25f, 0.3f, 0.5f, 0.7f, 20).Count > studying.AtFullSize(10_000), "no tiles");
        }
    }

    [WindowFact]
    public void The_exploration_window_draws_over_the_farm()
    {
        var picture = Shoot("exploration", (engine, _) => engine.FindLive<TansuoManager>()!.Explore(90));
        // Explores with the lab already open: the lab's card reaches into the region checked
        // below, so the lilac is found only if the window is drawn above it.
        var overLab = Shoot("exploration-over-lab", (engine, find) =>
        {
            Press(find, LabDoor.openName);
            engine.FindLive<TansuoManager>()!.Explore(55);
        });
        var lilac = new Color(150, 96, 200, 255);
        foreach (var p in new[] { picture, overLab })
            Assert.True(p.Near(lilac, 0.3f, 0.75f, 0.95f, 0.99f, 30).Count > p.AtFullSize(2_000), "no exploration window");
    }
}
