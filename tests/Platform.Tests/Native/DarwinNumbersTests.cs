using System.Runtime.InteropServices;
using FarmLease.Platform.Engine;
using FarmLease.Platform.Native;

namespace FarmLease.Platform.Tests.Native;

/// <summary>
/// macOS cannot run here, so its numbers are checked against its headers, and Linux's against
/// the kernel this runs on: a Linux number kept for Darwin would open through links or miss a lock.
/// </summary>
public sealed class DarwinNumbersTests
{
    [Fact]
    public void Darwin_has_its_own_flags_and_error_numbers()
    {
        // sys/fcntl.h and sys/errno.h of Darwin.
        var expected = new Dictionary<string, int>
        {
            ["Create"] = 0x200,
            ["Append"] = 0x8,
            ["NonBlock"] = 0x4,
            ["NoFollow"] = 0x100,
            ["CloseOnExec"] = 0x1000000,
            ["Directory"] = 0x100000,
            ["NoEntry"] = 2,
            ["Interrupted"] = 4,
            ["NoDevice"] = 6,
            ["WouldBlock"] = 35,
            ["NotDirectory"] = 20,
            ["Loop"] = 62,
        };
        foreach (var (name, value) in expected)
            Assert.True(value == (int)typeof(UnixTable).GetProperty(name)!.GetValue(UnixTable.Darwin)!, name);
    }

    [Fact]
    public void Linux_numbers_are_the_running_kernels()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var table = UnixTable.Linux(RuntimeInformation.ProcessArchitecture);
        var dir = Directory.CreateTempSubdirectory("farmlease-numbers-").FullName;
        try
        {
            var link = Path.Combine(dir, "link");
            File.CreateSymbolicLink(link, Path.Combine(dir, "target"));
            File.WriteAllText(Path.Combine(dir, "target"), "x");
            // O_NOFOLLOW refuses the link with ELOOP; O_DIRECTORY refuses a file with ENOTDIR.
            Assert.Equal(-1, Open(link, table.ReadOnly | table.NoFollow));
            Assert.Equal(table.Loop, Marshal.GetLastPInvokeError());
            Assert.Equal(-1, Open(Path.Combine(dir, "target"), table.ReadOnly | table.Directory));
            Assert.Equal(table.NotDirectory, Marshal.GetLastPInvokeError());
            Assert.Equal(-1, Open(Path.Combine(dir, "none"), table.ReadOnly));
            Assert.Equal(table.NoEntry, Marshal.GetLastPInvokeError());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static int Open(string path, int flags)
    {
        var fd = LinuxOpen(path, flags, 0);
        var errno = Marshal.GetLastPInvokeError();
        if (fd >= 0)
            _ = LinuxClose(fd);
        Marshal.SetLastPInvokeError(errno);
        return fd < 0 ? -1 : fd;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int LinuxOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int LinuxClose(int fd);

    /// <summary>
    /// A struct stat laid out field by field as Darwin's sys/stat.h declares it with 64-bit inodes
    /// (each field at its natural alignment), so a wrong offset in the reader shows.
    /// </summary>
    [Theory]
    [InlineData(0x81A4, FileKind.Regular)]
    [InlineData(0x41ED, FileKind.Directory)]
    [InlineData(0xA1FF, FileKind.SymbolicLink)]
    [InlineData(0x11B6, FileKind.Fifo)]
    [InlineData(0x21B6, FileKind.Device)]
    public void Darwin_stat_is_read_at_its_own_offsets(int mode, FileKind kind)
    {
        var fields = new (string Name, int Size, ulong Value)[]
        {
            ("st_dev", 4, 0x01000004), ("st_mode", 2, (ulong)mode), ("st_nlink", 2, 1), ("st_ino", 8, 0x1234_5678_9ABC),
            ("st_uid", 4, 501), ("st_gid", 4, 20), ("st_rdev", 4, 0),
            ("st_atimespec", 16, 0), ("st_mtimespec", 16, 0), ("st_ctimespec", 16, 0), ("st_birthtimespec", 16, 0),
            ("st_size", 8, 123_456_789_012), ("st_blocks", 8, 9), ("st_blksize", 4, 4096), ("st_flags", 4, 0), ("st_gen", 4, 0),
            ("st_lspare", 4, 0), ("st_qspare", 16, 0),
        };
        var stat = new byte[DarwinStat.Bytes];
        var at = 0;
        foreach (var (_, size, value) in fields)
        {
            var align = Math.Min(size, 8);
            at = (at + align - 1) / align * align;
            for (var i = 0; i < Math.Min(size, 8); i++)
                stat[at + i] = (byte)(value >> (8 * i));
            at += size;
        }
        Assert.Equal(DarwinStat.Bytes, at);
        Assert.Equal(new FileStatus(kind, 123_456_789_012, 0x01000004, 0x1234_5678_9ABC), DarwinStat.Decode(stat));
    }
}
