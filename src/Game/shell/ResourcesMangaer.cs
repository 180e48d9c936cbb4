using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>Loads templates from the built-in resources and text from the shipped assets.</summary>
public sealed class ResourcesMangaer : MonoSingleton<ResourcesMangaer>
{
    public static Template? LoadPrefab(string _path, string _prefabName) => LoadMyAssets(_path + _prefabName);

    public static Template? LoadMyAssets(string _path) => GameEngine.Current?.Templates.Find(_path);

    /// <summary>The text of a shipped asset; empty when it cannot be read.</summary>
    public static string StreamLoading(string _path) => GameEngine.Current?.Assets.ReadText(_path) ?? "";

    /// <summary>The second ':'-separated piece of a shipped file's first line; every piece is logged.</summary>
    public static string? ReadFile(string _str)
    {
        var engine = GameEngine.Current;
        var text = engine?.Assets.ReadText(_str);
        if (engine == null || string.IsNullOrEmpty(text))
            return null;
        var line = text.Split('\n')[0].TrimEnd('\r');
        var pieces = line.Split(':');
        foreach (var p in pieces)
            engine.Log.Write(p);
        return pieces.Length > 1 ? pieces[1] : null;
    }
}
