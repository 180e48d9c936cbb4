namespace FarmLease.Platform.Engine;

/// <summary>What a directory entry is, looked at without following a link.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,
    Fifo,
    Socket,
    Device,
}
