namespace FarmLease.Platform.Engine;

/// <summary>Draws the element's rectangle as a solid, rounded or circular shape, or as a picture.</summary>
public sealed class Image : Component, IRaycastTarget
{
    private bool raycastTarget = true;

    public Rgba Color { get; set; } = Rgba.White;

    public ImageShape Shape { get; set; } = ImageShape.Solid;

    /// <summary>Corner radius in canvas pixels for <see cref="ImageShape.Rounded"/>.</summary>
    public float CornerRadius { get; set; } = 16f;

    public Picture? Picture { get; set; }

    /// <summary>Outline drawn around the shape; width 0 draws none.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    public float OutlineWidth { get; set; }

    public bool RaycastTarget
    {
        get => raycastTarget;
        set => SetRaycastTarget(ref raycastTarget, value);
    }
}
