using System.Numerics;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>Takes the wheel and drags over a list: the list's owner reads how far to move.</summary>
public sealed class MessageScroll : Widget
{
    /// <summary>Lines to move per wheel notch.</summary>
    public const int linesPerNotch = 3;

    /// <summary>Lines asked to move since the owner last took them: positive towards older lines.</summary>
    public int pending;

    private float dragStartY;
    private int dragTaken;

    /// <summary>Height of one line of the list, so a drag moves a line per line dragged.</summary>
    public float lineHeight = 66;

    public int Take()
    {
        var n = pending;
        pending = 0;
        return n;
    }

    protected override void OnWheel(float amount)
    {
        // The wheel away from the player shows newer lines, as a page scrolls up.
        pending -= (int)MathF.Round(amount * linesPerNotch);
    }

    protected override void OnPointerDown(Vector2 canvasPoint)
    {
        dragStartY = canvasPoint.Y;
        dragTaken = 0;
    }

    protected override void OnPointerDrag(Vector2 canvasPoint)
    {
        if (lineHeight <= 0)
            return;
        // Dragging the list up brings older lines into view.
        var lines = (int)((dragStartY - canvasPoint.Y) / lineHeight);
        pending += lines - dragTaken;
        dragTaken = lines;
    }
}
