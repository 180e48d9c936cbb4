using System.Globalization;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace FarmLease.Platform.Realtime;

/// <summary>
/// A connection to a realtime server over reliable UDP (LiteNetLib). The library receives on
/// its own thread and keeps what arrives until <see cref="Service"/>, which the game calls once
/// a frame: every listener call happens there, on the caller's thread. A host name is resolved
/// in the background; the connection is tried once, with the application identifier as its key.
/// </summary>
public sealed class RealtimePeer : IDisposable
{
    private readonly IRealtimeListener listener;
    private readonly LiteNetManager manager;
    private readonly Queue<Action> pending = new();
    private Task<IPAddress[]>? resolving;
    private string host = "";
    private int port;
    private string key = "";
    private LiteNetPeer? server;
    private bool started;
    private bool connectErrorTold;

    public RealtimePeer(IRealtimeListener listener, RealtimeTransport transport)
    {
        if (transport != RealtimeTransport.Udp)
            throw new ArgumentOutOfRangeException(nameof(transport), "Only UDP is offered.");
        this.listener = listener;
        manager = new LiteNetManager(new Events(this));
    }

    public RealtimeState State { get; private set; } = RealtimeState.Idle;

    /// <summary>Milliseconds without a word from the server before the connection counts as lost.</summary>
    public int DisconnectTimeout
    {
        get => manager.DisconnectTimeout;
        set => manager.DisconnectTimeout = value;
    }

    /// <summary>The local UDP port once connecting has started; 0 before.</summary>
    public int LocalPort => started ? manager.LocalPort : 0;

    /// <summary>
    /// Starts connecting to "host:port" (an IPv6 address in brackets). False when a connection was
    /// already asked for; a bad address or a host that cannot be found is reported as
    /// <see cref="RealtimeStatus.ExceptionOnConnect"/> at the next <see cref="Service"/>.
    /// </summary>
    public bool Connect(string serverAddress, string appId)
    {
        if (State != RealtimeState.Idle)
            return false;
        key = appId;
        if (!TryParseAddress(serverAddress, out host, out port))
        {
            Fail($"'{serverAddress}' is not host:port");
            return true;
        }
        try
        {
            started = manager.Start();
        }
        catch (SocketException e)
        {
            Fail("the UDP socket could not be opened: " + e.SocketErrorCode);
            return true;
        }
        if (!started)
        {
            Fail("the UDP socket could not be opened");
            return true;
        }
        if (IPAddress.TryParse(host, out var address))
        {
            Dial(address);
        }
        else
        {
            State = RealtimeState.Resolving;
            resolving = Dns.GetHostAddressesAsync(host);
        }
        return true;
    }

    /// <summary>Takes up a finished name lookup and delivers what has arrived, calling the listener.</summary>
    public void Service()
    {
        if (resolving is { IsCompleted: true } lookup)
        {
            resolving = null;
            var address = lookup.IsCompletedSuccessfully ? Pick(lookup.Result) : null;
            if (address == null)
                Fail($"the host '{host}' was not found");
            else if (State == RealtimeState.Resolving)
                Dial(address);
        }
        while (pending.Count > 0)
            pending.Dequeue()();
        if (started)
            manager.PollEvents();
    }

    public void Disconnect()
    {
        if (server != null)
            manager.DisconnectPeer(server);
    }

    public void Dispose()
    {
        resolving = null;
        if (started)
            manager.Stop();
        started = false;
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

    private void Dial(IPAddress address)
    {
        State = RealtimeState.Connecting;
        server = manager.Connect(new IPEndPoint(address, port), key);
        if (server == null)
            Fail($"no connection could be started to {address}:{port}");
    }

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
