using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace FarmLease.Desktop;

/// <summary>
/// Checks that an X server is there on $DISPLAY before raylib tries: raylib does not survive a
/// display it cannot open, so without this the program would crash (or wait for ever on a server
/// that never answers) instead of saying why. It connects and sends the X connection's opening
/// request (with the cookie Xlib would show, <see cref="XAuthority"/>, so the server takes the
/// probe as a client instead of refusing and closing it), which costs no wait on a working
/// display; the answer is awaited on a thread of its
/// own while the window opens (<see cref="Watch"/>), and a server that stays silent ends the
/// program with one line. The connection is held until the window is up: a server that has just
/// seen a client finish sometimes hangs up on the next one to connect (Xvfb does, about every
/// other time within a millisecond), and the next one would be the window. A local display is
/// reached with the C library's own calls: .NET's sockets cost the start several milliseconds of
/// loading before the first call.
/// </summary>
public sealed unsafe class DisplayProbe : IDisposable
{
    /// <summary>How long a server may take to answer before we say it does not.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    public const string HangsUp = "hangs up before answering";

    private readonly string? display;
    private readonly TimeSpan timeout;
    private readonly object gate = new();
    private int fd = -1;
    private bool done;
    private volatile string? heard;

    private DisplayProbe(int fd, string? whyNot, string? display = null, TimeSpan timeout = default)
    {
        this.fd = fd;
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
            return new DisplayProbe(-1, null);
        if (string.IsNullOrEmpty(display))
            return new DisplayProbe(-1, "DISPLAY is not set");
        var colon = display.LastIndexOf(':');
        var host = colon > 0 ? display[..colon] : "";
        var number = colon >= 0 ? display[(colon + 1)..].Split('.')[0] : "";
        if (!int.TryParse(number, out var n) || n < 0 || n > 59535)
            return new DisplayProbe(-1, $"DISPLAY={display} is not a display name");
        int s;
        try
        {
            s = host is "" or "unix" ? ConnectLocal(n) : ConnectTcp(host, 6000 + n, timeout);
        }
        catch (SocketException e)
        {
            return new DisplayProbe(-1, $"no X server answers on DISPLAY={display} ({e.Message})");
        }
        if (s < 0)
            return new DisplayProbe(-1, $"no X server answers on DISPLAY={display}");
        // A local display is shown its cookie, as Xlib shows it: a server that refuses the
        // probe closes it, and an X server whose last client leaves starts over, which holds
        // the window's connection that comes next for some 20 ms (or hangs up on it).
        var cookie = host is "" or "unix" ? XAuthority.LocalCookie(n, Environment.GetEnvironmentVariable) : null;
        var request = OpeningRequest(cookie);
        fixed (byte* r = request)
        {
            if (Send(s, r, request.Length, MsgNoSignal) != request.Length)
            {
                // Taken and dropped at once: the window would meet the same.
                _ = Close(s);
                return new DisplayProbe(-1, $"the X server on DISPLAY={display} {HangsUp}");
            }
        }
        return Current = new DisplayProbe(s, null, display, timeout);
    }

    /// <summary>
    /// The X connection's opening request: byte order 'l' (little-endian), protocol 11.0, then
    /// the authorisation's name and data, each padded to four bytes.
    /// </summary>
    public static byte[] OpeningRequest((byte[] Name, byte[] Data)? cookie)
    {
        var name = cookie?.Name ?? [];
        var data = cookie?.Data ?? [];
        static int Padded(int n) => (n + 3) & ~3;
        var request = new byte[12 + Padded(name.Length) + Padded(data.Length)];
        request[0] = (byte)'l';
        request[2] = 11;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)name.Length);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)data.Length);
        name.CopyTo(request, 12);
        data.CopyTo(request, 12 + Padded(name.Length));
        return request;
    }

    /// <summary>
    /// Waits for the server's answer on a thread of its own; when none comes within the timeout
    /// and the window is not up by then, <paramref name="silent"/> is told why (it should end the program).
    /// </summary>
    public void Watch(Action<string> silent)
    {
        if (fd < 0)
            return;
        var watched = fd;
        var thread = new Thread(() =>
        {
            var p = new PollFd { Fd = watched, Events = PollIn };
            var ready = Poll(&p, 1, (int)timeout.TotalMilliseconds);
            lock (gate)
            {
                if (done)
                    return; // the window is up; the descriptor may already be someone else's
                if (ready <= 0)
                {
                    silent($"the X server on DISPLAY={display} does not answer within {timeout.TotalSeconds:0} s");
                    return;
                }
                byte first;
                heard = Recv(watched, &first, 1, 0) == 1 ? "answered" : HangsUp;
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

    /// <summary>The abstract socket Xlib tries first, else the one in /tmp/.X11-unix; -1 when neither takes the call.</summary>
    private static int ConnectLocal(int n)
    {
        var path = System.Text.Encoding.UTF8.GetBytes($"/tmp/.X11-unix/X{n}");
        // struct sockaddr_un: the family, then the path (a leading NUL makes it abstract).
        var address = stackalloc byte[110];
        foreach (var abstractName in new[] { true, false })
        {
            new Span<byte>(address, 110).Clear();
            address[0] = 1; // AF_UNIX
            var at = abstractName ? 3 : 2;
            for (var i = 0; i < path.Length; i++)
                address[at + i] = path[i];
            var length = abstractName ? 3 + path.Length : 2 + path.Length + 1;
            var s = Socket(1, SockStream | SockCloexec, 0);
            if (s < 0)
                return -1;
            if (Connect(s, address, length) == 0)
                return s;
            _ = Close(s);
        }
        return -1;
    }

    /// <summary>A display over the network: .NET resolves the name and connects; we keep our own copy of the descriptor.</summary>
    private static int ConnectTcp(string host, int port, TimeSpan timeout)
    {
        using var s = new Socket(SocketType.Stream, ProtocolType.Tcp);
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            s.ConnectAsync(new DnsEndPoint(host, port), cts.Token).AsTask().GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            throw new SocketException((int)SocketError.TimedOut);
        }
        return DupCloexec((int)s.Handle, FDupFdCloexec, 0);
    }

    /// <summary>Lets the connection go; the host does it once the window is up.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            done = true;
            if (fd >= 0)
                _ = Close(fd);
            fd = -1;
        }
    }

    private const int SockStream = 1;
    private const int SockCloexec = 0x80000;
    private const int MsgNoSignal = 0x4000;
    private const short PollIn = 1;

    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [DllImport("libc", EntryPoint = "socket")]
    private static extern int Socket(int domain, int type, int protocol);

    [DllImport("libc", EntryPoint = "connect")]
    private static extern int Connect(int fd, byte* address, int length);

    [DllImport("libc", EntryPoint = "send")]
    private static extern nint Send(int fd, byte* buffer, nint length, int flags);

    [DllImport("libc", EntryPoint = "recv")]
    private static extern nint Recv(int fd, byte* buffer, nint length, int flags);

    [DllImport("libc", EntryPoint = "poll")]
    private static extern int Poll(PollFd* fds, nuint count, int timeoutMs);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    private const int FDupFdCloexec = 1030;

    [DllImport("libc", EntryPoint = "fcntl")]
    private static extern int DupCloexec(int fd, int command, int lowest);
}
