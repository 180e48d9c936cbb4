using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>Loads templates from the built-in resources and text from the shipped assets.</summary>
public sealed class ResourcesMangaer : MonoSingleton<ResourcesMangaer>
{
    public static Template? LoadPrefab(string _path, string _prefabName) => LoadMyAssets(_path + _prefabName);

    public static Template? LoadMyAssets(string _path) => GameEngine.Current?.Templates.Find(_path);

    /// <summary>The text of a shipped asset; empty when it cannot be read.</summary>
    public static string StreamLoading(string _path) => GameEngine.Current?.Assets.ReadText(_path) ?? "";

    /// <summary>The second ':'-separated piece of the text's first line (none without one); every piece is logged.</summary>
    public static string? ReadFile(string _str)
    {
        using var reader = new StringReader(_str);
        var line = reader.ReadLine();
        if (line == null)
            return null;
        var pieces = line.Split(':');
        foreach (var p in pieces)
            GameEngine.Current?.Log.Write(p);
        return pieces.Length > 1 ? pieces[1] : null;
    }
}
