using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace FarmLease.RealtimeServer;

/// <summary>
/// The server the game's online probe connects to: it accepts a peer only with the right key,
/// keeps its connections alive (the library answers their keep-alives) and logs who comes and goes.
/// </summary>
public sealed class ProbeServer : IDisposable
{
    private readonly LiteNetManager manager;
    private readonly string key;
    private readonly Action<string> log;

    public ProbeServer(string key, Action<string> log)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        this.key = key;
        this.log = log;
        manager = new LiteNetManager(new Events(this));
    }

    public int Port => manager.LocalPort;

    public int ConnectedCount => manager.ConnectedPeersCount;

    public int Refused { get; private set; }

    public bool IsRunning => manager.IsRunning;

    /// <summary>Listens on one address (IPv4 or IPv6) and port; port 0 takes a free one.</summary>
    public bool Start(IPAddress address, int port)
    {
        // The library always opens an IPv4 socket too: for an IPv6 address it listens on every IPv4
        // interface only when every interface was asked for ("::"), else on IPv4 loopback.
        var v4 = address.AddressFamily == AddressFamily.InterNetwork ? address
            : address.Equals(IPAddress.IPv6Any) ? IPAddress.Any : IPAddress.Loopback;
        var v6 = address.AddressFamily == AddressFamily.InterNetworkV6 ? address : IPAddress.IPv6Any;
        manager.IPv6Enabled = address.AddressFamily == AddressFamily.InterNetworkV6;
        if (!manager.Start(v4, v6, port))
            return false;
        log($"listening on {new IPEndPoint(address, Port)}");
        return true;
    }

    /// <summary>Takes up what has arrived: connection requests, connections and disconnections.</summary>
    public void Poll() => manager.PollEvents();

    /// <summary>Stops; without <paramref name="sayGoodbye"/> the peers hear nothing and time out.</summary>
    public void Stop(bool sayGoodbye = true)
    {
        if (manager.IsRunning)
        {
            manager.Stop(sayGoodbye);
            log("stopped");
        }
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
