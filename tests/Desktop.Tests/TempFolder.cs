namespace FarmLease.Desktop.Tests;

/// <summary>
/// Folders for the tests, all under one folder of this process. A test's folders go as soon as
/// it ends (<see cref="RemoveTestFoldersAttribute"/>); the few that serve the whole run go with
/// the root when the run ends. FARMLEASE_KEEP_TEMP=1 keeps them all, to look at the screenshots.
/// </summary>
public static class TempFolder
{
    private const string Prefix = "farmlease-tests-";

    private static readonly bool Keep = Environment.GetEnvironmentVariable("FARMLEASE_KEEP_TEMP") == "1";

    private static readonly List<string> ForTest = [];

    private static readonly Lazy<string> Root = new(() =>
    {
        // The test host is often ended without its exit handlers: an earlier run's folder goes now.
        foreach (var old in Directory.GetDirectories(Path.GetTempPath(), Prefix + "*"))
        {
            if (int.TryParse(Path.GetFileName(old)[Prefix.Length..].Split('-')[0], out var pid) && !Running(pid))
                Remove(old);
        }
        var root = Path.Combine(Path.GetTempPath(), $"{Prefix}{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}");
        Directory.CreateDirectory(root);
        // The test host may be ended before this handler is done, so little is left for it.
        if (!Keep)
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
        return root;
    });

    /// <summary>A folder for the running test, removed when it ends.</summary>
    public static string Create(string prefix)
    {
        var dir = CreateForRun(prefix);
        lock (ForTest)
            ForTest.Add(dir);
        return dir;
    }

    /// <summary>A folder that serves the whole run (the window's data folder, the audio configuration).</summary>
    public static string CreateForRun(string prefix)
    {
        var dir = Path.Combine(Root.Value, prefix + "-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Removes the folders the tests made so far (the tests of this assembly run one at a time).</summary>
    public static void RemoveTestFolders()
    {
        string[] made;
        lock (ForTest)
        {
            made = [.. ForTest];
            ForTest.Clear();
        }
        if (Keep)
            return;
        foreach (var dir in made)
            Remove(dir);
    }

    private static bool Running(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void Remove(string root)
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
            // The test removed it itself.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A game a test started may still hold a file; the rest is gone.
        }
    }
}
