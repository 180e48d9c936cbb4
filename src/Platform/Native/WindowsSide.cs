using System.Runtime.InteropServices;
using FarmLease.Platform.Engine;
using Microsoft.Win32.SafeHandles;

namespace FarmLease.Platform.Native;

/// <summary>
/// Windows: a file is opened as itself, never through a reparse point (a symbolic link or a
/// junction), and kept only when the handle's attributes say a plain file on a disk. A rename
/// replaces and writes through. A data folder is held by an open of its lock file that shares
/// nothing, which no other process can open, delete or rename over while the game runs; the
/// holder's number is in a file beside it, so a second game can still name the process.
/// </summary>
internal sealed class WindowsSide : SystemSide
{
    public const string PidFileName = "farmlease.pid";

    public override SystemKind Kind => SystemKind.Windows;

    public override string HolderFileName => PidFileName;

    private static int LastError => Marshal.GetLastPInvokeError();

    public override FileKind? KindOf(string path)
    {
        var attributes = WindowsCalls.GetFileAttributes(path);
        if (attributes == WindowsCalls.InvalidAttributes)
            return LastError is WindowsCalls.ErrorFileNotFound or WindowsCalls.ErrorPathNotFound or WindowsCalls.ErrorInvalidName ? FileKind.Missing : null;
        return KindOf(attributes);
    }

    private static FileKind KindOf(uint attributes) =>
        (attributes & WindowsCalls.AttributeReparsePoint) != 0 ? FileKind.SymbolicLink
        : (attributes & WindowsCalls.AttributeDirectory) != 0 ? FileKind.Directory
        : (attributes & WindowsCalls.AttributeDevice) != 0 ? FileKind.Device
        : FileKind.Regular;

    public override FileStream Open(string path, OpenFor how) =>
        Stream(OpenHandle(path, how, WindowsCalls.ShareRead | WindowsCalls.ShareWrite | WindowsCalls.ShareDelete, out var error)
            ?? throw OpenError(path, error), how);

    /// <summary>A handle on a plain file at the path, or null with the system's error (0 when something else is there).</summary>
    private static SafeFileHandle? OpenHandle(string path, OpenFor how, uint share, out int error)
    {
        var access = how switch
        {
            OpenFor.Read => WindowsCalls.GenericRead,
            OpenFor.Append => WindowsCalls.GenericWrite,
            _ => WindowsCalls.GenericRead | WindowsCalls.GenericWrite,
        };
        var handle = WindowsCalls.CreateFile(path, access, share, 0, how == OpenFor.Read ? WindowsCalls.OpenExisting : WindowsCalls.OpenAlways,
            WindowsCalls.FlagOpenReparsePoint | WindowsCalls.AttributeNormal, 0);
        if (handle.IsInvalid)
        {
            error = LastError;
            handle.Dispose();
            return null;
        }
        error = 0;
        if (WindowsCalls.GetFileType(handle) != WindowsCalls.FileTypeDisk || WindowsCalls.Attributes(handle) is not { } attributes
            || KindOf(attributes) != FileKind.Regular)
        {
            handle.Dispose();
            return null;
        }
        return handle;
    }

    private IOException OpenError(string path, int error)
    {
        if (error is WindowsCalls.ErrorFileNotFound or WindowsCalls.ErrorPathNotFound)
            return new FileNotFoundException($"{path} does not exist", path);
        var kind = KindOf(path);
        if (error == 0 || kind is not (FileKind.Regular or FileKind.Missing or null))
            return NotRegular(path, kind is null or FileKind.Regular or FileKind.Missing ? FileKind.Device : kind.Value);
        return new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    public override void Rename(string from, string to, bool replace = true)
    {
        var flags = WindowsCalls.MoveWriteThrough | (replace ? WindowsCalls.MoveReplaceExisting : 0);
        if (!WindowsCalls.MoveFileEx(from, to, flags))
            throw new IOException($"cannot rename {from} to {to}: {Marshal.GetPInvokeErrorMessage(LastError)}");
    }

    public override FolderLockAttempt LockFolder(DataFolder folder)
    {
        var path = folder.FilePath(LockFileName);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var held = OpenHandle(path, OpenFor.ReadWrite, share: 0, out var error);
            if (held == null)
            {
                if (error is WindowsCalls.ErrorSharingViolation or WindowsCalls.ErrorLockViolation)
                    return FolderLockAttempt.Taken;
                if (KindOf(path) is not (FileKind.Regular or FileKind.Missing or null) && folder.MoveAside(LockFileName) != null)
                    continue; // a link or folder in its place is set aside; the lock gets a fresh file
                return FolderLockAttempt.Failed("cannot lock the data folder: " + (error == 0 ? "the lock file is no regular file" : Marshal.GetPInvokeErrorMessage(error)));
            }
            FileStream? note = null;
            try
            {
                var notePath = folder.FilePath(PidFileName);
                if (KindOf(notePath) is not (FileKind.Regular or FileKind.Missing or null))
                    folder.MoveAside(PidFileName);
                note = Open(notePath, OpenFor.ReadWrite);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The lock holds without the note.
            }
            return FolderLockAttempt.Held(new Holds(held, note), note);
        }
        return FolderLockAttempt.Failed("cannot lock the data folder: its lock file keeps being replaced");
    }

    public override string? AccountHome() =>
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    public override void ExitNow(int code) => WindowsCalls.TerminateProcess(WindowsCalls.GetCurrentProcess(), unchecked((uint)code));
}
