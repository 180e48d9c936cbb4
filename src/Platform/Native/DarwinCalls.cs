using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FarmLease.Platform.Native;

/// <summary>
/// macOS's C library (libSystem). Its struct stat is not Linux's and it has no statx: the stat
/// calls with 64-bit inodes fill it, under their plain names on arm64 and under "$INODE64" on
/// x86_64, where the plain names still fill the old layout. open is variadic, and Apple's arm64
/// passes a variadic argument on the stack where a declared one goes in a register, so it is
/// never called with a mode: files are created by .NET and then opened here.
/// </summary>
internal static partial class DarwinCalls
{
    private const string Library = "/usr/lib/libSystem.B.dylib";

    /// <summary>fcntl's command that flushes the drive's own cache too, which fsync does not on macOS.</summary>
    public const int FullFsync = 51;

    public const int StatBytes = DarwinStat.Bytes;

    // struct passwd: name, password, uid and gid, change time, class, gecos, then the home folder.
    public const int PasswordHomeAt = 48;

    [LibraryImport(Library, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags);

    [LibraryImport(Library, EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);

    [LibraryImport(Library, EntryPoint = "fsync", SetLastError = true)]
    public static partial int Fsync(int fd);

    [LibraryImport(Library, EntryPoint = "fcntl", SetLastError = true)]
    public static partial int Fcntl(int fd, int command);

    [LibraryImport(Library, EntryPoint = "fcntl", SetLastError = true)]
    public static partial int Fcntl(SafeFileHandle fd, int command);

    [LibraryImport(Library, EntryPoint = "flock", SetLastError = true)]
    public static partial int Flock(SafeFileHandle fd, int operation);

    [LibraryImport(Library, EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Rename(string from, string to);

    [LibraryImport(Library, EntryPoint = "setenv", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Setenv(string name, string value, int overwrite);

    [LibraryImport(Library, EntryPoint = "unsetenv", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Unsetenv(string name);

    [LibraryImport(Library, EntryPoint = "getuid")]
    public static partial uint Getuid();

    [LibraryImport(Library, EntryPoint = "getpwuid", SetLastError = true)]
    public static partial IntPtr Getpwuid(uint uid);

    [LibraryImport(Library, EntryPoint = "_exit")]
    public static partial void Exit(int code);

    [LibraryImport(Library, EntryPoint = "fstat", SetLastError = true)]
    private static partial int FstatArm(SafeFileHandle fd, [Out] byte[] buffer);

    [LibraryImport(Library, EntryPoint = "lstat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LstatArm(string path, [Out] byte[] buffer);

    [LibraryImport(Library, EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatArm(string path, [Out] byte[] buffer);

    [LibraryImport(Library, EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static partial int FstatX64(SafeFileHandle fd, [Out] byte[] buffer);

    [LibraryImport(Library, EntryPoint = "lstat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LstatX64(string path, [Out] byte[] buffer);

    [LibraryImport(Library, EntryPoint = "stat$INODE64", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX64(string path, [Out] byte[] buffer);

    private static bool X64 => RuntimeInformation.ProcessArchitecture == Architecture.X64;

    /// <summary>An entry at a path, the link itself unless <paramref name="follow"/>; null with errno set when it cannot be looked at.</summary>
    public static FileStatus? Stat(string path, bool follow)
    {
        var buffer = new byte[StatBytes];
        var result = (follow, X64) switch
        {
            (false, false) => LstatArm(path, buffer),
            (false, true) => LstatX64(path, buffer),
            (true, false) => StatArm(path, buffer),
            (true, true) => StatX64(path, buffer),
        };
        return result == 0 ? DarwinStat.Decode(buffer) : null;
    }

    /// <summary>An open file.</summary>
    public static FileStatus? Stat(SafeFileHandle fd)
    {
        var buffer = new byte[StatBytes];
        return (X64 ? FstatX64(fd, buffer) : FstatArm(fd, buffer)) == 0 ? DarwinStat.Decode(buffer) : null;
    }
}
