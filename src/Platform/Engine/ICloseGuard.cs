namespace FarmLease.Platform.Engine;

/// <summary>A component that may hold the closing of the window, to ask the player first.</summary>
public interface ICloseGuard
{
    /// <summary>True to keep the window open for now (the guard calls <see cref="GameEngine.Quit"/> later, if at all).</summary>
    bool HoldClose();
}
