using System.Runtime.InteropServices;

namespace FarmLease.Platform.Native;

/// <summary>
/// The numbers a Unix C library takes and gives that are not the same everywhere: open's flags
/// and the error codes the file layer looks at. Linux's come from its asm-generic headers (x86
/// and ARM differ in two flags), Darwin's from its sys/fcntl.h and sys/errno.h.
/// </summary>
public sealed record UnixTable
{
    public required int ReadOnly { get; init; }
    public required int WriteOnly { get; init; }
    public required int ReadWrite { get; init; }
    public required int Create { get; init; }
    public required int Append { get; init; }
    public required int NonBlock { get; init; }
    public required int NoFollow { get; init; }
    public required int CloseOnExec { get; init; }
    public required int Directory { get; init; }

    public required int NoEntry { get; init; }
    public required int Interrupted { get; init; }
    public required int NoDevice { get; init; }
    public required int WouldBlock { get; init; }
    public required int NotDirectory { get; init; }
    public required int Loop { get; init; }

    public const int LockExclusive = 2;
    public const int LockNonBlocking = 4;

    public static readonly UnixTable LinuxX86 = new()
    {
        ReadOnly = 0,
        WriteOnly = 1,
        ReadWrite = 2,
        Create = 0x40,
        Append = 0x400,
        NonBlock = 0x800,
        NoFollow = 0x20000,
        CloseOnExec = 0x80000,
        Directory = 0x10000,
        NoEntry = 2,
        Interrupted = 4,
        NoDevice = 6,
        WouldBlock = 11,
        NotDirectory = 20,
        Loop = 40,
    };

    public static readonly UnixTable LinuxArm = LinuxX86 with { NoFollow = 0x8000, Directory = 0x4000 };

    public static readonly UnixTable Darwin = new()
    {
        ReadOnly = 0,
        WriteOnly = 1,
        ReadWrite = 2,
        Create = 0x200,
        Append = 0x8,
        NonBlock = 0x4,
        NoFollow = 0x100,
        CloseOnExec = 0x1000000,
        Directory = 0x100000,
        NoEntry = 2,
        Interrupted = 4,
        NoDevice = 6,
        WouldBlock = 35,
        NotDirectory = 20,
        Loop = 62,
    };

    /// <summary>Linux's table for the architecture it runs on.</summary>
    public static UnixTable Linux(Architecture architecture) =>
        architecture is Architecture.Arm64 or Architecture.Arm ? LinuxArm : LinuxX86;
}
