namespace FarmLease.Platform.Engine;

/// <summary>Fills the frame's input snapshot (the window's mouse and keys, or a test's script).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
