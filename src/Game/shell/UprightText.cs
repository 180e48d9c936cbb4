using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// A caption on a turning disc (the season dial, the prize wheel): it keeps the angle it was
/// built with along the disc, and turns half round whenever the disc's turn would show it upside
/// down, so it never reads upside down.
/// </summary>
public sealed class UprightText : Component
{
    /// <summary>The caption's own angle on the disc, in degrees counter-clockwise.</summary>
    public float angle;

    protected override void OnCreate() => angle = Element.Rotation;

    protected override void OnFrame() => Element.Rotation = Upright(angle, TurnAbove(Element));

    /// <summary>The caption's angle on a disc turned by <paramref name="above"/>: its own, or half a turn on, whichever shows within a quarter turn of level.</summary>
    public static float Upright(float own, float above) =>
        Math.Abs(Normalised(own + above)) > 90f ? Normalised(own + 180f) : own;

    /// <summary>How far the element's parents turn it on screen, in degrees.</summary>
    public static float TurnAbove(Element e)
    {
        var turn = 0f;
        for (var p = e.Parent; p != null; p = p.Parent)
            turn += p.Rotation;
        return turn;
    }

    /// <summary>The same angle within (-180, 180].</summary>
    public static float Normalised(float degrees)
    {
        var a = degrees % 360f;
        if (a > 180f)
            a -= 360f;
        else if (a <= -180f)
            a += 360f;
        return a;
    }
}
