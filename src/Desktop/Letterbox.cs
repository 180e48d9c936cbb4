using System.Numerics;
using FarmLease.Platform.Engine;

namespace FarmLease.Desktop;

/// <summary>The design canvas scaled uniformly into the window and centred, with bars on the spare sides.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / GameEngine.CanvasWidth, windowHeight / GameEngine.CanvasHeight);
        if (scale <= 0 || float.IsNaN(scale))
            scale = 1e-3f; // a minimised window: nothing to see, but keep the mapping invertible
        var size = new Vector2(GameEngine.CanvasWidth, GameEngine.CanvasHeight) * scale;
        return new Letterbox(scale, (new Vector2(windowWidth, windowHeight) - size) / 2f);
    }

    public Vector2 CanvasSize => new Vector2(GameEngine.CanvasWidth, GameEngine.CanvasHeight) * Scale;

    /// <summary>A window point (for example the mouse) in canvas pixels.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 canvasPoint) => canvasPoint * Scale + Offset;
}
