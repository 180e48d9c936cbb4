using System.Globalization;
using FarmLease.Platform.Native;

namespace FarmLease.Platform.Engine;

/// <summary>
/// The game's exclusive hold on its data folder for the whole run, so two games never overwrite
/// each other's saves. The system drops it when the process ends however it ends, so a crash
/// never leaves the folder stuck, and a tidy-up of the folder's files does not undo it: on Linux
/// and macOS it is a lock on the folder itself, on Windows an open of the lock file that nobody
/// else can open, delete or replace while it lasts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = SystemSide.LockFileName;

    private readonly IDisposable? hold;

    private DataFolderLock(IDisposable? hold, string? problem)
    {
        this.hold = hold;
        Problem = problem;
    }

    /// <summary>False when no lock could be had at all (an unwritable folder, a file system without locks).</summary>
    public bool Held => hold != null;

    /// <summary>Why the lock is not held, when it is not.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the lock. Throws <see cref="DataFolderInUseException"/> when another process holds it.
    /// A folder where no lock can be made gives a lock that is not <see cref="Held"/>: nothing
    /// can be saved there either, so there is nothing to guard.
    /// </summary>
    public static DataFolderLock Take(DataFolder folder)
    {
        var side = SystemSide.Current;
        FolderLockAttempt attempt;
        try
        {
            Directory.CreateDirectory(folder.Path);
            attempt = side.LockFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, e.Message);
        }
        if (attempt.InUse)
            throw new DataFolderInUseException(folder.Path, ReadHolder(folder, side.HolderFileName) ?? side.LockHolder(folder.Path));
        if (attempt.Hold == null)
            return new DataFolderLock(null, attempt.Problem);
        try
        {
            // Says who holds it, for the message a second game shows.
            if (attempt.Note is { } note)
            {
                note.SetLength(0);
                note.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            }
        }
        catch (IOException)
        {
            // The lock holds without the note.
        }
        return new DataFolderLock(attempt.Hold, null);
    }

    private static int? ReadHolder(DataFolder folder, string fileName)
    {
        try
        {
            using var fs = SafeFile.OpenRead(folder.FilePath(fileName));
            var buffer = new byte[32];
            var n = fs.Read(buffer);
            return int.TryParse(System.Text.Encoding.ASCII.GetString(buffer, 0, n).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => hold?.Dispose();
}
