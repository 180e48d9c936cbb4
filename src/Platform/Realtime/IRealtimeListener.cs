namespace FarmLease.Platform.Realtime;

/// <summary>What a <see cref="RealtimePeer"/> reports; every call comes from <see cref="RealtimePeer.Service"/>.</summary>
public interface IRealtimeListener
{
    void DebugMessage(RealtimeDebugLevel level, string text);

    /// <summary>The server's answer to an operation this client sent.</summary>
    void OperationResponse(RealtimeMessage response);

    void StatusChanged(RealtimeStatus status);

    /// <summary>Something the server sent of its own accord.</summary>
    void Event(RealtimeMessage message);
}
