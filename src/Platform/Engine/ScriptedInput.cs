/*
 * Collects pointer, wheel and key actions between frames and hands them over when Poll fills an
 * InputState. Pointer position and held state last until changed, while presses, releases, wheel
 * turns and keys go out in one Poll and are then cleared.
 */
using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>Input for the headless host: the pointer and keys a test sets before a frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Key> keys = new();
    private Vector2 pointer = new(-1, -1);
    private bool held;
    private bool pressed;
    private bool released;
    private float wheel;

    public void MoveTo(Vector2 point) => pointer = point;

    public void Press()
    {
        held = true;
        pressed = true;
    }

    public void Release()
    {
        held = false;
        // Leaves pressed alone, so Press and Release before the same Poll report both edges, with
        // held false.
        released = true;
    }

    public void Scroll(float notches) => wheel += notches;

    public void PressKey(Key key) => keys.Add(key);

    public void Poll(InputState state)
    {
        state.Pointer = pointer;
        state.PointerHeld = held;
        state.PointerPressed = pressed;
        state.PointerReleased = released;
        state.Wheel = wheel;
        foreach (var k in keys)
        {
            state.Keyboard.Press(k);
            state.Keyboard.Release(k);
        }
        keys.Clear();
        pressed = released = false;
        wheel = 0;
    }
}
