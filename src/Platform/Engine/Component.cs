namespace FarmLease.Platform.Engine;

/// <summary>
/// Behaviour attached to an element. The engine calls four optional steps:
/// creation, first activation, every frame and every fixed step.
/// </summary>
public abstract class Component
{
    public Element Element { get; internal set; } = null!;

    /// <summary>The engine of the element; only valid once the element is live.</summary>
    public GameEngine Engine => Element.Engine ?? throw new InvalidOperationException($"Component on '{Element.Name}' is not live yet.");

    public bool IsDestroyed { get; internal set; }

    /// <summary>Position in creation order; set when the component comes to life.</summary>
    internal long Order { get; set; } = -1;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True while the element is live, active and not destroyed.</summary>
    public bool IsLive => !IsDestroyed && Element.Engine != null && Element.ActiveInHierarchy;

    /// <summary>Runs once, when the component comes to life on an active element.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs once, before the component's first frame step.</summary>
    protected internal virtual void OnFirstActive() { }

    /// <summary>Runs every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs every fixed step (0.02 s of game time).</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>Runs once when the element's destruction (or its scene's end) takes effect, to let go of what the component holds.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Sets a pointer-target flag; a change has the engine look again at what is under the pointer.</summary>
    protected void SetRaycastTarget(ref bool flag, bool value)
    {
        if (flag == value)
            return;
        flag = value;
        Element?.Engine?.Ui.TargetsChanged();
    }

    /// <summary>
    /// Starts a timed sequence owned by this component. It runs at once up to its first wait
    /// and ends when this component's element is destroyed.
    /// </summary>
    public Sequence StartSequence(IEnumerator<Wait?> routine) => Engine.Sequences.Start(this, routine);

    public T? GetComponent<T>() where T : class => Element.GetComponent<T>();

    /// <summary>The single live component of type T (first in creation order), or null.</summary>
    public T? FindLive<T>() where T : class => Engine.FindLive<T>();
}
