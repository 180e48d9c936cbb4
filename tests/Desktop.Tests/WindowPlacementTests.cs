using FarmLease.Platform.Engine;

namespace FarmLease.Desktop.Tests;

public class WindowPlacementTests
{
    private static readonly WindowPlacement.Monitor[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 2560, 1440)];

    [Theory]
    [InlineData(100, 80, 1280, 720, 100, 80, 1280, 720)] // where it was
    [InlineData(2000, 100, 1600, 900, 2000, 100, 1600, 900)] // on the second monitor
    [InlineData(5000, 100, 1280, 720, 320, 180, 1280, 720)] // that monitor is gone: centred on the first
    [InlineData(100, -500, 1280, 720, 320, 180, 1280, 720)] // title bar off every screen
    [InlineData(1000, 600, 1280, 720, 640, 360, 1280, 720)] // hanging off the edge: pulled back whole
    [InlineData(0, 0, 4000, 3000, 0, 0, 1920, 1080)] // larger than its monitor: cut to it
    [InlineData(50, 50, 300, 200, 50, 50, 960, 540)] // never smaller than the game is laid out for
    public void A_saved_window_lands_on_a_monitor_that_exists(int x, int y, int w, int h, int px, int py, int pw, int ph)
    {
        var s = new GameSettings { X = x, Y = y, Width = w, Height = h };
        var placed = WindowPlacement.Place(s, TwoMonitors);
        Assert.Equal(new WindowPlacement.Placement(px, py, pw, ph), placed);
    }

    [Fact]
    public void Without_a_saved_place_the_window_is_centred_on_the_first_monitor()
    {
        Assert.Equal(new WindowPlacement.Placement(320, 180, 1280, 720), WindowPlacement.Place(new GameSettings(), TwoMonitors));
    }

    // (work area, desktop scale) and the first window's size.
    [Theory]
    [InlineData(1920, 1080, 1f, 1280, 720)]
    [InlineData(3840, 2160, 2f, 2560, 1440)] // 192 dpi: the text as large to the eye as at 96
    [InlineData(2560, 1400, 1.25f, 1600, 900)]
    [InlineData(3840, 2100, 3f, 3360, 1890)] // 3840×2160 would not fit: nine tenths of the work area
    [InlineData(1366, 740, 1f, 1184, 666)] // a small laptop's screen less its panel
    [InlineData(800, 600, 1f, 960, 540)] // never below the smallest the game is laid out for
    [InlineData(0, 0, 2f, 2560, 1440)] // no work area known
    [InlineData(1920, 1080, float.NaN, 1280, 720)]
    public void The_first_window_suits_the_screen_and_its_scale(int workW, int workH, float scale, int w, int h) =>
        Assert.Equal((w, h), WindowPlacement.FirstSize(workW, workH, scale));

    [Fact]
    public void The_first_size_is_for_settings_that_hold_no_window_yet()
    {
        var first = (2560, 1440);
        Assert.Equal(new WindowPlacement.Placement(640, 360, 2560, 1440), WindowPlacement.Place(new GameSettings(), [new(0, 0, 3840, 2160)], first));
        var saved = new GameSettings { X = 10, Y = 20, Width = 1280, Height = 720 };
        Assert.Equal(new WindowPlacement.Placement(10, 20, 1280, 720), WindowPlacement.Place(saved, [new(0, 0, 3840, 2160)], first));
    }
}
