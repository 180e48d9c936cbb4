using System.Globalization;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace FarmLease.Platform.Realtime;

/// <summary>
/// A connection to a realtime server over reliable UDP (LiteNetLib). The library receives on
/// its own thread and keeps what arrives until <see cref="Service"/>, which the game calls once
/// a frame: every listener call happens there, on the caller's thread. Finding the server (a
/// host name is looked up), opening the socket and dialling happen in the background, since the
/// library takes about 10 ms to set up, which the game's first frames should not wait for; the
/// connection is tried once, with the application identifier as its key.
/// </summary>
public sealed class RealtimePeer : IDisposable
{
    /// <summary>The library's own default, milliseconds.</summary>
    public const int DefaultDisconnectTimeout = 5000;

    private readonly IRealtimeListener listener;
    private readonly Queue<Action> pending = new();
    private LiteNetManager? manager; // set once the opening is taken up, on the caller's thread
    private Task<Opened>? opening;
    private int disconnectTimeout = DefaultDisconnectTimeout;
    private LiteNetPeer? server;
    private bool connectErrorTold;

    public RealtimePeer(IRealtimeListener listener, RealtimeTransport transport)
    {
        // Before the library's first word: it never writes to standard output.
        RealtimeLibraryLog.Install();
        if (transport != RealtimeTransport.Udp)
            throw new ArgumentOutOfRangeException(nameof(transport), "Only UDP is offered.");
        this.listener = listener;
    }

    public RealtimeState State { get; private set; } = RealtimeState.Idle;

    /// <summary>Milliseconds without a word from the server before the connection counts as lost.</summary>
    public int DisconnectTimeout
    {
        get => disconnectTimeout;
        set
        {
            disconnectTimeout = value;
            if (manager != null)
                manager.DisconnectTimeout = value;
        }
    }

    /// <summary>The local UDP port once the opening is taken up by <see cref="Service"/>; 0 before.</summary>
    public int LocalPort => manager?.LocalPort ?? 0;

    /// <summary>
    /// Starts connecting to "host:port" (an IPv6 address in brackets). False when a connection was
    /// already asked for; a bad address, a host that cannot be found or a socket that cannot be
    /// opened is reported as <see cref="RealtimeStatus.ExceptionOnConnect"/> at a later <see cref="Service"/>.
    /// </summary>
    public bool Connect(string serverAddress, string appId)
    {
        if (State != RealtimeState.Idle)
            return false;
        if (!TryParseAddress(serverAddress, out var host, out var port))
        {
            Fail($"'{serverAddress}' is not host:port");
            return true;
        }
        State = RealtimeState.Resolving;
        var events = new Events(this);
        opening = Task.Run(() => Open(events, host, port, appId));
        return true;
    }

    /// <summary>What the background opening made: the library, dialled, or why there is none.</summary>
    private sealed record Opened(LiteNetManager? Manager, LiteNetPeer? Server, string? Why);

    /// <summary>Finds the address, opens the socket and dials. Runs in the background.</summary>
    private static Opened Open(Events events, string host, int port, string key)
    {
        if (!IPAddress.TryParse(host, out var address))
        {
            try
            {
                address = Pick(Dns.GetHostAddresses(host));
            }
            catch (Exception e) when (e is SocketException or ArgumentException)
            {
                address = null;
            }
            if (address == null)
                return new Opened(null, null, $"the host '{host}' was not found");
        }
        var made = new LiteNetManager(events);
        try
        {
            if (!made.Start())
                return new Opened(null, null, "the UDP socket could not be opened");
        }
        catch (SocketException e)
        {
            return new Opened(null, null, "the UDP socket could not be opened: " + e.SocketErrorCode);
        }
        var peer = made.Connect(new IPEndPoint(address, port), key);
        if (peer != null)
            return new Opened(made, peer, null);
        made.Stop();
        return new Opened(null, null, $"no connection could be started to {address}:{port}");
    }

    /// <summary>Takes up a finished opening and delivers what has arrived, calling the listener.</summary>
    public void Service()
    {
        if (opening is { IsCompleted: true } open)
        {
            opening = null;
            TakeUp(open);
        }
        while (pending.Count > 0)
            pending.Dequeue()();
        manager?.PollEvents();
    }

