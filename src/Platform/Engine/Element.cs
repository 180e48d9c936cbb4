using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>
/// A node of the scene tree: a name, ordered children, one parent, an active flag,
/// a rectangle relative to the parent's top-left corner, a rotation about its own centre
/// (degrees, counter-clockwise as seen by the player) and components.
/// </summary>
public sealed class Element
{
    private readonly List<Element> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool cachedActive;
    private long cachedActiveVersion = -1;
    private Vector2 position;
    private Vector2 size;
    private float rotation;
    private bool visible = true;

    public Element(string name) => Name = name;

    public string Name { get; set; }

    public Element? Parent { get; private set; }

    public IReadOnlyList<Element> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Top-left corner in the parent's frame, canvas pixels.</summary>
    public Vector2 Position
    {
        get => position;
        set
        {
            if (position == value)
                return;
            position = value;
            Engine?.Ui.Moved(this);
        }
    }

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value)
                return;
            size = value;
            Engine?.Ui.Moved(this);
        }
    }

    /// <summary>Degrees about the axis facing the viewer, around the element's centre.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            if (rotation == value)
                return;
            rotation = value;
            Engine?.Ui.Moved(this);
        }
    }

    /// <summary>
    /// False for a holder whose subtree keeps running but is neither drawn nor hit
    /// (the hidden holder of panels).
    /// </summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value)
                return;
            visible = value;
            Engine?.Ui.TargetsChanged();
        }
    }

    /// <summary>Set by hit testing when it notes a move of this element, so each is noted once.</summary>
    internal long MovedMark { get; set; }

    /// <summary>The engine this element lives in; null while it is detached (being built).</summary>
    public GameEngine? Engine { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Destruction was asked for and takes effect at the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Cached against the engine's hierarchy version: every frame step asks this.
            var engine = Engine;
            if (engine != null && cachedActiveVersion == engine.HierarchyVersion)
                return cachedActive;
            var active = activeSelf && (Parent == null || Parent.ActiveInHierarchy);
            if (engine != null)
            {
                cachedActive = active;
                cachedActiveVersion = engine.HierarchyVersion;
            }
            return active;
        }
    }

    /// <summary>True when neither this element nor any ancestor hides its subtree.</summary>
    public bool VisibleInHierarchy
    {
        get
        {
            for (var e = this; e != null; e = e.Parent)
            {
                if (!e.Visible)
                    return false;
            }
            return true;
        }
    }

    public float X { get => Position.X; set => Position = new Vector2(value, Position.Y); }

    public float Y { get => Position.Y; set => Position = new Vector2(Position.X, value); }

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }

    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    public void SetRect(float x, float y, float width, float height)
    {
        Position = new Vector2(x, y);
        Size = new Vector2(width, height);
    }

    public Element? Child(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
                return c;
        }
        return null;
    }

    /// <summary>
    /// The first element of that name below this one: direct children first, then each child's
    /// subtree in child order. This element itself never matches; inactive elements do.
    /// </summary>
    public Element? FindByName(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
                return c;
        }
        foreach (var c in children)
        {
            if (c.FindByName(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Creates a child element at the end of the child list.</summary>
    public Element AddChild(string name)
    {
        var child = new Element(name);
        child.SetParent(this);
        return child;
    }

    /// <summary>
    /// Moves this element under <paramref name="newParent"/> as its last child, keeping its own
    /// rectangle. Moving a built subtree into a live tree brings it to life.
    /// </summary>
    public void SetParent(Element? newParent)
    {
        if (newParent == this)
            throw new InvalidOperationException("An element cannot be its own parent.");
        for (var p = newParent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException("An element cannot move under its own subtree.");
        }
        // A live element without a parent becomes a top-level element of the scene.
        if (newParent == null && Engine?.CurrentScene != null && !IsDestroyed)
            newParent = Engine.CurrentScene.Root;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        Engine?.HierarchyChanged();
        newParent?.Engine?.HierarchyChanged(); // a built subtree coming to life is a change too
        var engine = newParent?.Engine;
        if (engine != null && Engine == null)
            engine.Attach(this);
        else if (engine != null)
            engine.ActivationChanged(this);
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        Engine?.HierarchyChanged();
        if (active)
            Engine?.ActivationChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public void AddComponent(Component c)
    {
        if (c.Element != null)
            throw new InvalidOperationException("A component belongs to one element.");
        c.Element = this;
        components.Add(c);
        if (c is IRaycastTarget)
            Engine?.Ui.TargetsChanged();
        Engine?.Register(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
                return t;
        }
        return null;
    }

    /// <summary>The first component of type T on this element or any ancestor.</summary>
    public T? GetComponentUpwards<T>() where T : class
    {
        for (var e = this; e != null; e = e.Parent)
        {
            var t = e.GetComponent<T>();
            if (t != null)
                return t;
        }
        return null;
    }

    /// <summary>Asks for destruction; it takes effect at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyRequested)
            return;
        if (Engine == null)
        {
            MarkDestroyed();
            Parent?.children.Remove(this);
            Parent = null;
            return;
        }
        IsDestroyRequested = true;
        Engine.RequestDestroy(this);
    }

    /// <summary>Marks this element as surviving scene changes.</summary>
    public void KeepAcrossScenes()
    {
        if (Engine == null)
            throw new InvalidOperationException("Only a live element can survive scene changes.");
        SetParent(Engine.SurvivorsRoot);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in components)
            c.IsDestroyed = true;
        foreach (var child in children)
            child.MarkDestroyed();
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Engine?.HierarchyChanged();
    }

    /// <summary>Pre-order walk of this element and its subtree.</summary>
    public IEnumerable<Element> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children)
        {
            foreach (var d in c.SelfAndDescendants())
                yield return d;
        }
    }

    /// <summary>The matrix from this element's local frame (origin top-left) to the canvas.</summary>
    public Matrix3x2 LocalToCanvas()
    {
        var m = LocalToParent();
        for (var p = Parent; p != null; p = p.Parent)
            m *= p.LocalToParent();
        return m;
    }

    public Matrix3x2 LocalToParent()
    {
        if (Rotation == 0f)
            return Matrix3x2.CreateTranslation(Position);
        var half = Size / 2f;
        // Positive degrees turn counter-clockwise on screen, where y points down.
        return Matrix3x2.CreateTranslation(-half)
            * Matrix3x2.CreateRotation(-Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(Position + half);
    }

    /// <summary>The centre of the rectangle in canvas pixels.</summary>
    public Vector2 CanvasCentre() => Vector2.Transform(Size / 2f, LocalToCanvas());

    public override string ToString() => Name;
}
