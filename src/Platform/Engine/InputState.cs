using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>The input of one frame, in canvas pixels, filled by the host's input source.</summary>
public sealed class InputState
{
    public Vector2 Pointer { get; set; } = new(-1, -1);

    /// <summary>The primary button is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public float Wheel { get; set; }

    public Keyboard Keyboard { get; } = new();

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        Keyboard.EndFrame();
    }
}
