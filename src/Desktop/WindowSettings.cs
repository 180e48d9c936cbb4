using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// Puts the window where the settings say at start and keeps the settings up with it: a size,
/// position or mode that stays the same for half a second is saved (not every frame of a drag).
/// </summary>
public sealed class WindowSettings(SettingsFile settings)
{
    private const int SettleFrames = 30;
    private (bool Full, bool Max, int X, int Y, int W, int H) seen;
    private int steadyFrames = -1;

    /// <summary>Right after the window opened.</summary>
    public void Apply()
    {
        var s = settings.Current;
        var monitors = new List<WindowPlacement.Monitor>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors.Add(new((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var place = WindowPlacement.Place(s, monitors, FirstSize);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        // The window manager keeps the size and place above to restore the window to.
        if (s.Maximized)
            Raylib.MaximizeWindow();
        if (s.FullScreen)
            Raylib.ToggleBorderlessWindowed();
        seen = Now();
    }

    /// <summary>Every frame: saves the window once it has settled after a change.</summary>
    public void Track()
    {
        var now = Now();
        if (now != seen)
        {
            seen = now;
            steadyFrames = 0;
            return;
        }
        if (steadyFrames < 0 || ++steadyFrames < SettleFrames)
            return;
        steadyFrames = -1;
        Save();
    }

    /// <summary>At the end of the run: a change still settling is saved too.</summary>
    public void Flush()
    {
        if (steadyFrames >= 0)
            Save();
    }

    private void Save()
    {
        var (full, max, x, y, w, h) = seen;
        // Full screen and maximised keep the plain window's size and place to come back to.
        settings.Change(s => full ? s with { FullScreen = true }
            : max ? s with { FullScreen = false, Maximized = true }
            : s with { FullScreen = false, Maximized = false, X = x, Y = y, Width = w, Height = h });
    }

    private static (bool, bool, int, int, int, int) Now()
    {
        var p = Raylib.GetWindowPosition();
        return (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), Raylib.IsWindowMaximized(), (int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// The size the first window opens at on this desktop: the primary monitor's work area and
    /// the desktop's scale (GLFW's content scale, from Xft.dpi on X11).
    /// </summary>
    public static (int Width, int Height) FirstSize
    {
        get
        {
            var scale = Raylib.GetWindowScaleDPI();
            var monitor = Raylib.GetCurrentMonitor();
            var (w, h) = GlfwEvents.WorkArea() is { } area ? (area.Width, area.Height) : (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            return WindowPlacement.FirstSize(w, h, MathF.Max(scale.X, scale.Y));
        }
    }
}
