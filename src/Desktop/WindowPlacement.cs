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

    public static Placement Place(GameSettings s, IReadOnlyList<Monitor> monitors)
    {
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
