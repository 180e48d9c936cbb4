/*
 * Keeps a scroll position and a handle size, both clamped to 0 to 1, and lets pointer and wheel
 * move the position while Interactable.
 */
using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>A horizontal scroll bar: a value from 0 to 1 and a handle whose size is 0 to 1 of the track.</summary>
public sealed class ScrollBar : Widget
{
    private float value;
    private float handleSize = 0.2f;

    public float Value { get => value; set => this.value = Math.Clamp(value, 0f, 1f); }

    public float HandleSize { get => handleSize; set => handleSize = Math.Clamp(value, 0f, 1f); }

    public Rgba TrackColor { get; set; } = Rgba.Bytes(90, 70, 50);

    public Rgba HandleColor { get; set; } = Rgba.Bytes(120, 190, 90);

    protected internal override void OnPointerDown(Vector2 canvasPoint) => OnPointerDrag(canvasPoint);

    protected internal override void OnPointerDrag(Vector2 canvasPoint)
    {
        // A handle of size 1 fills the track and leaves nowhere to go, so the pointer then changes
        // nothing.
        if (Interactable && handleSize < 1f)
            Value = FractionAlong(canvasPoint);
    }

    protected internal override void OnWheel(float amount)
    {
        // The setter clamps, so 0.98 plus one step of 0.05 stops at 1.
        if (Interactable)
            Value += amount * 0.05f;
    }
}
