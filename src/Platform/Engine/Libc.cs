using System.Runtime.InteropServices;

namespace FarmLease.Platform.Engine;

/// <summary>The few Linux calls .NET does not offer: opening without following links or blocking, file types, locks.</summary>
internal static class Libc
{
    public const int O_RDONLY = 0;
    public const int O_WRONLY = 1;
    public const int O_RDWR = 2;
    public const int O_CREAT = 0x40;
    public const int O_EXCL = 0x80;
    public const int O_APPEND = 0x400;
    public const int O_NONBLOCK = 0x800;
    public const int O_CLOEXEC = 0x80000;

    /// <summary>O_NOFOLLOW differs between the x86 and the ARM kernels.</summary>
    public static readonly int O_NOFOLLOW =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    public const int ENOENT = 2;
    public const int EINTR = 4;
    public const int ENXIO = 6;
    public const int EWOULDBLOCK = 11;
    public const int ENOTDIR = 20;
    public const int ELOOP = 40;

    public const int LOCK_EX = 2;
    public const int LOCK_NB = 4;

    private const int AT_FDCWD = -100;
    private const int AT_SYMLINK_NOFOLLOW = 0x100;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1;
    private const uint STATX_SIZE = 0x200;

    // struct statx has the same layout on every Linux architecture, unlike struct stat.
    private const int StatxBytes = 256;
    private const int StatxModeAt = 28;
    private const int StatxSizeAt = 40;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    public static extern int Flock(Microsoft.Win32.SafeHandles.SafeFileHandle fd, int operation);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    public static extern int Rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "setenv", SetLastError = true)]
    public static extern int Setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv", SetLastError = true)]
    public static extern int Unsetenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libc", EntryPoint = "getuid")]
    private static extern uint Getuid();

    [DllImport("libc", EntryPoint = "getpwuid", SetLastError = true)]
    private static extern IntPtr Getpwuid(uint uid);

    /// <summary>The home folder of this user's password entry, or null.</summary>
    public static string? PasswordHome()
    {
        var entry = Getpwuid(Getuid());
        if (entry == IntPtr.Zero)
            return null;
        // struct passwd: name, password, uid and gid (4 bytes each), gecos, then the home folder.
        var dir = Marshal.ReadIntPtr(entry, 3 * IntPtr.Size + 8);
        return dir == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(dir);
    }

    public static int Errno => Marshal.GetLastPInvokeError();

    public static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    /// <summary>The entry's kind without following a link; null when statx is not there (errno set).</summary>
    public static FileKind? KindOf(string path) => Stat(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, out _);

    /// <summary>The kind and size of an open file.</summary>
    public static FileKind? KindOf(int fd, out long size) => Stat(fd, "", AT_EMPTY_PATH, out size);

    private static FileKind? Stat(int dirfd, string path, int flags, out long size)
    {
        size = 0;
        var buffer = new byte[StatxBytes];
        if (Statx(dirfd, path, flags, STATX_TYPE | STATX_SIZE, buffer) != 0)
            return Errno is ENOENT or ENOTDIR ? FileKind.Missing : null;
        size = BitConverter.ToInt64(buffer, StatxSizeAt);
        return (BitConverter.ToUInt16(buffer, StatxModeAt) & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            0x1000 => FileKind.Fifo,
            0xC000 => FileKind.Socket,
            _ => FileKind.Device,
        };
    }
}
