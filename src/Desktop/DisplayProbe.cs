using System.Net;
using System.Net.Sockets;

namespace FarmLease.Desktop;

/// <summary>
/// Checks that an X server answers on $DISPLAY before raylib tries: raylib does not survive a
/// display it cannot open, so without this the program would crash (or wait for ever on a server
/// that never answers) instead of saying why. It sends the X connection's opening request and
/// waits for the first byte of the answer, which costs one round trip on a working display.
/// The connection is held until the window is up: a server that has just seen a client finish
/// sometimes hangs up on the next one to connect (Xvfb does, about every other time within a
/// millisecond), and the next one would be the window.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    /// <summary>How long a server may take to answer before we say it does not.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    /// <summary>Tries when a server hangs up before answering, a few milliseconds apart.</summary>
    private const int Tries = 3;

    private Socket? socket;

    private DisplayProbe(Socket? socket, string? whyNot)
    {
        this.socket = socket;
        WhyNot = whyNot;
    }

    /// <summary>Null when a window can be opened as far as we can tell, else why not.</summary>
    public string? WhyNot { get; }

    /// <summary>Knocks on the X server that <paramref name="display"/> names (the value of $DISPLAY).</summary>
    public static DisplayProbe Knock(string? display, TimeSpan timeout)
    {
        if (!OperatingSystem.IsLinux())
            return new DisplayProbe(null, null);
        if (string.IsNullOrEmpty(display))
            return new DisplayProbe(null, "DISPLAY is not set");
        var colon = display.LastIndexOf(':');
        var host = colon > 0 ? display[..colon] : "";
        var number = colon >= 0 ? display[(colon + 1)..].Split('.')[0] : "";
        if (!int.TryParse(number, out var n) || n < 0 || n > 59535)
            return new DisplayProbe(null, $"DISPLAY={display} is not a display name");
        var local = host is "" or "unix";
        string? why = null;
        for (var attempt = 0; attempt < Tries; attempt++)
        {
            if (attempt > 0)
                Thread.Sleep(20);
            Socket? s = null;
            try
            {
                s = local ? ConnectLocal(n) : ConnectTcp(host, 6000 + n, timeout);
                if (s == null)
                    return new DisplayProbe(null, $"no X server answers on DISPLAY={display}");
                why = Greet(s, timeout);
                if (why == null)
                    return new DisplayProbe(s, null);
                s.Dispose();
                if (why.Contains("does not answer", StringComparison.Ordinal))
                    break;
            }
            catch (SocketException e)
            {
                s?.Dispose();
                return new DisplayProbe(null, $"no X server answers on DISPLAY={display} ({e.Message})");
            }
        }
        return new DisplayProbe(null, $"the X server on DISPLAY={display} {why}");
    }

    /// <summary>The abstract socket Xlib tries first, else the one in /tmp/.X11-unix; null when neither takes the call.</summary>
    private static Socket? ConnectLocal(int n)
    {
        foreach (var path in new[] { $"\0/tmp/.X11-unix/X{n}", $"/tmp/.X11-unix/X{n}" })
        {
            var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                s.Connect(new UnixDomainSocketEndPoint(path));
                return s;
            }
            catch (SocketException)
            {
                s.Dispose();
            }
        }
        return null;
    }

    private static Socket ConnectTcp(string host, int port, TimeSpan timeout)
    {
        var s = new Socket(SocketType.Stream, ProtocolType.Tcp);
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            s.ConnectAsync(new DnsEndPoint(host, port), cts.Token).AsTask().GetAwaiter().GetResult();
            return s;
        }
        catch (OperationCanceledException)
        {
            s.Dispose();
            throw new SocketException((int)SocketError.TimedOut);
        }
        catch
        {
            s.Dispose();
            throw;
        }
    }

    /// <summary>Sends the opening request (no credentials) and waits for any answer: accepted, refused or asked to authenticate all mean a server is there.</summary>
    private static string? Greet(Socket s, TimeSpan timeout)
    {
        // Byte order 'l' (little-endian), protocol 11.0, no authorisation name or data.
        ReadOnlySpan<byte> request = [(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        Span<byte> first = stackalloc byte[1];
        try
        {
            s.Send(request);
            if (!s.Poll(timeout, SelectMode.SelectRead))
                return $"does not answer within {timeout.TotalSeconds:0} s";
            if (s.Receive(first) == 1)
                return null;
        }
        catch (SocketException)
        {
            // Hung up under us.
        }
        return "hangs up before answering";
    }

    /// <summary>Lets the connection go; the host does it once the window is up.</summary>
    public void Dispose()
    {
        socket?.Dispose();
        socket = null;
    }
}
