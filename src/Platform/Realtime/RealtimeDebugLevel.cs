/*
 * Severity handed to DebugMessage; RealtimePeer reports failures as Error and a disconnection as
 * Info.
 */
namespace FarmLease.Platform.Realtime;

public enum RealtimeDebugLevel
{
    Error,
    Warning,
    Info,
}
