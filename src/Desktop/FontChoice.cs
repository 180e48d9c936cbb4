namespace FarmLease.Desktop;

/// <summary>
/// The fonts the window draws with: a CJK face (or none), and a Latin face for the digits and
/// letters the CJK face lacks (Droid Sans Fallback has none of them).
/// </summary>
public sealed record FontChoice(FontFace? Cjk, string? CjkFamily, FontFace? Latin)
{
    /// <summary>A line for the log saying what was found.</summary>
    public string Describe()
    {
        if (Cjk == null)
            return SystemTexts.Current.NoCjkFont
                + (Latin == null ? "" : $"; Latin from {Latin}");
        return Latin == null ? $"font: CJK font {CjkFamily} ({Cjk})" : $"font: CJK font {CjkFamily} ({Cjk}), digits and letters from {Latin}";
    }
}
