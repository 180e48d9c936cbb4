using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>
/// Tells the player, once, that the player files cannot be written. The game plays on with
/// the values in memory; every later change tries to save again, and a save that works
/// clears the trouble so a new one is told again.
/// </summary>
public static class SaveTrouble
{
    public const string message = "存档暂时无法写入，数据保存在内存中，下次变化时会再次尝试保存";
    public const string noticeName = "saveWarning";

    public static bool IsTold(GameEngine engine) => engine.TypeSlots.ContainsKey(typeof(SaveTrouble));

    /// <summary>Counts every save that failed in this engine, told or not (the bot reports them).</summary>
    private sealed class FailureCount
    {
        public int Count;
    }

    /// <summary>How many saves have failed since the engine started.</summary>
    public static int Failures(GameEngine engine) =>
        engine.TypeSlots.TryGetValue(typeof(FailureCount), out var c) ? ((FailureCount)c).Count : 0;

    public static void Report(GameEngine engine, string path, string error)
    {
        engine.Log.Warn($"player file {path} cannot be saved: {error}");
        if (!engine.TypeSlots.TryGetValue(typeof(FailureCount), out var count))
            engine.TypeSlots[typeof(FailureCount)] = count = new FailureCount();
        ((FailureCount)count).Count++;
        if (IsTold(engine))
            return;
        engine.TypeSlots[typeof(SaveTrouble)] = true;
        engine.Log.Write(message);
        ShowNotice(engine);
    }

    public static void Cleared(GameEngine engine) => engine.TypeSlots.Remove(typeof(SaveTrouble));

    private static void ShowNotice(GameEngine engine)
    {
        var notice = new Element(noticeName).At(310, 24, 1300, 84).Image(Palette.Barn, ImageShape.Rounded, 24f).With<SaveWarning>();
        notice.NewChild("Text").At(0, 0, 1300, 84).Label(message, 36, Palette.Cream);
        // Among the elements that survive scene changes, drawn over every screen: it is often
        // raised on the loading screen, which lasts a second or two, or before the first scene
        // when the game starts in one (--scene), and keeps its full time on the screen that follows.
        notice.SetParent(engine.SurvivorsRoot);
    }
}
