using System.Numerics;
using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// Shows the <see cref="Tooltip"/> of the button under the pointer once it has rested there for
/// <see cref="delay"/> seconds of the player's own time (a paused match still explains its buttons).
/// A disabled button shows why it is disabled instead, with or without a tooltip of its own.
/// </summary>
public sealed class TooltipShow : Component
{
    public const float delay = 0.5f;
    public const int fontSize = 36;
    private const float Pad = 16;

    public TextLabel? label;
    private Widget? resting;
    private float restedFor;
    private string? shownText;

    protected override void OnFirstActive()
    {
        label = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "tipTx");
        Element.Visible = false;
    }

    protected override void OnFrame()
    {
        var over = Engine.Ui.Hovered;
        if (over != resting)
        {
            resting = over;
            restedFor = 0;
        }
        else
        {
            restedFor += Engine.RealFrameTime;
        }
        var text = TextFor(over);
        var show = text != null && restedFor >= delay && over!.Element.VisibleInHierarchy;
        // A reason that changes under the resting pointer (the wheel stops, say) is shown at once.
        if (show && (!Element.Visible || !ReferenceEquals(text, shownText)))
            Place(text!, Engine.Input.Pointer);
        shownText = show ? text : null;
        Element.Visible = show;
    }

    /// <summary>What the pointer's widget explains: why it is disabled, else its tooltip.</summary>
    public static string? TextFor(Widget? over) =>
        over is Button { DisabledReason: { } why } ? why : over?.Element.GetComponent<Tooltip>()?.text;

    /// <summary>Below and right of the pointer, kept on the canvas.</summary>
    private void Place(string text, Vector2 pointer)
    {
        if (label != null)
            label.Text = text;
        var width = EstimateWidth(text) + 2 * Pad;
        var height = fontSize + 2 * Pad;
        var x = Math.Clamp(pointer.X + 20, 0, GameEngine.CanvasWidth - width);
        var y = pointer.Y + 36 + height > GameEngine.CanvasHeight ? pointer.Y - 20 - height : pointer.Y + 36;
        Element.SetRect(x, y, width, height);
        label?.Element.SetRect(Pad, 0, width - 2 * Pad, height);
    }

    /// <summary>
    /// A font size is the line's height, about 1.45 times a Chinese character's width; Latin
    /// letters and digits are about half as wide as a Chinese character.
    /// </summary>
    public static float EstimateWidth(string text)
    {
        const float em = fontSize / 1.45f;
        var w = 0f;
        foreach (var ch in text)
            w += ch < 0x2E80 ? em * 0.55f : em;
        return w;
    }
}
