namespace FarmLease.Platform.Realtime;

public enum RealtimeState
{
    /// <summary>Not asked to connect yet.</summary>
    Idle,

    /// <summary>Looking the host name up.</summary>
    Resolving,

    Connecting,

    Connected,

    /// <summary>Failed, disconnected or disposed; a peer connects once.</summary>
    Closed,
}
