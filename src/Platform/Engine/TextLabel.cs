namespace FarmLease.Platform.Engine;

/// <summary>A line (or lines, split at '\n') of text with a colour and a font size in canvas pixels.</summary>
public sealed class TextLabel : Component, IRaycastTarget
{
    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.Black;

    public int FontSize { get; set; } = 30;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Labels let the pointer through unless asked.</summary>
    public bool RaycastTarget { get; set; }
}
