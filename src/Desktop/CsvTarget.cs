using System.Runtime.InteropServices;

namespace FarmLease.Desktop;

/// <summary>
/// Checks the bot's --csv file before anything starts: an empty name, a folder, or a FIFO or
/// socket nobody reads (which would block the bot for good) is a usage error.
/// </summary>
public static class CsvTarget
{
    private const int OpenWriteOnlyNonBlocking = 0x1 | 0x800 | 0x80000; // O_WRONLY | O_NONBLOCK | O_CLOEXEC
    private const int NoReader = 6; // ENXIO

    /// <summary>Why <paramref name="path"/> cannot take the rows; null when it can be tried.</summary>
    public static string? WhyNot(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return "--csv needs a file, not an empty value";
        if (Directory.Exists(path))
            return $"--csv names a folder, not a file: '{path}'";
        if (OperatingSystem.IsWindows())
            return null;
        // Opened without blocking and without creating or emptying anything: only a FIFO or
        // socket with nobody at the other end says so.
        var fd = Open(path, OpenWriteOnlyNonBlocking, 0);
        if (fd >= 0)
        {
            _ = Close(fd);
            return null;
        }
        return Marshal.GetLastPInvokeError() == NoReader ? $"--csv names a FIFO or socket nobody reads: '{path}'" : null;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
