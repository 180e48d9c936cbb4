using System.Net.Sockets;

namespace FarmLease.Desktop;

/// <summary>
/// Checks that an X server answers on $DISPLAY before raylib tries: raylib does not survive a
/// failed window start, so without this the program would crash instead of saying why. It only
/// knocks on the server's socket; Xlib itself is left to the window.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be opened as far as we can tell, else why not.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set";
        var colon = display.LastIndexOf(':');
        var host = colon > 0 ? display[..colon] : "";
        var number = colon >= 0 ? display[(colon + 1)..].Split('.')[0] : "";
        if (!int.TryParse(number, out var n) || n < 0)
            return $"DISPLAY={display} is not a display name";
        if (host is not ("" or "unix"))
            return null; // a display over the network: let the window try
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{n}"));
            return null;
        }
        catch (SocketException)
        {
            return $"no X server answers on DISPLAY={display}";
        }
    }
}
