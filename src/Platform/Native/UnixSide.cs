using System.Runtime.InteropServices;
using FarmLease.Platform.Engine;
using Microsoft.Win32.SafeHandles;

namespace FarmLease.Platform.Native;

/// <summary>
/// What Linux and macOS share: open with O_NOFOLLOW | O_NONBLOCK and look at what was opened,
/// rename(2), and flock(2) on the data folder itself, which a tidy-up of its files cannot remove
/// or replace. Each system gives its own numbers (<see cref="UnixTable"/>) and stat calls.
/// </summary>
internal abstract class UnixSide(UnixTable table) : SystemSide
{
    private const int FileMode0644 = 0x1A4;

    public UnixTable Table { get; } = table;

    public override string HolderFileName => LockFileName;

    protected static int Errno => Marshal.GetLastPInvokeError();

    protected static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    /// <summary>open(2) with no mode (nothing is created by it); a descriptor or -1 with errno set.</summary>
    protected abstract int OpenRaw(string path, int flags);

    /// <summary>open(2) that may create the file with mode 0644.</summary>
    protected abstract int OpenOrCreateRaw(string path, int flags, int mode);

    protected abstract FileStatus? StatPath(string path, bool follow);

    protected abstract FileStatus? StatOpen(SafeFileHandle fd);

    protected abstract int FlockRaw(SafeFileHandle fd, int operation);

    protected abstract int RenameRaw(string from, string to);

    public override FileKind? KindOf(string path)
    {
        if (StatPath(path, follow: false) is { } status)
            return status.Kind;
        return Errno == Table.NoEntry || Errno == Table.NotDirectory ? FileKind.Missing : null;
    }

    public override FileStream Open(string path, OpenFor how)
    {
        var flags = (how switch
        {
            OpenFor.Read => Table.ReadOnly,
            OpenFor.Append => Table.WriteOnly | Table.Append,
            _ => Table.ReadWrite,
        }) | Table.NoFollow | Table.NonBlock | Table.CloseOnExec;
        int fd;
        do
            fd = how == OpenFor.Read ? OpenRaw(path, flags) : OpenOrCreateRaw(path, flags | Table.Create, FileMode0644);
        while (fd < 0 && Errno == Table.Interrupted);
        if (fd < 0)
            throw OpenError(path, Errno);
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var opened = StatOpen(handle)?.Kind;
        if (opened != FileKind.Regular)
        {
            handle.Dispose();
            throw NotRegular(path, opened ?? FileKind.Device);
        }
        return Stream(handle, how);
    }

    private IOException OpenError(string path, int errno)
    {
        if (errno == Table.NoEntry)
            return new FileNotFoundException($"{path} does not exist", path);
        if (errno == Table.Loop || errno == Table.NoDevice)
        {
            // O_NOFOLLOW refuses a link with ELOOP; a FIFO or socket with no other end gives ENXIO.
            var kind = KindOf(path);
            if (kind is not (FileKind.Regular or FileKind.Missing or null))
                return NotRegular(path, kind.Value);
        }
        return new IOException($"{path}: {Describe(errno)}");
    }

    public override void Rename(string from, string to, bool replace = true)
    {
        if (!replace)
        {
            // rename(2) always replaces; .NET's move links and unlinks for a move that must not.
            File.Move(from, to, overwrite: false);
            return;
        }
        // Durable once the folder is synced (SyncFolder), which a write does after all its renames.
        if (RenameRaw(from, to) != 0)
            throw new IOException($"cannot rename {from} to {to}: {Describe(Errno)}");
    }

    /// <summary>
    /// flock on the folder itself, checked afterwards to be still the folder at the path (a folder
    /// renamed away and another put in its place between the open and the lock is tried again).
    /// The lock file beside it carries the holder's number and is locked too, so a game that locks
    /// only that file (as older ones did) is kept out as well.
    /// </summary>
    public override FolderLockAttempt LockFolder(DataFolder folder)
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var fd = OpenRaw(folder.Path, Table.ReadOnly | Table.Directory | Table.CloseOnExec);
            if (fd < 0)
                return FolderLockAttempt.Failed($"cannot open the data folder {folder.Path}: {Describe(Errno)}");
            var dir = new SafeFileHandle(fd, ownsHandle: true);
            if (FlockRaw(dir, UnixTable.LockExclusive | UnixTable.LockNonBlocking) != 0)
            {
                var errno = Errno;
                dir.Dispose();
                return errno == Table.WouldBlock ? FolderLockAttempt.Taken : FolderLockAttempt.Failed("cannot lock the data folder: " + Describe(errno));
            }
            if (StatOpen(dir) is not { } locked || StatPath(folder.Path, follow: true) is not { } named
                || locked.Device != named.Device || locked.Inode != named.Inode)
            {
                dir.Dispose();
                continue;
            }
            FileStream note;
            try
            {
                note = OpenLockFile(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The folder's lock holds without the note.
                return FolderLockAttempt.Held(dir, null);
            }
            if (FlockRaw(note.SafeFileHandle, UnixTable.LockExclusive | UnixTable.LockNonBlocking) != 0 && Errno == Table.WouldBlock)
            {
                note.Dispose();
                dir.Dispose();
                return FolderLockAttempt.Taken;
            }
            return FolderLockAttempt.Held(new Holds(dir, note), note);
        }
        return FolderLockAttempt.Failed($"the data folder {folder.Path} keeps being replaced");
    }

    private FileStream OpenLockFile(DataFolder folder)
    {
        var path = folder.FilePath(LockFileName);
        try
        {
            return Open(path, OpenFor.ReadWrite);
        }
        catch (IOException) when (KindOf(path) is not (FileKind.Regular or FileKind.Missing))
        {
            // A link, FIFO or folder in its place is set aside; the note gets a fresh file.
            folder.MoveAside(LockFileName);
            return Open(path, OpenFor.ReadWrite);
        }
    }
}
