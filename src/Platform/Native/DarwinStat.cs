using System.Buffers.Binary;

namespace FarmLease.Platform.Native;

/// <summary>
/// Darwin's struct stat as the 64-bit-inode calls fill it: dev_t of 32 bits, then mode, links,
/// the inode, ..., the size at byte 96, 144 bytes in all (little-endian on both of Apple's
/// architectures). Not Linux's layout, which puts the inode first and a 64-bit device.
/// </summary>
public static class DarwinStat
{
    public const int Bytes = 144;
    public const int DeviceAt = 0;
    public const int ModeAt = 4;
    public const int InodeAt = 8;
    public const int SizeAt = 96;

    /// <summary>What a filled struct stat says.</summary>
    public static FileStatus Decode(ReadOnlySpan<byte> stat) => new(
        FileStatus.KindOf(BinaryPrimitives.ReadUInt16LittleEndian(stat[ModeAt..])),
        BinaryPrimitives.ReadInt64LittleEndian(stat[SizeAt..]),
        BinaryPrimitives.ReadUInt32LittleEndian(stat[DeviceAt..]),
        BinaryPrimitives.ReadUInt64LittleEndian(stat[InodeAt..]));
}
