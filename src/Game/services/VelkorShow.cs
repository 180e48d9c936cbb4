using FarmLease.Platform.Engine;
using FarmLease.Platform.Realtime;

namespace FarmLease.Game.Services;

/// <summary>
/// The online status probe: connects once to the realtime server of the build, services the
/// connection every frame and logs its status. It exchanges no game data.
/// </summary>
public sealed class VelkorShow : Component, IRealtimeListener
{
    public const string exceptionText = "连接异常";
    public const string connectedText = "连接成功";
    public const string disconnectedText = "连接失败";

    public RealtimePeer? peer;

    /// <summary>What the network library says, into the game's log.</summary>
    private RealtimeLibraryLog? library;
    private IDisposable? routed;

    /// <summary>Where to connect and with what key; the build settings unless set before the first frame.</summary>
    public string serverAddress = BuildSettings.RealtimeServer;
    public string appId = BuildSettings.RealtimeAppId;

    /// <summary>Keeps this engine's probe from connecting at all (the bot plays offline).</summary>
    public static void StayOffline(GameEngine engine) => engine.TypeSlots[typeof(VelkorShow)] = true;

    protected override void OnFirstActive()
    {
        if (Engine.TypeSlots.ContainsKey(typeof(VelkorShow)))
            return;
        library = new RealtimeLibraryLog(Engine.Log.Write);
        routed = RealtimeLibraryLog.Route(library);
        peer = new RealtimePeer(this, RealtimeTransport.Udp);
        peer.Connect(serverAddress, appId);
    }

    protected override void OnFrame()
    {
        peer?.Service();
        library?.Flush();
    }

    // The connection ends with the probe.
    protected override void OnDestroyed()
    {
        peer?.Dispose();
        routed?.Dispose();
    }

    /// <summary>What the network library has said to this probe so far, said or counted.</summary>
    public long LibraryMessages => library?.Total ?? 0;

    public void DebugMessage(RealtimeDebugLevel level, string text)
    {
    }

    public void OperationResponse(RealtimeMessage response)
    {
    }

    public void StatusChanged(RealtimeStatus status)
    {
        switch (status)
        {
            case RealtimeStatus.ExceptionOnConnect:
                Engine.Log.Write(exceptionText);
                break;
            case RealtimeStatus.Connected:
                Engine.Log.Write(connectedText);
                break;
            case RealtimeStatus.Disconnected:
                Engine.Log.Write(disconnectedText);
                break;
        }
    }

    public void Event(RealtimeMessage message)
    {
    }
}
