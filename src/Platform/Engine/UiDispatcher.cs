using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>
/// Hit testing and pointer dispatch. The topmost raycast target under the pointer (last in
/// drawing order) receives it; the widget that takes it is the first one on that element
/// or its ancestors. Hidden and inactive subtrees are neither drawn nor hit.
/// </summary>
public sealed class UiDispatcher
{
    private readonly GameEngine engine;
    private Widget? hovered;
    private Widget? captured;
    private Vector2 lastPointer = new(float.NaN, float.NaN);

    internal UiDispatcher(GameEngine engine) => this.engine = engine;

    /// <summary>The widget currently under the pointer, if any.</summary>
    public Widget? Hovered => hovered is { IsDestroyed: false } ? hovered : null;

    /// <summary>The topmost element under a canvas point that is a raycast target, or null.</summary>
    public Element? HitTest(Vector2 point)
    {
        Element? hit = null;
        if (engine.CurrentScene != null)
            Walk(engine.CurrentScene.Root, Matrix3x2.Identity, point, ref hit);
        Walk(engine.SurvivorsRoot, Matrix3x2.Identity, point, ref hit);
        return hit;
    }

    private static void Walk(Element e, Matrix3x2 parentToCanvas, Vector2 point, ref Element? hit)
    {
        if (!e.ActiveSelf || !e.Visible)
            return;
        var m = e.LocalToParent() * parentToCanvas;
        if (IsTarget(e) && Matrix3x2.Invert(m, out var inv))
        {
            var p = Vector2.Transform(point, inv);
            if (p.X >= 0 && p.Y >= 0 && p.X <= e.Width && p.Y <= e.Height)
                hit = e;
        }
        var children = e.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], m, point, ref hit);
    }

    private static bool IsTarget(Element e)
    {
        var comps = e.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IRaycastTarget { RaycastTarget: true } && !comps[i].IsDestroyed)
                return true;
        }
        return false;
    }

    internal void Dispatch()
    {
        var input = engine.Input;
        var moved = input.Pointer != lastPointer;
        lastPointer = input.Pointer;

        // Off the canvas nothing can be hit, which keeps headless frames free of the walk.
        var p = input.Pointer;
        var onCanvas = p.X >= 0 && p.Y >= 0 && p.X <= GameEngine.CanvasWidth && p.Y <= GameEngine.CanvasHeight;
        var over = onCanvas ? WidgetAt(p) : null;

        if (over != hovered)
        {
            if (hovered != null)
                hovered.Hovered = false;
            hovered = over;
            if (hovered != null)
                hovered.Hovered = true;
        }

        if (captured is { IsDestroyed: true })
            captured = null;

        if (input.PointerPressed && over != null && over.Interactable)
        {
            captured = over;
            captured.Pressed = true;
            captured.OnPointerDown(input.Pointer);
        }
        else if (input.PointerHeld && captured != null && moved)
        {
            captured.OnPointerDrag(input.Pointer);
        }

        if (input.PointerReleased && captured != null)
        {
            var c = captured;
            captured = null;
            c.Pressed = false;
            c.OnPointerUp(input.Pointer, over == c && c.IsLive);
        }

        if (input.Wheel != 0 && over != null)
            over.OnWheel(input.Wheel);
    }

    private Widget? WidgetAt(Vector2 point)
    {
        var hit = HitTest(point);
        if (hit == null)
            return null;
        for (var e = hit; e != null; e = e.Parent)
        {
            var w = e.GetComponent<Widget>();
            if (w != null && !w.IsDestroyed)
                return w;
        }
        return null;
    }
}
