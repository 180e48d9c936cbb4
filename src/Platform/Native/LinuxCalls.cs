/*
 * Binds the C library functions for opening, locking, flushing, renaming and inspecting files, for
 * the environment, for the user's account entry and for ending the process. Most are bare imports
 * that hand back the C result, and those with SetLastError keep errno for
 * Marshal.GetLastPInvokeError until the next such call. Both Stat overloads fill a byte buffer
 * through statx and pass it to Decode, which picks fields at fixed offsets and builds a
 * FileStatus.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FarmLease.Platform.Native;

/// <summary>
/// The Linux C library's calls that .NET does not offer. Declared for the source-generated
/// marshalling, so their stubs are compiled with the rest of the build instead of at the first call.
/// </summary>
internal static partial class LinuxCalls
{
    private const string Library = "libc";

    /// <summary>
    /// Stands in for a folder descriptor, so a relative path starts at the process's working
    /// folder.
    /// </summary>
    public const int AtWorkingFolder = -100;
    public const int AtNoFollow = 0x100;
    public const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxIno = 0x100;
    private const uint StatxSize = 0x200;

    // struct statx has the same layout on every Linux architecture, unlike struct stat.
    private const int StatxBytes = 256;
    private const int StatxModeAt = 28;
    private const int StatxInoAt = 32;
    private const int StatxSizeAt = 40;
    private const int StatxDevMajorAt = 136;
    private const int StatxDevMinorAt = 140;

    /// <summary>
    /// The mode counts only when the flags create a file, and the process's umask then narrows it.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags, int mode);

    [LibraryImport(Library, EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int fd);

    [LibraryImport(Library, EntryPoint = "fsync", SetLastError = true)]
    public static partial int Fsync(int fd);

    [LibraryImport(Library, EntryPoint = "fsync", SetLastError = true)]
    public static partial int Fsync(SafeFileHandle fd);

    /// <summary>
    /// The lock belongs to the open file, so it lasts until unlocked or until the last descriptor
    /// sharing that open is closed.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "flock", SetLastError = true)]
    public static partial int Flock(SafeFileHandle fd, int operation);

    [LibraryImport(Library, EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Rename(string from, string to);

    [LibraryImport(Library, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport(Library, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(SafeFileHandle dirfd, string path, int flags, uint mask, [Out] byte[] buffer);

    [LibraryImport(Library, EntryPoint = "setenv", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Setenv(string name, string value, int overwrite);

    [LibraryImport(Library, EntryPoint = "unsetenv", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Unsetenv(string name);

    [LibraryImport(Library, EntryPoint = "getuid")]
    public static partial uint Getuid();

    /// <summary>
    /// The result points into memory the C library owns: never free it, and copy what is needed
    /// before another lookup overwrites it. Zero means no entry or an error.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "getpwuid", SetLastError = true)]
    public static partial IntPtr Getpwuid(uint uid);

    /// <summary>
    /// Skips exit handlers and finally blocks, so buffered output not yet written is lost.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "_exit")]
    public static partial void Exit(int code);

    /// <summary>An entry at a path (a link itself with <see cref="AtNoFollow"/>); null with errno set when it cannot be looked at.</summary>
    public static FileStatus? Stat(string path, int flags)
    {
        var buffer = new byte[StatxBytes];
        return Decode(Statx(AtWorkingFolder, path, flags, StatxType | StatxSize | StatxIno, buffer), buffer);
    }

    /// <summary>An open file.</summary>
    public static FileStatus? Stat(SafeFileHandle fd)
    {
        var buffer = new byte[StatxBytes];
        // AtEmptyPath makes statx describe the descriptor itself instead of a name below it.
        return Decode(Statx(fd, "", AtEmptyPath, StatxType | StatxSize | StatxIno, buffer), buffer);
    }

    private static FileStatus? Decode(int result, byte[] buffer)
    {
        // Checked before reading, because an unfilled buffer of zeros would decode as a Device of
        // size 0.
        if (result != 0)
            return null;
        // Major goes in the upper 32 bits and minor in the lower: 8 and 1 give 0x800000001. This
        // is not the C library's dev_t packing, so compare it only with values built here.
        var device = ((ulong)BitConverter.ToUInt32(buffer, StatxDevMajorAt) << 32) | BitConverter.ToUInt32(buffer, StatxDevMinorAt);
        return new FileStatus(FileStatus.KindOf(BitConverter.ToUInt16(buffer, StatxModeAt)), BitConverter.ToInt64(buffer, StatxSizeAt),
            device, BitConverter.ToUInt64(buffer, StatxInoAt));
    }
}
