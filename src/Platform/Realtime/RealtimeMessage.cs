namespace FarmLease.Platform.Realtime;

/// <summary>A message from the server: its code and the bytes after it.</summary>
public sealed class RealtimeMessage(byte code, byte[] data)
{
    /// <summary>First byte of a datagram's payload: what kind of message follows.</summary>
    public const byte OperationResponseKind = 1;
    public const byte EventKind = 2;

    public byte Code { get; } = code;

    public byte[] Data { get; } = data;
}
