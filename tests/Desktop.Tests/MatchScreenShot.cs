using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>
/// A picture of the match in the test run's one window (see WindowThread), drawn at full canvas
/// size. FARMLEASE_SHOT_DIR keeps the pictures for a look.
/// </summary>
public static class MatchScreenShot
{
    /// <summary>Runs the match for <paramref name="frames"/> frames: <paramref name="prepare"/> at the second, <paramref name="open"/> at the fourth.</summary>
    public static ScreenPicture Take(string name, int frames, int seed,
        Action<GameEngine, Func<string, Element>> prepare, Action<GameEngine, Func<string, Element>> open)
    {
        ScreenPicture? picture = null;
        WindowThread.Run(host =>
        {
            var dir = Environment.GetEnvironmentVariable("FARMLEASE_SHOT_DIR") is { Length: > 0 } d ? d : TempFolder.Create("farmlease-match");
            Directory.CreateDirectory(dir);
            var shot = Path.Combine(dir, name + ".png");
            Raylib.SetWindowSize(1920, 1080);
            host.Engine.Random.Reseed(seed);
            host.Start(SceneName.rankSceneName);
            var engine = host.Engine;
            Element Find(string n) => TransformFindHelper.FindTransformByName(engine.CurrentScene!.Root, n)
                ?? throw new InvalidOperationException("no " + n);
            for (var i = 0; i < frames; i++)
            {
                if (i == 1)
                    prepare(engine, Find);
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
}
