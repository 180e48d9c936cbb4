using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>The window's mouse and keyboard as the engine's input snapshot; the mouse in canvas pixels.</summary>
public sealed class RaylibInput(Func<Letterbox> letterbox) : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();

    private readonly int[] queued = new int[512];

    public void Poll(InputState state)
    {
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A pointer that left the window rests on nothing (no hover, no tooltip), unless it drags.
        state.Pointer = Raylib.IsCursorOnScreen() || state.PointerHeld
            ? letterbox().ToCanvas(Raylib.GetMousePosition())
            : new System.Numerics.Vector2(-1, -1);
        state.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        state.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        state.Wheel = Raylib.GetMouseWheelMove();
        // raylib's queue holds every press since the last frame; a tap shorter than a frame is
        // down and up again by now, so the key state alone would miss it.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k > 0 && k < queued.Length)
                queued[k]++;
        }
        foreach (var (key, rl) in Keys)
        {
            var n = queued[(int)rl];
            queued[(int)rl] = 0;
            // The queue holds 16: a press past that still counts once. Held arrows repeat, so
            // the land panel's amount can be walked along.
            if (n == 0 && (Raylib.IsKeyPressed(rl) || (key is Key.Left or Key.Right && Raylib.IsKeyPressedRepeat(rl))))
                n = 1;
            for (; n > 0; n--)
                state.Keyboard.Press(key);
            if (!Raylib.IsKeyDown(rl))
                state.Keyboard.Release(key);
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
            map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++)
            map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Left, KeyboardKey.Left));
        map.Add((Key.Right, KeyboardKey.Right));
        map.Add((Key.Up, KeyboardKey.Up));
        map.Add((Key.Down, KeyboardKey.Down));
        map.Add((Key.F1, KeyboardKey.F1));
        map.Add((Key.F11, KeyboardKey.F11));
        map.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        map.Add((Key.RightAlt, KeyboardKey.RightAlt));
        return map.ToArray();
    }
}
