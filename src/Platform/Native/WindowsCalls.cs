/*
 * Gives the Windows side its kernel32 imports and the numbers they take and return. An open goes
 * through CreateFile, after which GetFileType and Attributes examine the handle itself;
 * GetFileAttributes answers for a path with no handle held. Imports marked SetLastError leave
 * their error in Marshal.GetLastPInvokeError, which a caller must read before the next such call
 * replaces it.
 */
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace FarmLease.Platform.Native;

/// <summary>The few kernel32 calls the Windows side needs, with the numbers of their flags and errors.</summary>
internal static unsafe partial class WindowsCalls
{
    private const string Library = "kernel32.dll";

    public const uint GenericRead = 0x80000000;
    public const uint GenericWrite = 0x40000000;
    public const uint ShareRead = 1;
    public const uint ShareWrite = 2;
    public const uint ShareDelete = 4;
    public const uint OpenExisting = 3;
    public const uint OpenAlways = 4;
    /// <summary>
    /// Opens a link itself instead of its target, so the attribute check afterwards sees the
    /// reparse bit; without it a link to a plain file would pass as one.
    /// </summary>
    public const uint FlagOpenReparsePoint = 0x00200000;
    public const uint FlagBackupSemantics = 0x02000000;
    public const uint AttributeNormal = 0x80;

    public const uint AttributeDirectory = 0x10;
    public const uint AttributeDevice = 0x40;
    public const uint AttributeReparsePoint = 0x400;
    /// <summary>
    /// Compare with this before testing single bits: it has them all set, so a failed lookup would
    /// otherwise read as a reparse point.
    /// </summary>
    public const uint InvalidAttributes = 0xFFFFFFFF;

    public const uint FileTypeDisk = 1;
    public const uint FileTypeChar = 2;
    public const uint FileTypePipe = 3;

    public const uint MoveReplaceExisting = 1;
    public const uint MoveWriteThrough = 8;

    public const int ErrorFileNotFound = 2;
    public const int ErrorPathNotFound = 3;
    /// <summary>
    /// What an open gets when another handle's share mode forbids it; LockFolder, which shares
    /// nothing, takes it to mean the lock is held.
    /// </summary>
    public const int ErrorSharingViolation = 32;
    public const int ErrorLockViolation = 33;
    public const int ErrorInvalidName = 123;

    /// <summary>BY_HANDLE_FILE_INFORMATION.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct FileInformation
    {
        public uint Attributes;
        public ulong CreationTime;
        public ulong LastAccessTime;
        public ulong LastWriteTime;
        public uint VolumeSerialNumber;
        public uint SizeHigh;
        public uint SizeLow;
        public uint NumberOfLinks;
        public uint IndexHigh;
        public uint IndexLow;
    }

    /// <summary>
    /// A failed open still returns a handle object, so test IsInvalid, not null.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "CreateFileW", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    public static partial SafeFileHandle CreateFile(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);

    [LibraryImport(Library, EntryPoint = "GetFileInformationByHandle", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetFileInformationByHandle(SafeFileHandle file, FileInformation* information);

    [LibraryImport(Library, EntryPoint = "GetFileType", SetLastError = true)]
    public static partial uint GetFileType(SafeFileHandle file);

    [LibraryImport(Library, EntryPoint = "GetFileAttributesW", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    public static partial uint GetFileAttributes(string name);

    [LibraryImport(Library, EntryPoint = "MoveFileExW", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool MoveFileEx(string from, string to, uint flags);

    /// <summary>
    /// Returns a pseudo handle, which needs no closing.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "GetCurrentProcess")]
    public static partial nint GetCurrentProcess();

    /// <summary>
    /// Exit codes are unsigned here: ExitNow(-1) arrives as 0xFFFFFFFF.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "TerminateProcess", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool TerminateProcess(nint process, uint code);

    /// <summary>The attributes of an open file (its link's own, when opened as a reparse point); null when they cannot be read.</summary>
    public static uint? Attributes(SafeFileHandle file)
    {
        FileInformation info;
        // Asking the handle, not the path, keeps the answer about the opened file even if the path
        // is renamed meanwhile.
        return GetFileInformationByHandle(file, &info) ? info.Attributes : null;
    }
}
