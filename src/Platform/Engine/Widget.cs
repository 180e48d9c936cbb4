using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>A UI component that takes the pointer: it receives presses, drags, releases and the wheel.</summary>
public abstract class Widget : Component, IRaycastTarget
{
    private bool raycastTarget = true;

    public bool Interactable { get; set; } = true;

    public bool RaycastTarget
    {
        get => raycastTarget;
        set => SetRaycastTarget(ref raycastTarget, value);
    }

    /// <summary>The pointer is over this widget (drawn as hover).</summary>
    public bool Hovered { get; internal set; }

    /// <summary>The pointer went down on this widget and is still held (drawn as pressed).</summary>
    public bool Pressed { get; internal set; }

    protected internal virtual void OnPointerDown(Vector2 canvasPoint) { }

    protected internal virtual void OnPointerDrag(Vector2 canvasPoint) { }

    /// <summary>The pointer went up; <paramref name="over"/> is whether it is still over this widget.</summary>
    protected internal virtual void OnPointerUp(Vector2 canvasPoint, bool over) { }

    protected internal virtual void OnWheel(float amount) { }

    /// <summary>Fraction 0..1 of a canvas point along this element's width.</summary>
    protected float FractionAlong(Vector2 canvasPoint)
    {
        if (Element.Width <= 0 || !Matrix3x2.Invert(Element.LocalToCanvas(), out var inv))
            return 0;
        var local = Vector2.Transform(canvasPoint, inv);
        return Math.Clamp(local.X / Element.Width, 0f, 1f);
    }
}
