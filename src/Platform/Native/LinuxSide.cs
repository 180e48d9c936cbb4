using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FarmLease.Platform.Native;

/// <summary>Linux: statx for what an entry is, fsync of the folder after a rename, the C library's environment.</summary>
internal sealed class LinuxSide() : UnixSide(UnixTable.Linux(RuntimeInformation.ProcessArchitecture))
{
    public override SystemKind Kind => SystemKind.Linux;

    protected override int OpenRaw(string path, int flags) => LinuxCalls.Open(path, flags, 0);

    protected override int OpenOrCreateRaw(string path, int flags, int mode) => LinuxCalls.Open(path, flags, mode);

    protected override FileStatus? StatPath(string path, bool follow) => LinuxCalls.Stat(path, follow ? 0 : LinuxCalls.AtNoFollow);

    protected override FileStatus? StatOpen(SafeFileHandle fd) => LinuxCalls.Stat(fd);

    protected override int FlockRaw(SafeFileHandle fd, int operation) => LinuxCalls.Flock(fd, operation);

    protected override int RenameRaw(string from, string to) => LinuxCalls.Rename(from, to);

    public override void SyncFolder(string path)
    {
        var fd = LinuxCalls.Open(path, Table.ReadOnly | Table.CloseOnExec, 0);
        if (fd < 0)
            return;
        _ = LinuxCalls.Fsync(fd);
        _ = LinuxCalls.Close(fd);
    }

    /// <summary>The process that holds a flock on the folder, from the kernel's table of locks.</summary>
    public override int? LockHolder(string folder)
    {
        if (LinuxCalls.Stat(folder, 0) is not { } status)
            return null;
        var wanted = string.Create(CultureInfo.InvariantCulture, $"{status.Device >> 32:x2}:{status.Device & 0xFFFFFFFF:x2}:{status.Inode}");
        try
        {
            // "1: FLOCK  ADVISORY  WRITE 4242 fd:01:1234567 0 EOF"; a waiter's line has "->" after the number.
            foreach (var line in File.ReadLines("/proc/locks"))
            {
                var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (f.Length >= 6 && f[1] == "FLOCK" && f[5] == wanted && int.TryParse(f[4], out var pid))
                    return pid;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No table to ask.
        }
        return null;
    }

    public override string? AccountHome()
    {
        var entry = LinuxCalls.Getpwuid(LinuxCalls.Getuid());
        if (entry == IntPtr.Zero)
            return null;
        // struct passwd: name, password, uid and gid (4 bytes each), gecos, then the home folder.
        var dir = Marshal.ReadIntPtr(entry, 3 * IntPtr.Size + 8);
        return dir == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(dir);
    }

    public override void SetVariable(string name, string? value)
    {
        // .NET keeps its own copy of the environment; native code reads the C library's.
        base.SetVariable(name, value);
        if (value == null)
            _ = LinuxCalls.Unsetenv(name);
        else
            _ = LinuxCalls.Setenv(name, value, 1);
    }

    public override void ExitNow(int code) => LinuxCalls.Exit(code);
}
