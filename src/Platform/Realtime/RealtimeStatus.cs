namespace FarmLease.Platform.Realtime;

/// <summary>Connection status codes, in the client's own numbering.</summary>
public enum RealtimeStatus
{
    /// <summary>The connection could not be made: a bad address, an unknown host, a socket error.</summary>
    ExceptionOnConnect = 1023,

    Connected = 1024,

    /// <summary>The connection ended, or an attempt got no answer or was refused.</summary>
    Disconnected = 1025,
}
