namespace FarmLease.Platform.Realtime;

public enum RealtimeState
{
    /// <summary>Not asked to connect yet.</summary>
    Idle,

    /// <summary>Finding the server (a host name is looked up), opening the socket and dialling, in the background.</summary>
    Resolving,

    /// <summary>Dialled; waiting for the server's answer.</summary>
    Connecting,

    Connected,

    /// <summary>Failed, disconnected or disposed; a peer connects once.</summary>
    Closed,
}
