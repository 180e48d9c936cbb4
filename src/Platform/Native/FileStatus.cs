using FarmLease.Platform.Engine;
namespace FarmLease.Platform.Native;

/// <summary>What a Unix stat call tells of an entry: its kind, its size, and which file it is (device and inode).</summary>
public readonly record struct FileStatus(FileKind Kind, long Size, ulong Device, ulong Inode)
{
    /// <summary>The kind from st_mode's type bits, which Linux and Darwin number alike.</summary>
    public static FileKind KindOf(int mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.SymbolicLink,
        0x1000 => FileKind.Fifo,
        0xC000 => FileKind.Socket,
        _ => FileKind.Device,
    };
}
