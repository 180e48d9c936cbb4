using FarmLease.Platform.Engine;
using Microsoft.Win32.SafeHandles;

namespace FarmLease.Platform.Native;

/// <summary>
/// Everything about files, folders and the process that differs between the systems, one side per
/// system, each keeping the same promises: a file is opened only when it is a regular one, never
/// through a link at the last step of its path and never waiting on a FIFO or device; a rename
/// replaces the target and is on disk when the write that called it returns; one game holds a data
/// folder at a time, and the lock goes with the process however it ends.
/// </summary>
internal abstract class SystemSide
{
    public static readonly SystemSide Current =
        OperatingSystem.IsWindows() ? new WindowsSide()
        : OperatingSystem.IsMacOS() ? new DarwinSide()
        : new LinuxSide();

    public abstract SystemKind Kind { get; }

    /// <summary>The name of the folder lock's file.</summary>
    public const string LockFileName = "farmlease.lock";

    /// <summary>The file in a data folder that names the process holding its lock.</summary>
    public abstract string HolderFileName { get; }

    /// <summary>What is at the path without following a link there; null when the system cannot tell.</summary>
    public abstract FileKind? KindOf(string path);

    /// <summary>Opens a regular file; an <see cref="IOException"/> that says what was found otherwise.</summary>
    public abstract FileStream Open(string path, OpenFor how);

    /// <summary>Renames an entry (a folder too), replacing a file at the target unless <paramref name="replace"/> is false; durable when it returns.</summary>
    public abstract void Rename(string from, string to, bool replace = true);

    /// <summary>After <see cref="FileStream.Flush(bool)"/>: whatever more the system needs for the bytes to be on the disk itself.</summary>
    public virtual void FlushToDisk(SafeFileHandle file)
    {
    }

    /// <summary>Makes the renames in a folder durable, where the system needs a step for it.</summary>
    public virtual void SyncFolder(string path)
    {
    }

    /// <summary>Tries for the lock of a data folder that exists.</summary>
    public abstract FolderLockAttempt LockFolder(Engine.DataFolder folder);

    /// <summary>The holder of a folder's lock as the system knows it, when its note cannot be read.</summary>
    public virtual int? LockHolder(string folder) => null;

    /// <summary>The home folder of this user's account, for a process whose environment has none.</summary>
    public abstract string? AccountHome();

    /// <summary>Sets or removes a variable for the native libraries and the child processes too.</summary>
    public virtual void SetVariable(string name, string? value) => Environment.SetEnvironmentVariable(name, value);

    /// <summary>Ends the process at once with the code, running nothing more (no finalizer, no library's exit handler).</summary>
    public abstract void ExitNow(int code);

    protected static IOException NotRegular(string path, FileKind kind) =>
        new($"{path} is {Engine.SafeFile.Describe(kind)}, not a regular file");

    protected static FileStream Stream(SafeFileHandle handle, OpenFor how)
    {
        var stream = new FileStream(handle, how == OpenFor.Read ? FileAccess.Read : how == OpenFor.Append ? FileAccess.Write : FileAccess.ReadWrite, bufferSize: 0);
        if (how == OpenFor.Append)
            stream.Seek(0, SeekOrigin.End);
        return stream;
    }
}
