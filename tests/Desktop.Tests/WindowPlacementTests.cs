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
}
