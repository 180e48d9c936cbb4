using System.Globalization;

namespace FarmLease.Platform.Engine;

/// <summary>
/// The game's exclusive hold on its data folder for the whole run, so two games never
/// overwrite each other's saves: an advisory lock on the folder's lock file, which the kernel
/// drops when the process ends however it ends, so a crash never leaves the folder stuck.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "farmlease.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, string? problem)
    {
        this.file = file;
        Problem = problem;
    }

    /// <summary>False when no lock could be had at all (an unwritable folder, a file system without locks).</summary>
    public bool Held => file != null;

    /// <summary>Why the lock is not held, when it is not.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock. Throws <see cref="DataFolderInUseException"/> when another process holds it.
    /// A folder where no lock file can be made gives a lock that is not <see cref="Held"/>: nothing
    /// can be saved there either, so there is nothing to guard.
    /// </summary>
    public static DataFolderLock Take(DataFolder folder)
    {
        var path = folder.FilePath(FileName);
        FileStream fs;
        try
        {
            Directory.CreateDirectory(folder.Path);
            fs = OpenLockFile(folder, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, e.Message);
        }
        if (!TryLock(fs, out var problem))
        {
            if (problem != null)
            {
                fs.Dispose();
                return new DataFolderLock(null, problem);
            }
            var holder = ReadHolder(fs);
            fs.Dispose();
            throw new DataFolderInUseException(folder.Path, holder);
        }
        try
        {
            // Says who holds it, for the message a second game shows.
            fs.SetLength(0);
            fs.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
        }
        catch (IOException)
        {
            // The lock holds without the note.
        }
        return new DataFolderLock(fs, null);
    }

    private static FileStream OpenLockFile(DataFolder folder, string path)
    {
        try
        {
            return SafeFile.OpenReadWrite(path);
        }
        catch (IOException) when (SafeFile.Kind(path) is not (FileKind.Regular or FileKind.Missing))
        {
            // A link, FIFO or folder in its place is set aside; the lock gets a fresh file.
            folder.MoveAside(FileName);
            return SafeFile.OpenReadWrite(path);
        }
    }

    /// <summary>True when locked; false with a null problem when another process holds it.</summary>
    private static bool TryLock(FileStream fs, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
            return true; // the lock is Linux's flock; elsewhere two games are not kept apart
        if (Libc.Flock(fs.SafeFileHandle, Libc.LOCK_EX | Libc.LOCK_NB) == 0)
            return true;
        var errno = Libc.Errno;
        if (errno != Libc.EWOULDBLOCK)
            problem = "cannot lock the data folder: " + Libc.Describe(errno);
        return false;
    }

    private static int? ReadHolder(FileStream fs)
    {
        try
        {
            var buffer = new byte[32];
            fs.Position = 0;
            var n = fs.Read(buffer);
            return int.TryParse(System.Text.Encoding.ASCII.GetString(buffer, 0, n).Trim(), out var pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => file?.Dispose();
}
