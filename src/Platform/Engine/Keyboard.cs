namespace FarmLease.Platform.Engine;

/// <summary>Key-down polling: which keys went down this frame, and how often (a quick tapper fits several taps in one frame).</summary>
public sealed class Keyboard
{
    private readonly Dictionary<Key, int> presses = new();
    private readonly HashSet<Key> held = new();

    /// <summary>True in the frame in which the key went down.</summary>
    public bool WentDown(Key key) => presses.ContainsKey(key);

    /// <summary>How many times the key went down this frame.</summary>
    public int Presses(Key key) => presses.GetValueOrDefault(key);

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>Hosts report each key press here during the input snapshot.</summary>
    public void Press(Key key)
    {
        presses[key] = presses.GetValueOrDefault(key) + 1;
        held.Add(key);
    }

    public void Release(Key key) => held.Remove(key);

    internal void EndFrame() => presses.Clear();
}
