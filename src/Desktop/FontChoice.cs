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
        var main = Cjk == null ? "no CJK font found (Chinese text shows fallback glyphs; install fonts-noto-cjk)" : $"CJK font {CjkFamily} ({Cjk})";
        return Latin == null ? "font: " + main : $"font: {main}, Latin from {Latin}";
    }
}
