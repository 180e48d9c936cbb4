using System.Numerics;

namespace FarmLease.Platform.Engine;

/// <summary>A horizontal slider with a value from 0 to 1; press or drag along it, or turn the wheel.</summary>
public sealed class Slider : Widget
{
    private readonly List<Action<float>> handlers = new();
    private float value;

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            // Compared after clamping, so a wheel step at 1 gives 1.05, clamps back to 1 and calls
            // no handler.
            if (v == this.value)
                return;
            // Stored before the handlers run, so they read the new Value; looping over a copy lets
            // a handler add another.
            this.value = v;
            foreach (var h in handlers.ToArray())
                h(v);
        }
    }

    /// <summary>Value change per wheel notch.</summary>
    public float WheelStep { get; set; } = 0.05f;

    public Rgba TrackColor { get; set; } = Rgba.Bytes(90, 70, 50);

    public Rgba FillColor { get; set; } = Rgba.Bytes(120, 190, 90);

    public Rgba HandleColor { get; set; } = Rgba.Bytes(250, 240, 220);

    private float reach = 1f;

    /// <summary>
    /// How far along the track (0 to 1) the value can take effect, when something else caps what
    /// it chooses. The value itself still runs to 1; the track beyond the reach is drawn blocked.
    /// </summary>
    public float Reach { get => reach; set => reach = Math.Clamp(value, 0f, 1f); }

    public Rgba BlockedColor { get; set; } = Rgba.Bytes(170, 120, 110);

    public void AddValueChangedHandler(Action<float> handler) => handlers.Add(handler);

    protected internal override void OnPointerDown(Vector2 canvasPoint)
    {
        if (Interactable)
            Value = FractionAlong(canvasPoint);
    }

    protected internal override void OnPointerDrag(Vector2 canvasPoint)
    {
        if (Interactable)
            Value = FractionAlong(canvasPoint);
    }

    protected internal override void OnWheel(float amount)
    {
        if (Interactable)
            Value += amount * WheelStep;
    }
}
