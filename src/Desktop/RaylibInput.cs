using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// The window's mouse and keyboard as the engine's input snapshot; the mouse in canvas pixels.
/// Presses and releases come from the window's events, so a click or tap shorter than a frame
/// still counts once; letter keys are the letters they type in the player's layout.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = BuildKeyMap();

    private readonly Func<Letterbox> letterbox;
    private readonly int[] queued = new int[512];
    private readonly Dictionary<int, Key> down = new(); // by scancode: the key its press stood for
    private bool held;

    public RaylibInput(Func<Letterbox> letterbox)
    {
        this.letterbox = letterbox;
        FollowsEvents = GlfwEvents.Hook();
    }

    /// <summary>Whether presses come from the window's events; false on a raylib build that does not let us see them.</summary>
    public bool FollowsEvents { get; }

    public void Poll(InputState state)
    {
        if (FollowsEvents)
        {
            var (pressed, released, nowHeld) = TakeClick(GlfwEvents.LeftButton, held);
            held = nowHeld;
            state.PointerPressed = pressed;
            state.PointerReleased = released;
            state.PointerHeld = held;
            while (GlfwEvents.Keys.TryDequeue(out var e))
                Apply(e, state.Keyboard);
        }
        else
        {
            state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
            state.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            state.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
            PollKeyState(state.Keyboard);
        }
        // A pointer that left the window rests on nothing (no hover, no tooltip), unless it drags.
        state.Pointer = Raylib.IsCursorOnScreen() || state.PointerHeld
            ? letterbox().ToCanvas(Raylib.GetMousePosition())
            : new System.Numerics.Vector2(-1, -1);
        state.Wheel = Raylib.GetMouseWheelMove();
    }

    /// <summary>
    /// One frame's share of the button's presses (true) and releases (false): a press and the
    /// release after it, or a lone release. What is left waits for the next frames, so several
    /// clicks between two frames are several clicks, one a frame.
    /// </summary>
    public static (bool Pressed, bool Released, bool Held) TakeClick(Queue<bool> events, bool held)
    {
        var pressed = false;
        var released = false;
        if (events.TryPeek(out var first) && first)
        {
            events.Dequeue();
            pressed = held = true;
        }
        if (events.TryPeek(out var next) && !next)
        {
            events.Dequeue();
            released = true;
            held = false;
        }
        return (pressed, released, held);
    }

    private void Apply(GlfwEvents.KeyEvent e, Keyboard keyboard)
    {
        switch (e.Action)
        {
            case GlfwEvents.Press when ShortcutFor((KeyboardKey)e.Key, e.Typed) is { } key:
                keyboard.Press(key);
                down[e.Scancode] = key;
                break;
            // Held arrows repeat, so the land panel's amount can be walked along.
            case GlfwEvents.Repeat when down.TryGetValue(e.Scancode, out var key) && key is Key.Left or Key.Right:
                keyboard.Press(key);
                break;
            case GlfwEvents.Release when down.Remove(e.Scancode, out var key):
                keyboard.Release(key);
                break;
        }
    }

    /// <summary>
    /// The game's key for a key going down: a letter key is the letter it types in the player's
    /// layout (on a French keyboard the key labelled M is M, wherever it sits), and a key that
    /// types no letter is no letter key. A layout without Latin letters keeps the letters where a
    /// US keyboard has them. Every other key (F-keys, Esc, arrows, Space, digits) is where it is.
    /// </summary>
    public static Key? ShortcutFor(KeyboardKey position, string? typed)
    {
        if (typed is { Length: 1 } && char.ToLowerInvariant(typed[0]) is var c and >= 'a' and <= 'z')
            return Key.A + (c - 'a');
        var positional = Keys.TryGetValue(position, out var k) ? k : (Key?)null;
        if (positional is >= Key.A and <= Key.Z && typed is { Length: > 0 } && !(typed.Length == 1 && char.IsLetter(typed[0])))
            return null; // a letter's place, typing a comma or a digit here
        return positional;
    }

    /// <summary>The fallback: raylib's state at each frame and its queue of presses.</summary>
    private void PollKeyState(Keyboard keyboard)
    {
        // raylib's queue holds every press since the last frame; a tap shorter than a frame is
        // down and up again by now, so the key state alone would miss it.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k > 0 && k < queued.Length)
                queued[k]++;
        }
        foreach (var (rl, key) in Keys)
        {
            var n = queued[(int)rl];
            queued[(int)rl] = 0;
            // The queue holds 16: a press past that still counts once.
            if (n == 0 && (Raylib.IsKeyPressed(rl) || (key is Key.Left or Key.Right && Raylib.IsKeyPressedRepeat(rl))))
                n = 1;
            for (; n > 0; n--)
                keyboard.Press(key);
            if (!Raylib.IsKeyDown(rl))
                keyboard.Release(key);
        }
    }

    private static Dictionary<KeyboardKey, Key> BuildKeyMap()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        for (var k = Key.A; k <= Key.Z; k++)
            map[KeyboardKey.A + (k - Key.A)] = k;
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            map[KeyboardKey.Zero + (k - Key.Digit0)] = k;
        map[KeyboardKey.Space] = Key.Space;
        map[KeyboardKey.Enter] = Key.Enter;
        map[KeyboardKey.Escape] = Key.Escape;
        map[KeyboardKey.Backspace] = Key.Backspace;
        map[KeyboardKey.Tab] = Key.Tab;
        map[KeyboardKey.Left] = Key.Left;
        map[KeyboardKey.Right] = Key.Right;
        map[KeyboardKey.Up] = Key.Up;
        map[KeyboardKey.Down] = Key.Down;
        map[KeyboardKey.F1] = Key.F1;
        map[KeyboardKey.F11] = Key.F11;
        map[KeyboardKey.LeftAlt] = Key.LeftAlt;
        map[KeyboardKey.RightAlt] = Key.RightAlt;
        return map;
    }
}
