/*
 * Runs the match scene in the shared window and checks what reaches the screen and the audio
 * device. The two picture tests hand Shoot a callback that opens something; Shoot drives a fixed
 * run of frames, saves the last and returns its pixels, which the tests judge by counting those
 * near a palette colour in a region. Regions are fractions of the picture and thresholds go
 * through AtFullSize, so both follow the window size. The sound test skips pictures and drives the
 * host itself.
 */
using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// The settings panel, the message toast and the match's sounds in the real window, on ALSA's
/// null device. FARMLEASE_SHOT_DIR keeps the pictures for a look.
/// </summary>
public sealed class SettingsAndToastScreenTests
{
    private static Element Find(GameEngine engine, string name) =>
        TransformFindHelper.FindTransformByName(engine.CurrentScene!.Root, name) ?? throw new InvalidOperationException("no " + name);

    private static void Press(GameEngine engine, string name) => Find(engine, name).GetComponent<Button>()!.Click();

    /// <summary>A match with the lease chosen; <paramref name="open"/> runs at the fourth frame, the picture is taken at the twelfth.</summary>
    private static ScreenPicture Shoot(string name, Action<GameEngine> open)
    {
        ScreenPicture? picture = null;
        WindowThread.Run(host =>
        {
            var dir = Environment.GetEnvironmentVariable("FARMLEASE_SHOT_DIR") is { Length: > 0 } d ? d : TempFolder.Create("farmlease-settings");
            Directory.CreateDirectory(dir);
            var shot = Path.Combine(dir, name + ".png");
            MatchScreenshot.SetWindowSize();
            host.Start(SceneName.rankSceneName);
            for (var i = 0; i < 12; i++)
            {
                // One frame has already run when the lease panel is looked up and hidden; two more
                // pass before the callback acts on the match.
                if (i == 1)
                    HideParent.Hide(host.Engine, Find(host.Engine, RankSceneLease.panelName));
                if (i == 3)
                    open(host.Engine);
                // Must be requested before RunFrame, since it is the next frame that gets saved.
                if (i == 11)
                    host.SaveScreenshotAfterNextFrame(shot);
                host.RunFrame(1f / 60f);
            }
            Assert.True(host.ScreenshotTaken && host.ScreenshotError == null, host.ScreenshotError);
            picture = ScreenPicture.Load(shot);
        });
        return picture!;
    }

    [WindowFact]
    public void The_settings_panel_opens_over_the_match()
    {
        var picture = Shoot("settings-panel", engine => Press(engine, "setBtn"));
        var paper = TreeRenderer.ToColor(Palette.Paper);
        // The region is 768×540 at full size, about 415,000 pixels, so roughly a quarter must be
        // paper; at 1280×720 the threshold drops to 44,444.
        Assert.True(picture.Near(paper, 0.3f, 0.25f, 0.7f, 0.75f, 20).Count > picture.AtFullSize(100_000), "no settings card");
        // Both sliders draw their fill in leaf green.
        Assert.True(picture.Near(TreeRenderer.ToColor(Palette.Leaf), 0.3f, 0.3f, 0.7f, 0.55f, 30).Count > picture.AtFullSize(2_000), "no volume sliders");
    }

    [WindowFact]
    public void The_toast_draws_over_an_open_sell_panel()
    {
        var picture = Shoot("toast-over-sell", engine =>
        {
            Press(engine, MarketBoard.openName);
            Press(engine, "deal_watermelon");
            // Gives the sell panel a frame of its own before the toast appears. Shoot's loop
            // doesn't count it, so the saved picture is the thirteenth frame.
            engine.RunFrame(1f / 60f);
            engine.FindLive<MissShowManager>()!.ShowMiss(CankuManager.fullText);
        });
        // The toast's dark ribbon along the bottom, over the shaded market board.
        var ink = TreeRenderer.ToColor(Palette.Ink);
        // Ink must fill nearly half of this strip, about 133,000 pixels at full size; the
        // tolerance of 40 is the sum over red, green and blue.
        Assert.True(picture.Near(ink, 0.1f, 0.87f, 0.9f, 0.95f, 40).Count > picture.AtFullSize(60_000), "no toast ribbon");
        var paper = TreeRenderer.ToColor(Palette.Paper);
        Assert.True(picture.Near(paper, 0.3f, 0.35f, 0.7f, 0.7f, 20).Count > picture.AtFullSize(50_000), "no sell panel under it");
    }

    [WindowFact]
    public void The_match_sounds_play_on_the_audio_device() => WindowThread.Run(host =>
    {
        Assert.True(host.Audio.DeviceReady, string.Join("\n", host.Log.Lines));
        host.Start(SceneName.rankSceneName);
        host.RunFrame(1f / 60f);
        var engine = host.Engine;
        var music = engine.FindLive<Music1>()!.audios!;
        Assert.True(music.IsPlaying);
        // Read after the music has started, so the three effects alone account for the rise.
        var started = host.Audio.StartCount;
        engine.FindLive<Music2>()!.Plays();
        engine.FindLive<Music4>()!.Plays();
        var wheel = engine.FindLive<Music3>()!;
        wheel.Plays();
        Assert.Equal(started + 3, host.Audio.StartCount);
        // About 100 ms of real time passes, as the device plays by the clock and not by frame
        // steps.
        for (var i = 0; i < 5; i++)
        {
            Thread.Sleep(20);
            host.RunFrame(1f / 60f);
        }
        Assert.True(wheel.audios!.IsPlaying && music.IsPlaying);
        wheel.Stops();
        host.RunFrame(1f / 60f);
        Assert.False(wheel.audios.IsPlaying);
        Assert.True(music.IsPlaying);
    });
}
