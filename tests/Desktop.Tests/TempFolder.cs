namespace FarmLease.Desktop.Tests;

/// <summary>
/// Folders for one test run, all under one folder of this process that goes when the run ends
/// (FARMLEASE_KEEP_TEMP=1 keeps it, to look at the screenshots).
/// </summary>
public static class TempFolder
{
    private const string Prefix = "farmlease-tests-";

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
        if (Environment.GetEnvironmentVariable("FARMLEASE_KEEP_TEMP") != "1")
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
        return root;
    });

    public static string Create(string prefix)
    {
        var dir = Path.Combine(Root.Value, prefix + "-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(dir);
        return dir;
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A game a test started may still hold a file; the rest is gone.
        }
    }
}
