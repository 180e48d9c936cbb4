using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>A button: a press and a release over it call its click handlers in order.</summary>
public sealed class Button : Widget
{
    private readonly List<Action> handlers = new();

    /// <summary>
    /// Why a press would do nothing now, or be refused; null while it can act. A disabled button is
    /// drawn greyed and its tooltip gives this reason, but it still takes presses, so the game's
    /// own answer to one (a message, or nothing) stays as it was.
    /// </summary>
    public string? DisabledReason { get; set; }

    public bool Disabled => DisabledReason != null;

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
