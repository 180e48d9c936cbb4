using System.Net;
using System.Net.Sockets;

namespace FarmLease.Desktop;

/// <summary>
/// Checks that an X server is there on $DISPLAY before raylib tries: raylib does not survive a
/// display it cannot open, so without this the program would crash (or wait for ever on a server
/// that never answers) instead of saying why. It connects and sends the X connection's opening
/// request, which costs no wait on a working display; the answer is awaited on a thread of its
/// own while the window opens (<see cref="Watch"/>), and a server that stays silent ends the
/// program with one line. The connection is held until the window is up: a server that has just
/// seen a client finish sometimes hangs up on the next one to connect (Xvfb does, about every
/// other time within a millisecond), and the next one would be the window.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    /// <summary>How long a server may take to answer before we say it does not.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    public const string HangsUp = "hangs up before answering";

    private readonly string? display;
    private readonly TimeSpan timeout;
    private Socket? socket;
    private volatile bool done;
    private volatile string? heard;

    private DisplayProbe(Socket? socket, string? whyNot, string? display = null, TimeSpan timeout = default)
    {
        this.socket = socket;
        this.display = display;
        this.timeout = timeout;
        WhyNot = whyNot;
    }

    /// <summary>Null when a window can be opened as far as we can tell yet, else why not.</summary>
    public string? WhyNot { get; }

    /// <summary>What the server did about the opening request so far: null (nothing yet), "answered" or <see cref="HangsUp"/>.</summary>
    public string? Heard => heard;

    /// <summary>The probe of this start, once it knocked (the window start asks it why a window failed).</summary>
    public static DisplayProbe? Current { get; private set; }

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
        Socket? s = null;
        try
        {
            s = host is "" or "unix" ? ConnectLocal(n) : ConnectTcp(host, 6000 + n, timeout);
            if (s == null)
                return new DisplayProbe(null, $"no X server answers on DISPLAY={display}");
            // Byte order 'l' (little-endian), protocol 11.0, no authorisation name or data.
            ReadOnlySpan<byte> request = [(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0];
            s.Send(request);
        }
        catch (SocketException e) when (s != null)
        {
            // Taken and dropped at once: the window would meet the same.
            s.Dispose();
            return new DisplayProbe(null, $"the X server on DISPLAY={display} {HangsUp} ({e.Message})");
        }
        catch (SocketException e)
        {
            return new DisplayProbe(null, $"no X server answers on DISPLAY={display} ({e.Message})");
        }
        return Current = new DisplayProbe(s, null, display, timeout);
    }

    /// <summary>
    /// Waits for the server's answer on a thread of its own; when none comes within the timeout
    /// and the window is not up by then, <paramref name="silent"/> is told why (it should end the program).
    /// </summary>
    public void Watch(Action<string> silent)
    {
        if (socket is not { } s)
            return;
        var thread = new Thread(() =>
        {
            try
            {
                if (!s.Poll(timeout, SelectMode.SelectRead))
                {
                    if (!done)
                        silent($"the X server on DISPLAY={display} does not answer within {timeout.TotalSeconds:0} s");
                    return;
                }
                Span<byte> first = stackalloc byte[1];
                heard = s.Receive(first) == 1 ? "answered" : HangsUp;
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                heard ??= done ? null : HangsUp;
            }
        })
        {
            IsBackground = true,
            Name = "display probe",
        };
        thread.Start();
    }

    /// <summary>Waits up to <paramref name="wait"/> for the server to answer or hang up; what it did, or null.</summary>
    public string? HeardWithin(TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        while (heard == null && DateTime.UtcNow < until)
            Thread.Sleep(5);
        return heard;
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

    /// <summary>Lets the connection go; the host does it once the window is up.</summary>
    public void Dispose()
    {
        done = true;
        socket?.Dispose();
        socket = null;
    }
}
