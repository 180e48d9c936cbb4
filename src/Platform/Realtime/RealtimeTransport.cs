/*
 * Transport asked of a RealtimePeer, whose constructor throws for any value but Udp.
 */
namespace FarmLease.Platform.Realtime;

public enum RealtimeTransport
{
    Udp,
}
