namespace FarmLease.Platform.Engine;

/// <summary>Key-down polling: which keys went down this frame.</summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> wentDown = new();
    private readonly HashSet<Key> held = new();

    /// <summary>True in the frame in which the key went down.</summary>
    public bool WentDown(Key key) => wentDown.Contains(key);

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>Hosts report a key press here during the input snapshot.</summary>
    public void Press(Key key)
    {
        wentDown.Add(key);
        held.Add(key);
    }

    public void Release(Key key) => held.Remove(key);

    internal void EndFrame() => wentDown.Clear();
}
