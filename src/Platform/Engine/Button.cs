using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>A button: a press and a release over it call its click handlers in order.</summary>
public sealed class Button : Widget
{
    private readonly List<Action> handlers = new();

    public void AddClickHandler(Action handler) => handlers.Add(handler);

    /// <summary>Runs the click handlers, as a completed press does.</summary>
    public void Click()
    {
        if (!Interactable)
            return;
        foreach (var h in handlers.ToArray())
            h();
    }

    protected internal override void OnPointerUp(Vector2 canvasPoint, bool over)
    {
        if (over)
            Click();
    }
}