    private void TakeUp(Task<Opened> open)
    {
        var opened = open.IsCompletedSuccessfully ? open.Result
            : new Opened(null, null, "the connection could not be started: " + open.Exception?.GetBaseException().Message);
        if (opened.Manager == null)
        {
            Fail(opened.Why!);
            return;
        }
        opened.Manager.DisconnectTimeout = disconnectTimeout;
        manager = opened.Manager;
        server = opened.Server;
        State = RealtimeState.Connecting;
    }

    public void Disconnect()
    {
        if (server != null)
            manager?.DisconnectPeer(server);
    }

    public void Dispose()
    {
        // An opening still under way ends its socket and thread when it is done; nobody waits for it.
        if (opening is { } open)
        {
            opening = null;
            open.ContinueWith(static t => t.Result.Manager?.Stop(), CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }
        manager?.Stop();
        manager = null;
        State = RealtimeState.Closed;
    }

    /// <summary>Splits "host:port" or "[v6]:port"; the port must be 1 to 65535.</summary>
    public static bool TryParseAddress(string text, out string host, out int port)
    {
        host = "";
        port = 0;
        text = text.Trim();
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
            return false;
        host = text[..colon];
        if (host.StartsWith('[') && host.EndsWith(']'))
            host = host[1..^1];
        else if (host.Contains(':'))
            return false;
        return host.Length > 0
            && int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port)
            && port is > 0 and <= 65535;
    }

    private static IPAddress? Pick(IPAddress[] addresses) =>
        addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? addresses.FirstOrDefault();

    private void Fail(string why)
    {
        State = RealtimeState.Closed;
        pending.Enqueue(() =>
        {
            listener.DebugMessage(RealtimeDebugLevel.Error, why);
            listener.StatusChanged(RealtimeStatus.ExceptionOnConnect);
        });
    }

    /// <summary>The library's callbacks, all made inside PollEvents.</summary>
    private sealed class Events(RealtimePeer owner) : ILiteNetEventListener
    {
        public void OnPeerConnected(LiteNetPeer peer)
        {
            if (peer != owner.server)
                return;
            owner.State = RealtimeState.Connected;
            owner.listener.StatusChanged(RealtimeStatus.Connected);
        }

        public void OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo)
        {
            if (peer != owner.server)
                return;
            owner.State = RealtimeState.Closed;
            owner.listener.DebugMessage(RealtimeDebugLevel.Info, "disconnected: " + disconnectInfo.Reason);
            owner.listener.StatusChanged(RealtimeStatus.Disconnected);
        }

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError)
        {
            owner.listener.DebugMessage(RealtimeDebugLevel.Error, $"network error {socketError} from {endPoint}");
            // The library tries a connection several times and errs on every try (offline, no route):
            // the attempt is told once; its end comes as the disconnection.
            if (owner.State == RealtimeState.Connecting && !owner.connectErrorTold)
            {
                owner.connectErrorTold = true;
                owner.listener.StatusChanged(RealtimeStatus.ExceptionOnConnect);
            }
        }

        public void OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
        {
            try
            {
                // kind, code, then the message's own bytes; anything else is dropped.
                if (peer != owner.server || reader.AvailableBytes < 2)
                    return;
                var kind = reader.GetByte();
                var code = reader.GetByte();
                var message = new RealtimeMessage(code, reader.GetRemainingBytes());
                if (kind == RealtimeMessage.OperationResponseKind)
                    owner.listener.OperationResponse(message);
                else if (kind == RealtimeMessage.EventKind)
                    owner.listener.Event(message);
            }
            finally
            {
                reader.Recycle();
            }
        }

        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) =>
            reader.Recycle();

        public void OnNetworkLatencyUpdate(LiteNetPeer peer, int latency)
        {
        }

        // A client takes no connections.
        public void OnConnectionRequest(LiteConnectionRequest request) => request.Reject();

        public void OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress)
        {
        }

        public void OnMessageDelivered(LiteNetPeer peer, object userData)
        {
        }
    }
}
