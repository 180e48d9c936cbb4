using FarmLease.Platform.Engine;

namespace FarmLease.Desktop;

/// <summary>
/// Where a saved window goes at start: on a monitor that exists now. A window whose saved
/// spot is on no monitor (one unplugged since) is centred on the first; a size larger than its
/// monitor is cut to it, and no window is smaller than the smallest the game is laid out for.
/// </summary>
public static class WindowPlacement
{
    public const int MinWidth = 960;
    public const int MinHeight = 540;

    /// <summary>How much of the window's top edge must lie on a monitor to be grabbed there.</summary>
    private const int GrabMargin = 64;

    public readonly record struct Monitor(int X, int Y, int Width, int Height);

    public readonly record struct Placement(int X, int Y, int Width, int Height);

    /// <summary>
    /// The first window's size: 1280×720 at the desktop's scale (on a screen scaled to 192 dpi,
    /// twice that), so the text looks as large as on a 96 dpi screen; within nine tenths of the
    /// work area, as large as 16:9 lets it, and never smaller than the game is laid out for.
    /// </summary>
    public static (int Width, int Height) FirstSize(int workWidth, int workHeight, float scale)
    {
        if (!float.IsFinite(scale) || scale <= 0)
            scale = 1;
        var w = GameSettings.DefaultWidth * scale;
        var h = GameSettings.DefaultHeight * scale;
        if (workWidth > 0 && workHeight > 0)
        {
            var fit = MathF.Min(1f, MathF.Min(0.9f * workWidth / w, 0.9f * workHeight / h));
            w *= fit;
            h *= fit;
        }
        return (Math.Max(MinWidth, (int)MathF.Round(w)), Math.Max(MinHeight, (int)MathF.Round(h)));
    }

    /// <summary>Settings that hold no window of the player's yet: the first run's.</summary>
    public static bool Unsaved(GameSettings s) =>
        s.X == null && s.Y == null && s.Width == GameSettings.DefaultWidth && s.Height == GameSettings.DefaultHeight;

    /// <param name="first">the size for settings that hold no window yet (<see cref="FirstSize"/>).</param>
    public static Placement Place(GameSettings s, IReadOnlyList<Monitor> monitors, (int Width, int Height)? first = null)
    {
        if (first is { } f && Unsaved(s))
            s = s with { Width = f.Width, Height = f.Height };
        if (monitors.Count == 0)
            return new Placement(s.X ?? 0, s.Y ?? 0, Math.Max(MinWidth, s.Width), Math.Max(MinHeight, s.Height));
        var home = monitors[0];
        if (s.X is { } x && s.Y is { } y && monitors.FirstOrDefault(m => Holds(m, x, y, s.Width)) is { Width: > 0 } on)
        {
            var (w, h) = Fit(s, on);
            // Kept whole on its monitor where it fits.
            var px = Math.Clamp(x, on.X, on.X + on.Width - w);
            var py = Math.Clamp(y, on.Y, on.Y + on.Height - h);
            return new Placement(px, py, w, h);
        }
        var (cw, ch) = Fit(s, home);
        return new Placement(home.X + (home.Width - cw) / 2, home.Y + (home.Height - ch) / 2, cw, ch);
    }

    private static (int W, int H) Fit(GameSettings s, Monitor m) =>
        (Math.Clamp(s.Width, Math.Min(MinWidth, m.Width), m.Width), Math.Clamp(s.Height, Math.Min(MinHeight, m.Height), m.Height));

    /// <summary>Whether the window's title bar, from (x, y) and width wide, can be grabbed on the monitor.</summary>
    private static bool Holds(Monitor m, int x, int y, int width) =>
        y >= m.Y && y < m.Y + m.Height - GrabMargin
        && x + width > m.X + GrabMargin && x < m.X + m.Width - GrabMargin;
}
