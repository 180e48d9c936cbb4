namespace FarmLease.Platform.Engine;

/// <summary>A line (or lines, split at '\n') of text with a colour and a font size in canvas pixels.</summary>
public sealed class TextLabel : Component, IRaycastTarget
{
    private bool raycastTarget;

    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.Black;

    public int FontSize { get; set; } = 30;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks a line that would pass the label's width (for long sentences).</summary>
    public bool Wrap { get; set; }

    /// <summary>Labels let the pointer through unless asked.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => SetRaycastTarget(ref raycastTarget, value);
    }

    private int shownNumber;
    private string? shownText;
    private string shownPrefix = "";
    private string shownSuffix = "";

    /// <summary>
    /// Shows prefix + number + suffix. Labels refreshed every frame call this: the text is only
    /// built again when the number or the words change, so a steady label costs no allocation.
    /// </summary>
    public void ShowNumber(int number, string prefix = "", string suffix = "")
    {
        if (shownText != null && ReferenceEquals(Text, shownText) && number == shownNumber
            && ReferenceEquals(prefix, shownPrefix) && ReferenceEquals(suffix, shownSuffix))
            return;
        shownNumber = number;
        shownPrefix = prefix;
        shownSuffix = suffix;
        shownText = prefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
        Text = shownText;
    }
}
