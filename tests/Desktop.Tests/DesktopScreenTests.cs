/*
 * Starts the real window program on X displays made for each test and checks it from outside,
 * through X tools and the settings.json it writes. One test sets a desktop scale before the game
 * starts and checks the size it opens at. The other runs the game twice under openbox with the
 * same config folder, so what the first run saves decides how the second opens. The game, the
 * window manager and the X server are separate processes, so checks on size and state poll through
 * Xdo.WaitFor until a time limit.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace FarmLease.Desktop.Tests;

/// <summary>The window on screens and desktops as players have them: scaled screens and a window manager.</summary>
public sealed class DesktopScreenTests
{
    // A first run (no saved window) on a screen whose desktop is scaled by Xft.dpi.
    [PrivateWindowTheory]
    [InlineData("3840x2160", 192, 2560, 1440)]
    [InlineData("1920x1080", 96, 1280, 720)]
    public void The_first_window_is_as_large_to_the_eye_on_a_scaled_screen(string screen, int dpi, int width, int height)
    {
        // With 96 dpi as scale 1, 192 dpi is scale 2, so 1280x720 becomes 2560x1440. -noreset
        // keeps the server from resetting once its last client, such as xrdb, disconnects.
        using var display = WindowDisplay.StartPrivate($"-noreset -screen 0 {screen}x24 -dpi {dpi}");
        Xdo.Tool("xrdb", display.Display, ["-merge"], $"Xft.dpi: {dpi}\n");
        using var game = new GameWindow(display.Display, null, "--scene", "HomeScene", "--config-dir", TempFolder.Create("farmlease-screen-config"));
        Assert.True(Xdo.WaitFor(() => game.Size() == (width, height), 20), $"the window is {game.Size()} on {screen} at {dpi} dpi");
    }

    // Under a window manager: a window maximised is saved as maximised with its own size kept
    // apart, opens maximised, and goes back to that size when restored.
    [PrivateWindowFact]
    public void A_maximised_window_opens_maximised_and_goes_back_to_its_own_size()
    {
        if (WindowDisplay.FindOnPath("openbox") == null || WindowDisplay.FindOnPath("wmctrl") == null)
            return; // CI installs them; maximising takes a window manager
        using var display = WindowDisplay.StartPrivate("-noreset -screen 0 1920x1080x24");
        var wm = new ProcessStartInfo("openbox");
        wm.Environment["DISPLAY"] = display.Display;
        using var openbox = Xdo.StartDrained(wm);
        try
        {
            // The window manager has to answer before the game opens, since it is what carries out
            // the maximise requests below. wmctrl can fail until then, hence TryTool.
            Assert.True(Xdo.WaitFor(() => Xdo.TryTool("wmctrl", display.Display, ["-m"]).Contains("Openbox", StringComparison.Ordinal), 20), "openbox did not start");
            var config = TempFolder.Create("farmlease-maximise-config");
            var settings = Path.Combine(config, "settings.json");
            string[] args = ["--scene", "HomeScene", "--config-dir", config];
            using (var game = new GameWindow(display.Display, null, args))
            {
                Assert.True(game.WaitForLog(DesktopHost.FirstFrameLine), "the window never showed");
                // 1000x600 differs from the 1280x720 a first window gets at 96 dpi, so finding it
                // later proves it was saved. The wait makes sure it is stored before the window is
                // maximised.
                game.Xdotool("windowsize", game.Id, "1000", "600");
                Assert.True(Xdo.WaitFor(() => Saved(settings) is { } s && (int?)s["width"] == 1000, 20), File.ReadAllText(settings));
                Wmctrl(display.Display, "-i", "-r", game.Id, "-b", "add,maximized_vert,maximized_horz");
                Assert.True(Xdo.WaitFor(() => Saved(settings) is { } s && (bool?)s["maximized"] == true, 20), File.ReadAllText(settings));
                var saved = Saved(settings)!;
                // The window now fills the screen, yet the saved size must still be the one from
                // before.
                Assert.Equal((1000, 600), ((int)saved["width"]!, (int)saved["height"]!));
            }
            using (var game = new GameWindow(display.Display, null, args))
            {
                // A 1000-wide window cannot pass 1800, while a maximised one on the 1920 screen
                // has some slack.
                Assert.True(Xdo.WaitFor(() => Maximised(display.Display, game.Id) && game.Size().Width > 1800, 20), $"opened at {game.Size()}, not maximised");
                Wmctrl(display.Display, "-i", "-r", game.Id, "-b", "remove,maximized_vert,maximized_horz");
                Assert.True(Xdo.WaitFor(() => game.Size() == (1000, 600), 20), $"restored to {game.Size()}");
                Assert.True(Xdo.WaitFor(() => Saved(settings) is { } s && (bool?)s["maximized"] == false, 20), File.ReadAllText(settings));
            }
        }
        finally
        {
            // Disposing a Process does not end it, so openbox is killed here, even after a failed
            // assert, and before its display is disposed.
            openbox.Kill();
            openbox.WaitForExit();
        }
    }

    /// <summary>
    /// Gives null while the file is missing, locked or only half written, so a polling caller
    /// simply tries again.
    /// </summary>
    private static JsonNode? Saved(string file)
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(file));
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static bool Maximised(string display, string window) =>
        Xdo.Tool("xprop", display, ["-id", window, "_NET_WM_STATE"]).Contains("_NET_WM_STATE_MAXIMIZED_HORZ", StringComparison.Ordinal);

    private static string Wmctrl(string display, params string[] args) => Xdo.Tool("wmctrl", display, args);
}
