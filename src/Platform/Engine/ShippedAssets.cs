namespace FarmLease.Platform.Engine;

/// <summary>Read-only files shipped with the game, in the folder "assets" next to the executable.</summary>
public sealed class ShippedAssets(string folder)
{
    public string Folder { get; } = folder;

    public static ShippedAssets NextToExecutable() => new(System.IO.Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The full path of a shipped file, or null when the relative path leaves the folder.</summary>
    public string? Path(string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath) || System.IO.Path.IsPathRooted(relativePath))
            return null;
        var root = System.IO.Path.GetFullPath(Folder);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relativePath));
        return full.StartsWith(root.TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The text of a shipped file, or null when it is missing or unreadable.</summary>
    public string? ReadText(string relativePath)
    {
        var p = Path(relativePath);
        if (p == null)
            return null;
        try
        {
            return File.ReadAllText(p);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
