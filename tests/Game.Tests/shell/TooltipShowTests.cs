using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;

namespace FarmLease.Game.Tests.Shell;

public class TooltipShowTests
{
    [Fact]
    public void A_tooltip_shows_after_half_a_second_of_hover_on_the_canvas_and_goes_with_the_pointer()
    {
        using var m = new MatchHost();
        var next = m.Host.Get("nextBtn");
        m.Host.Input.MoveTo(next.CanvasCentre());
        m.Host.RunSeconds(TooltipShow.delay - 0.1f);
        Assert.Null(m.Host.FindShown(MatchOverlays.tooltipName));
        m.Host.RunSeconds(0.15f);
        var tip = m.Host.FindShown(MatchOverlays.tooltipName);
        Assert.NotNull(tip);
        Assert.Equal(next.GetComponent<Tooltip>()!.text, m.Host.Label("tipTx"));
        // A period is a whole year on the dial: a close starts it again from spring, it turns no single season.
        Assert.DoesNotContain("换季", m.Host.Label("tipTx"));
        Assert.Contains("春季", m.Host.Label("tipTx"));
        Assert.True(tip.X >= 0 && tip.X + tip.Width <= UiKit.CanvasWidth && tip.Y + tip.Height <= UiKit.CanvasHeight);

        // Off the window the pointer rests on nothing.
        m.Host.Input.MoveTo(new(-1, -1));
        m.Frames(1);
        Assert.Null(m.Host.FindShown(MatchOverlays.tooltipName));
    }
}
