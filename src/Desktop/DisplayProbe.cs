using System.Runtime.InteropServices;

namespace FarmLease.Desktop;

/// <summary>
/// Checks that the X display can be opened before raylib tries: raylib does not survive a
/// failed window start, so without this the program would crash instead of saying why.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "libX11 is not installed";
        // Stays loaded: the window uses it next, and Xlib is not safe to unload.
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var connection = open(null); // null: the DISPLAY variable
        if (connection == 0)
            return $"DISPLAY={display} cannot be opened";
        _ = close(connection);
        return null;
    }
}
