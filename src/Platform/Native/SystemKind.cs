namespace FarmLease.Platform.Native;

/// <summary>The systems the game runs on; each has its own side of the platform layer.</summary>
public enum SystemKind
{
    Linux,
    Windows,
    MacOS,
}
