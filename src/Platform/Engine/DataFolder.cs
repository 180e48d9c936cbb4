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
    /// The folder to use: the option, else FARMLEASE_DATA_DIR, else the system's own place for
    /// an application's data (<see cref="EnvironmentPaths.DataHome"/>). Never the working directory
    /// or the shared temporary folder: with no home at all it throws, asking for the option.
    /// </summary>
    public static string Resolve(string? option) => Resolve(option, Environment.GetEnvironmentVariable, EnvironmentPaths.PasswordHome);

    /// <summary>The same rules over a given environment (tests pass their own).</summary>
    public static string Resolve(string? option, Func<string, string?> environment, Func<string?> passwordHome) =>
        Resolve(option, environment, passwordHome, Native.HostSystem.Kind);

    /// <summary>The same rules as <paramref name="system"/> has them.</summary>
    public static string Resolve(string? option, Func<string, string?> environment, Func<string?> passwordHome, Native.SystemKind system)
    {
        if (!string.IsNullOrWhiteSpace(option))
            return System.IO.Path.GetFullPath(option);
        var env = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
            return System.IO.Path.GetFullPath(env);
        return EnvironmentPaths.DataHome(system, environment, passwordHome)
            ?? throw new InvalidOperationException(EnvironmentPaths.NoHome(system) + "; pass --data-dir DIR");
    }

    /// <summary>The full path of a file in the folder; names with a folder part are refused.</summary>
    public string FilePath(string fileName)
    {
        var name = fileName.TrimStart('/', '\\');
        if (name.Length == 0 || name != System.IO.Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return System.IO.Path.Combine(Path, name);
    }

    /// <summary>True when anything is at the name, even a link, a folder or a FIFO: it is then not ours to create.</summary>
    public bool Exists(string fileName) => Kind(fileName) != FileKind.Missing;

    /// <summary>What is at the name, without following a link.</summary>
    public FileKind Kind(string fileName) => SafeFile.Kind(FilePath(fileName));

    /// <summary>
    /// Replaces a file's whole text atomically and keeps the same text as the file's backup
    /// (name + <see cref="BackupSuffix"/>), so the backup always holds the last value saved.
    /// Returns false (old file intact) when it cannot. With <paramref name="overwrite"/> false
    /// anything already at the name is never touched and the call fails.
    /// </summary>
    public bool WriteTextAtomic(string fileName, string text, out string? error, bool overwrite = true)
    {
        var target = FilePath(fileName);
        var bytes = new System.Text.UTF8Encoding(false).GetBytes(text);
        try
        {
            Directory.CreateDirectory(Path);
            var tmp = WriteTemporary(target, bytes);
            try
            {
                // A rename never writes through a link at the target: it replaces the link itself.
                SafeFile.Rename(tmp, target, overwrite);
            }
            catch
            {
                TryDelete(tmp);
                throw;
            }
            KeepBackup(target, bytes);
            SyncFolder();
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Writes and flushes a new temporary file next to the target, under a name nobody can guess
    /// ("name.PID.RANDOM.tmp"); creating it exclusively means a link or file planted there is
    /// never opened.
    /// </summary>
    private static string WriteTemporary(string target, byte[] bytes)
    {
        for (var attempt = 0; ; attempt++)
        {
            // A GUID's random bits come from the system's own source without loading the crypto library (5 MB and its start-up).
            var tmp = $"{target}.{Environment.ProcessId}.{Guid.NewGuid().ToString("N")[..16]}{TempSuffix}";
            FileStream fs;
            try
            {
                fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (IOException) when (attempt < 3 && SafeFile.Kind(tmp) != FileKind.Missing)
            {
                continue;
            }
            try
            {
                using (fs)
                {
                    fs.Write(bytes);
                    fs.Flush(true);
                    Native.SystemSide.Current.FlushToDisk(fs.SafeFileHandle);
                }
                return tmp;
            }
            catch
            {
                TryDelete(tmp);
                throw;
            }
        }
    }

    /// <summary>
    /// The backup gets its own copy of what was just saved. It is a convenience: a folder that
    /// cannot hold it must not fail the save, and a crash before it leaves the previous value.
    /// </summary>
    private void KeepBackup(string target, byte[] bytes)
    {
        var backup = target + BackupSuffix;
        WriteBackup(backup, bytes);
    }

    /// <summary>Sets a file's backup to <paramref name="text"/> (for a good file whose backup is older); false when it cannot.</summary>
    public bool WriteBackup(string fileName, string text) =>
        WriteBackup(FilePath(fileName) + BackupSuffix, new System.Text.UTF8Encoding(false).GetBytes(text));

    private bool WriteBackup(string backup, byte[] bytes)
    {
        try
        {
            if (SafeFile.Kind(backup) is not (FileKind.Regular or FileKind.Missing or FileKind.SymbolicLink))
                MoveAside(System.IO.Path.GetFileName(backup));
            var tmp = WriteTemporary(backup, bytes);
            try
            {
                SafeFile.Rename(tmp, backup);
            }
            catch
            {
                TryDelete(tmp);
                throw;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save itself stands.
            return false;
        }
    }

    /// <summary>
    /// Moves whatever is at the name aside (a damaged file, a link, a folder, a FIFO) under a name
    /// that keeps it ("name.bad-yyyyMMdd-HHmmss-fff", with a counter when that is taken); returns
    /// the new path, or null when it cannot be moved.
    /// </summary>
    public string? MoveAside(string fileName)
    {
        var source = FilePath(fileName);
        var stem = $"{source}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        for (var n = 0; n < 1000; n++)
        {
            var aside = n == 0 ? stem : $"{stem}-{n}";
            if (SafeFile.Kind(aside) != FileKind.Missing)
                continue;
            try
            {
                SafeFile.Rename(source, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (SafeFile.Kind(source) == FileKind.Missing || SafeFile.Kind(aside) == FileKind.Missing)
                    return null;
            }
        }
        return null;
    }

    /// <summary>
    /// The whole bytes of a regular file, or null when it is missing, cannot be read, is larger
    /// than <paramref name="maxBytes"/>, or is anything but a regular file (links are not followed).
    /// </summary>
    public byte[]? ReadBytes(string fileName, int maxBytes, out string? error)
    {
        try
        {
            using var fs = SafeFile.OpenRead(FilePath(fileName));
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
    /// Removes temporary files a crashed write left behind ("name.PID.RANDOM.tmp", or the older
    /// "name.PID.tmp"). A file whose writer is another process still running is left alone: that
    /// write may be under way. With <paramref name="folderLocked"/> (this process holds the
    /// <see cref="DataFolderLock"/>) no other game can be writing here, so every one goes, also
    /// those whose process number a later, unrelated process has taken.
    /// </summary>
    public void RemoveStaleTemporaryFiles(bool folderLocked = false)
    {
        try
        {
            if (!Directory.Exists(Path))
                return;
            foreach (var f in Directory.EnumerateFiles(Path, "*" + TempSuffix))
            {
                if (folderLocked || !WriterStillRuns(f))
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
        var parts = System.IO.Path.GetFileNameWithoutExtension(tmp).Split('.');
        var random = parts.Length >= 3 && parts[^1].Length == 16 && parts[^1].All(char.IsAsciiHexDigit);
        var pidPart = random ? parts[^2] : parts.Length >= 2 ? parts[^1] : "";
        if (!int.TryParse(pidPart, out var pid) || pid <= 0 || pid == Environment.ProcessId)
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

    /// <summary>Makes the renames themselves durable where the system needs a step for it.</summary>
    private void SyncFolder() => Native.SystemSide.Current.SyncFolder(Path);
}
