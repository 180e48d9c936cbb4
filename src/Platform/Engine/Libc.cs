using System.Runtime.InteropServices;

namespace FarmLease.Platform.Engine;

/// <summary>
/// The few Linux calls .NET does not offer: opening without following links or blocking, file
/// types, locks. Declared for the source-generated marshalling, so their stubs are compiled with
/// the rest of the build instead of at the first call.
/// </summary>
internal static partial class Libc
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

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    public static partial int Flock(Microsoft.Win32.SafeHandles.SafeFileHandle fd, int operation);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Rename(string from, string to);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport("libc", EntryPoint = "setenv", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Setenv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Unsetenv(string name);

    [LibraryImport("libc", EntryPoint = "getuid")]
    private static partial uint Getuid();

    [LibraryImport("libc", EntryPoint = "getpwuid", SetLastError = true)]
    private static partial IntPtr Getpwuid(uint uid);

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
