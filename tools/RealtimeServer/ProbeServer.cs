using System.Net;
using System.Net.Sockets;
using FarmLease.Platform.Realtime;
using LiteNetLib;

namespace FarmLease.RealtimeServer;

/// <summary>
/// The server the game's online probe connects to: it accepts a peer only with the right key,
/// keeps its connections alive (the library answers their keep-alives) and logs who comes and goes.
/// What the library itself says (a line for every junk datagram) goes to the same log, one line
/// per kind a minute with a count.
/// </summary>
public sealed class ProbeServer : IDisposable
{
    private readonly LiteNetManager manager;
    private readonly string key;
    private readonly Action<string> log;
    private readonly RealtimeLibraryLog library;
    private IDisposable? routed;

    public ProbeServer(string key, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        this.key = key;
        this.log = log;
        library = new RealtimeLibraryLog(log);
        manager = new LiteNetManager(new Events(this));
    }

    public int Port => manager.LocalPort;

    public int ConnectedCount => manager.ConnectedPeersCount;

    public int Refused { get; private set; }

    public bool IsRunning => manager.IsRunning;

    /// <summary>Messages of the network library so far (a bad datagram makes one).</summary>
    public long LibraryMessages => library.Total;

    /// <summary>Why the last <see cref="Start"/> failed ("Address already in use"); null when it did not.</summary>
    public string? WhyNot { get; private set; }

    /// <summary>Listens on one address (IPv4 or IPv6) and port; port 0 takes a free one.</summary>
    public bool Start(IPAddress address, int port)
    {
        // The library always opens an IPv4 socket too: for an IPv6 address it listens on every IPv4
        // interface only when every interface was asked for ("::"), else on IPv4 loopback.
        var v4 = address.AddressFamily == AddressFamily.InterNetwork ? address
            : address.Equals(IPAddress.IPv6Any) ? IPAddress.Any : IPAddress.Loopback;
        var v6 = address.AddressFamily == AddressFamily.InterNetworkV6 ? address : IPAddress.IPv6Any;
        manager.IPv6Enabled = address.AddressFamily == AddressFamily.InterNetworkV6;
        // The library's account of a failed bind is a stack trace: it is not routed (the reason
        // is found below instead), and what it says once listening is.
        RealtimeLibraryLog.Install();
        if (!manager.Start(v4, v6, port))
        {
            WhyNot = BindError(new IPEndPoint(address, port));
            return false;
        }
        WhyNot = null;
        routed ??= RealtimeLibraryLog.Route(library);
        log($"listening on {new IPEndPoint(address, Port)}");
        return true;
    }

    /// <summary>What binding that address says, in a word ("Address already in use").</summary>
    private static string? BindError(IPEndPoint at)
    {
        try
        {
            using var probe = new Socket(at.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
            probe.Bind(at);
            return null;
        }
        catch (SocketException e)
        {
            return e.Message;
        }
    }

    /// <summary>Takes up what has arrived: connection requests, connections and disconnections; says the library's counts now and then.</summary>
    public void Poll()
    {
        manager.PollEvents();
        library.Flush();
    }

    /// <summary>Stops; without <paramref name="sayGoodbye"/> the peers hear nothing and time out.</summary>
    public void Stop(bool sayGoodbye = true)
    {
        if (manager.IsRunning)
        {
            manager.Stop(sayGoodbye);
            log("stopped");
        }
        routed?.Dispose();
        routed = null;
    }

    public void Dispose() => Stop();

    private sealed class Events(ProbeServer owner) : ILiteNetEventListener
    {
        public void OnConnectionRequest(LiteConnectionRequest request)
        {
            if (request.AcceptIfKey(owner.key) == null)
            {
                owner.Refused++;
                owner.log($"refused {request.RemoteEndPoint}: wrong key");
            }
        }

        public void OnPeerConnected(LiteNetPeer peer) => owner.log($"connected {peer}");

        public void OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo disconnectInfo) =>
            owner.log($"disconnected {peer}: {disconnectInfo.Reason}");

        public void OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
            owner.log($"network error {socketError} from {endPoint}");

        // The probe sends nothing; whatever a peer sends is let go.
        public void OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod) => reader.Recycle();

        public void OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType) =>
            reader.Recycle();

        public void OnNetworkLatencyUpdate(LiteNetPeer peer, int latency)
        {
        }

        public void OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress)
        {
        }

        public void OnMessageDelivered(LiteNetPeer peer, object userData)
        {
        }
    }
}
