using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FarmLease.Platform.Native;

/// <summary>
/// macOS: Darwin's numbers, lstat/fstat in place of statx, and F_FULLFSYNC, without which fsync
/// leaves the bytes in the drive's cache. Files are created by .NET (O_CREAT | O_EXCL, which
/// never follows a link) and then opened here like any other.
/// </summary>
internal sealed class DarwinSide() : UnixSide(UnixTable.Darwin)
{
    public override SystemKind Kind => SystemKind.MacOS;

    protected override int OpenRaw(string path, int flags) => DarwinCalls.Open(path, flags);

    protected override int OpenOrCreateRaw(string path, int flags, int mode)
    {
        var open = flags & ~Table.Create;
        for (var attempt = 0; ; attempt++)
        {
            var fd = DarwinCalls.Open(path, open);
            if (fd >= 0 || Marshal.GetLastPInvokeError() != Table.NoEntry || attempt == 3)
                return fd;
            try
            {
                new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0).Dispose();
            }
            catch (IOException)
            {
                // Made by someone else meanwhile, or not makeable: the next open says which.
            }
        }
    }

    protected override FileStatus? StatPath(string path, bool follow) => DarwinCalls.Stat(path, follow);

    protected override FileStatus? StatOpen(SafeFileHandle fd) => DarwinCalls.Stat(fd);

    protected override int FlockRaw(SafeFileHandle fd, int operation) => DarwinCalls.Flock(fd, operation);

    protected override int RenameRaw(string from, string to) => DarwinCalls.Rename(from, to);

    public override void FlushToDisk(SafeFileHandle file) => _ = DarwinCalls.Fcntl(file, DarwinCalls.FullFsync);

    public override void SyncFolder(string path)
    {
        var fd = DarwinCalls.Open(path, Table.ReadOnly | Table.CloseOnExec);
        if (fd < 0)
            return;
        if (DarwinCalls.Fcntl(fd, DarwinCalls.FullFsync) != 0)
            _ = DarwinCalls.Fsync(fd);
        _ = DarwinCalls.Close(fd);
    }

    public override string? AccountHome()
    {
        var entry = DarwinCalls.Getpwuid(DarwinCalls.Getuid());
        if (entry == IntPtr.Zero)
            return null;
        var dir = Marshal.ReadIntPtr(entry, DarwinCalls.PasswordHomeAt);
        return dir == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(dir);
    }

    public override void SetVariable(string name, string? value)
    {
        base.SetVariable(name, value);
        if (value == null)
            _ = DarwinCalls.Unsetenv(name);
        else
            _ = DarwinCalls.Setenv(name, value, 1);
    }

    public override void ExitNow(int code) => DarwinCalls.Exit(code);
}
