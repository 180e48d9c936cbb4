namespace FarmLease.Platform.Engine;

/// <summary>A component whose element can receive the pointer.</summary>
public interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
