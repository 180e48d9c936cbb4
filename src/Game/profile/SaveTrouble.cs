using FarmLease.Game.Art;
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

    public static void Report(GameEngine engine, string path, string error)
    {
        engine.Log.Warn($"player file {path} cannot be saved: {error}");
        if (IsTold(engine))
            return;
        engine.TypeSlots[typeof(SaveTrouble)] = true;
        engine.Log.Write(message);
        ShowNotice(engine);
    }

    public static void Cleared(GameEngine engine) => engine.TypeSlots.Remove(typeof(SaveTrouble));

    private static void ShowNotice(GameEngine engine)
    {
        var root = engine.CurrentScene?.Root;
        if (root == null)
            return;
        var notice = new Element(noticeName).At(310, 24, 1300, 84).Image(Palette.Barn, ImageShape.Rounded, 24f).With<SaveWarning>();
        notice.NewChild("Text").At(0, 0, 1300, 84).Label(message, 36, Palette.Cream);
        notice.SetParent(root);
        // It is often raised on the loading screen, which lasts a second or two: the notice keeps
        // its full time across the change to the next screen.
        notice.KeepAcrossScenes();
    }
}
