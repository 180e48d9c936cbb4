using System.Runtime.InteropServices;

namespace FarmLease.Platform.Engine;

/// <summary>
/// The writable data folder. Every write replaces the whole file atomically: a temporary
/// file in the same folder is written and flushed to disk, then renamed over the old one,
/// so a crash leaves either the old or the new file.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "FARMLEASE_DATA_DIR";

    /// <summary>Suffix of the copy of a file's previous contents kept by every replacing write.</summary>
    public const string BackupSuffix = ".bak";

    private const string TempSuffix = ".tmp";

    public DataFolder(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    /// <summary>
    /// The folder to use: the option, else FARMLEASE_DATA_DIR, else $XDG_DATA_HOME/farmlease when
    /// that is absolute, else ~/.local/share/farmlease. Never the working directory.
    /// </summary>
    public static string Resolve(string? option) => Resolve(option, Environment.GetEnvironmentVariable,
        () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The same rules over a given environment (tests pass their own).</summary>
    public static string Resolve(string? option, Func<string, string?> environment, Func<string?> userProfile)
    {
        if (!string.IsNullOrWhiteSpace(option))
            return System.IO.Path.GetFullPath(option);
        var env = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
            return System.IO.Path.GetFullPath(env);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, "farmlease");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathRooted(home))
            home = userProfile();
        if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathRooted(home))
            home = System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(home, ".local", "share", "farmlease");
    }

    /// <summary>The full path of a file in the folder; names with a folder part are refused.</summary>
    public string FilePath(string fileName)
    {
        var name = fileName.TrimStart('/', '\\');
        if (name.Length == 0 || name != System.IO.Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return System.IO.Path.Combine(Path, name);
    }

    public bool Exists(string fileName) => File.Exists(FilePath(fileName));

    /// <summary>The whole text of a file, or null when it is missing or cannot be read.</summary>
    public string? ReadText(string fileName)
    {
        try
        {
            return File.ReadAllText(FilePath(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Replaces a file's whole text atomically; the previous contents stay as the file's backup
    /// (name + <see cref="BackupSuffix"/>). Returns false (old file intact) when it cannot. With
    /// <paramref name="overwrite"/> false an existing file is never touched and the call fails.
    /// </summary>
    public bool WriteTextAtomic(string fileName, string text, out string? error, bool overwrite = true)
    {
        var target = FilePath(fileName);
        var tmp = target + "." + Environment.ProcessId + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = new System.Text.UTF8Encoding(false).GetBytes(text);
                fs.Write(bytes);
                fs.Flush(true);
            }
            if (overwrite && File.Exists(target))
                ReplaceKeepingBackup(tmp, target);
            else
                File.Move(tmp, target, overwrite: false);
            SyncFolder();
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tmp);
            error = e.Message;
            return false;
        }
    }

    private static void ReplaceKeepingBackup(string tmp, string target)
    {
        try
        {
            File.Replace(tmp, target, target + BackupSuffix);
        }
        catch (IOException)
        {
            // The backup is a convenience; a folder that cannot hold it must not stop the save.
            File.Replace(tmp, target, null);
        }
    }

    /// <summary>
    /// Moves a bad file aside under a name that keeps it ("name.bad-yyyyMMdd-HHmmss-fff", with a
    /// counter when that is taken); returns the new path, or null when it cannot be moved.
    /// </summary>
    public string? MoveAside(string fileName)
    {
        var source = FilePath(fileName);
        var stem = $"{source}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        for (var n = 0; n < 1000; n++)
        {
            var aside = n == 0 ? stem : $"{stem}-{n}";
            if (File.Exists(aside))
                continue;
            try
            {
                File.Move(source, aside, overwrite: false);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!File.Exists(source) || !File.Exists(aside))
                    return null;
            }
        }
        return null;
    }

    /// <summary>The whole bytes of a file, or null when it is missing or cannot be read.</summary>
    public byte[]? ReadBytes(string fileName, int maxBytes, out string? error)
    {
        try
        {
            using var fs = new FileStream(FilePath(fileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (fs.Length > maxBytes)
            {
                error = $"larger than {maxBytes} bytes";
                return null;
            }
            var bytes = new byte[fs.Length];
            fs.ReadExactly(bytes);
            error = null;
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Removes temporary files a crashed write left behind ("name.PID.tmp"). A file whose writer
    /// is another process still running is left alone: that write may be under way.
    /// </summary>
    public void RemoveStaleTemporaryFiles()
    {
        try
        {
            if (!Directory.Exists(Path))
                return;
            foreach (var f in Directory.EnumerateFiles(Path, "*" + TempSuffix))
            {
                if (!WriterStillRuns(f))
                    TryDelete(f);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to clean in an unreadable folder.
        }
    }

    private static bool WriterStillRuns(string tmp)
    {
        var stem = System.IO.Path.GetFileNameWithoutExtension(tmp);
        var dot = stem.LastIndexOf('.');
        if (dot < 0 || !int.TryParse(stem[(dot + 1)..], out var pid) || pid == Environment.ProcessId)
            return false;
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

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Best effort.
        }
    }

    private void SyncFolder()
    {
        // Makes the rename itself durable where the platform lets us open a folder.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        var fd = Open(Path, 0); // O_RDONLY
        if (fd < 0)
            return;
        _ = Fsync(fd);
        _ = Close(fd);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
