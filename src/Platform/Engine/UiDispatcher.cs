using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>
/// Hit testing and pointer dispatch. The topmost raycast target under the pointer (last in
/// drawing order) receives it; the widget that takes it is the first one on that element
/// or its ancestors. Hidden and inactive subtrees are neither drawn nor hit.
/// The tree is walked only when the answer can have changed: the pointer moved or a button
/// went down or up, elements came, went, were shown, hidden or (de)activated, or an element
/// that moved now covers the pointer or carries the last target.
/// </summary>
public sealed class UiDispatcher
{
    private readonly GameEngine engine;
    private readonly List<Element> movedElements = new();
    private long movedMark = 1;
    private long seenHierarchy = -1;
    private bool targetsChanged = true;
    private Element? lastHit;
    private Widget? over;
    private Widget? hovered;
    private Widget? captured;
    private Vector2 lastPointer = new(float.NaN, float.NaN);

    internal UiDispatcher(GameEngine engine) => this.engine = engine;

    /// <summary>The widget currently under the pointer, if any.</summary>
    public Widget? Hovered => hovered is { IsDestroyed: false } ? hovered : null;

    /// <summary>Walks of the whole tree for the pointer so far.</summary>
    public long PointerHitTests { get; private set; }

    /// <summary>An element's place, size or turn changed.</summary>
    internal void Moved(Element e)
    {
        if (e.MovedMark == movedMark)
            return;
        e.MovedMark = movedMark;
        movedElements.Add(e);
    }

    /// <summary>Something that decides what can be hit changed besides the hierarchy (shown, hidden, targets).</summary>
    internal void TargetsChanged() => targetsChanged = true;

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
            // A slider's round knob sits on the track's end and reaches half its height past it.
            var reach = e.GetComponent<Slider>() != null ? e.Height / 2f : 0f;
            if (p.X >= -reach && p.Y >= 0 && p.X <= e.Width + reach && p.Y <= e.Height)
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
        if (!onCanvas)
        {
            lastHit = null;
            over = null;
        }
        else if (moved || input.PointerPressed || input.PointerReleased || input.Wheel != 0 || TreeChangedUnder(p))
        {
            PointerHitTests++;
            lastHit = HitTest(p);
            over = WidgetOf(lastHit);
        }
        seenHierarchy = engine.HierarchyVersion;
        targetsChanged = false;
        movedElements.Clear();
        movedMark++;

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

    /// <summary>Whether the tree changed since the last frame in a way that can change what is under the pointer.</summary>
    private bool TreeChangedUnder(Vector2 point)
    {
        if (targetsChanged || seenHierarchy != engine.HierarchyVersion)
            return true;
        foreach (var m in movedElements)
        {
            if (m.IsDestroyed || !m.ActiveInHierarchy || !m.VisibleInHierarchy)
                continue;
            for (var e = lastHit; e != null; e = e.Parent)
            {
                if (e == m)
                    return true; // the last target moved, or something it sits on
            }
            Element? hit = null;
            Walk(m, m.Parent?.LocalToCanvas() ?? Matrix3x2.Identity, point, ref hit);
            if (hit != null)
                return true;
        }
        return false;
    }

    private static Widget? WidgetOf(Element? hit)
    {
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
