using FarmLease.Game.Common;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// A match drawn in the test run's one window at full canvas size: the lease choice put away and
/// <c>prepare</c> run in the second frame, <c>open</c> in the fourth, the last frame saved.
/// FARMLEASE_SHOT_DIR keeps the pictures for a look.
/// </summary>
public static class MatchScreenshot
{
    public static ScreenPicture Shoot(string name, Action<GameEngine> prepare, Action<GameEngine, Func<string, Element>> open,
        int frames = 12)
    {
        ScreenPicture? picture = null;
        WindowThread.Run(host =>
        {
            var dir = Environment.GetEnvironmentVariable("FARMLEASE_SHOT_DIR") is { Length: > 0 } d ? d : TempFolder.Create("farmlease-match");
            Directory.CreateDirectory(dir);
            var shot = Path.Combine(dir, name + ".png");
            SetWindowSize();
            host.Engine.Random.Reseed(4);
            host.Start(SceneName.rankSceneName);
            var engine = host.Engine;
            Element Find(string n) => TransformFindHelper.FindTransformByName(engine.CurrentScene!.Root, n)
                ?? throw new InvalidOperationException("no " + n);
            for (var i = 0; i < frames; i++)
            {
                if (i == 1)
                {
                    HideParent.Hide(engine, Find(RankSceneLease.panelName));
                    prepare(engine);
                }
                if (i == 3)
                    open(engine, Find);
                if (i == frames - 1)
                    host.SaveScreenshotAfterNextFrame(shot);
                host.RunFrame(1f / 60f);
            }
            Assert.True(host.ScreenshotTaken && host.ScreenshotError == null, host.ScreenshotError);
            picture = ScreenPicture.Load(shot);
        });
        return picture!;
    }

    /// <summary>
    /// The window's size for the pictures: the full canvas, or FARMLEASE_SHOT_SIZE (say 1280x720)
    /// for a look at another size; the checks scale their pixel counts to it.
    /// </summary>
    public static (int Width, int Height) Size =>
        Environment.GetEnvironmentVariable("FARMLEASE_SHOT_SIZE")?.Split('x') is [var w, var h]
        && int.TryParse(w, out var width) && int.TryParse(h, out var height)
            ? (width, height)
            : (1920, 1080);

    public static void SetWindowSize() => Raylib.SetWindowSize(Size.Width, Size.Height);

    /// <summary>Presses a button the way a click does.</summary>
    public static void Press(Func<string, Element> find, string name) => find(name).GetComponent<Button>()!.Click();
}
