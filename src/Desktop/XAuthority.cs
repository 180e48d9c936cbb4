namespace FarmLease.Desktop;

/// <summary>
/// The X authority file ($XAUTHORITY, else ~/.Xauthority): the cookie a client shows the server
/// on a local display. Each entry is a family (2 bytes), then four counted fields (a 2-byte
/// big-endian length and the bytes): the address, the display number, the method's name and
/// its data.
/// </summary>
public static class XAuthority
{
    public const ushort FamilyLocal = 256;
    public const ushort FamilyWild = 65535;

    /// <summary>The file Xlib would read, or null when neither the variable nor HOME names one.</summary>
    public static string? FilePath(Func<string, string?> variable)
    {
        if (variable("XAUTHORITY") is { Length: > 0 } file)
            return file;
        return variable("HOME") is { Length: > 0 } home ? Path.Combine(home, ".Xauthority") : null;
    }

    /// <summary>
    /// The first entry for display <paramref name="display"/> on this machine (a local entry for
    /// <paramref name="host"/>, or a wildcard one), as Xlib picks it; null when the file has none
    /// or cannot be read (the server is then asked with no authorisation, which one without
    /// access control takes).
    /// </summary>
    public static (byte[] Name, byte[] Data)? LocalCookie(byte[] file, int display, string host)
    {
        var number = System.Text.Encoding.ASCII.GetBytes(display.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var hostBytes = System.Text.Encoding.UTF8.GetBytes(host);
        var at = 0;
        while (at + 2 <= file.Length)
        {
            var family = (ushort)(file[at] << 8 | file[at + 1]);
            at += 2;
            if (!Field(file, ref at, out var address) || !Field(file, ref at, out var entryNumber)
                || !Field(file, ref at, out var name) || !Field(file, ref at, out var data))
                return null;
            var forHost = family == FamilyWild || (family == FamilyLocal && address.SequenceEqual(hostBytes));
            var forDisplay = entryNumber.Length == 0 || entryNumber.SequenceEqual(number);
            if (forHost && forDisplay && name.Length > 0)
                return (name.ToArray(), data.ToArray());
        }
        return null;
    }

    /// <summary><see cref="LocalCookie(byte[], int, string)"/> from the file Xlib would read.</summary>
    public static (byte[] Name, byte[] Data)? LocalCookie(int display, Func<string, string?> variable)
    {
        if (FilePath(variable) is not { } path)
            return null;
        try
        {
            return LocalCookie(File.ReadAllBytes(path), display, HostName());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The machine's whole name, as Xlib compares it (.NET's own stops at the first dot).</summary>
    private static string HostName()
    {
        try
        {
            return File.ReadAllText("/proc/sys/kernel/hostname").Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Environment.MachineName;
        }
    }

    private static bool Field(byte[] file, ref int at, out ReadOnlySpan<byte> bytes)
    {
        bytes = default;
        if (at + 2 > file.Length)
            return false;
        var length = file[at] << 8 | file[at + 1];
        at += 2;
        if (at + length > file.Length)
            return false;
        bytes = file.AsSpan(at, length);
        at += length;
        return true;
    }
}
