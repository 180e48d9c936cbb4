using FarmLease.Game.Common;
using FarmLease.Game.Farm;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Farm;

public class AddLandManagerTests
{
    private static AddLandManager Open(MatchHost m)
    {
        m.Host.Click("btn_lands");
        m.Frames(1);
        return m.Engine.FindLive<AddLandManager>()!;
    }

    // "land" and "numTx" also name the plots and their labels: look below the panel.
    private static string Label(AddLandManager panel, string name) =>
        TransformFindHelper.FindComponentByName<TextLabel>(panel.Element, name)!.Text;

    /// <summary>Purse, the chunk's mu, slider → mu selected, price, and after confirming the chunk's mu and the purse.</summary>
    [Theory]
    [InlineData(35000, 10, 1f, 3, 13, 5000)]
    [InlineData(10_000_000, 175, 1f, 5, 180, 9_950_000)]
    [InlineData(10_000_000, 10, 0.5f, 90, 100, 9_100_000)]
    [InlineData(9999, 10, 1f, 0, 10, 9999)]
    [InlineData(-15000, 10, 1f, 0, 10, 0)]
    public void The_selection_is_capped_by_room_and_money_and_confirming_buys_it(
        int purse, int startMu, float slider, int mu, int muAfter, int purseAfter)
    {
        using var m = new MatchHost();
        m.Chunk().SetYlnumber(startMu - 10);
        m.Frames(6);
        m.Purse.goldNumber = purse;
        var panel = Open(m);
        Assert.Same(m.Chunk().Element, panel.parentTF);
        m.Host.Get<Slider>("numSlider").Value = slider;
        m.Frames(1);
        Assert.Equal(mu, panel.numLand);
        Assert.Equal(mu.ToString(), Label(panel, "numTx"));
        Assert.Equal((mu * 10000).ToString(), Label(panel, "priceTx"));
        // The track shows how far the amount follows the slider: room and money, whatever the slider says.
        var most = Math.Max(0, Math.Min(180 - startMu, purse / 10000));
        Assert.Equal(most == 0 ? 0f : (most + 0.5f) / 180f, m.Host.Get<Slider>("numSlider").Reach, 5);
        Assert.Equal("最多 " + most + " 亩", Label(panel, AddLandManager.reachName));
        m.Host.Click("btn_yes");
        Assert.Equal(muAfter, m.Chunk().ylNum);
        Assert.Equal(purseAfter, m.Purse.goldNumber);
        Assert.True(panel.IsDestroyed || panel.Element.IsDestroyed);
        Assert.False(UIPanelManager.Instance.panelMap.ContainsKey(UIPanelName.addLandPanel));
    }

    [Fact]
    public void Closing_buys_nothing_and_the_next_opening_is_a_fresh_panel_with_the_land_picture()
    {
        using var m = new MatchHost();
        m.Purse.goldNumber = 50000;
        var first = Open(m);
        Assert.Equal("addLand01", Assert.Single(TransformFindHelper.FindTransformByName(first.Element, "land")!.Children).Name);
        m.Host.SetSlider("numSlider", 1f);
        Assert.Equal(5, first.numLand);
        m.Host.Click("btn_close");
        // The 5 mu selected are discarded: neither the chunk's area nor the purse has moved.
        Assert.Equal((10, 50000), (m.Chunk().ylNum, m.Purse.goldNumber));
        var second = Open(m);
        // A new instance starts at 0 mu, so the earlier selection cannot leak into the next
        // purchase.
        Assert.NotSame(first, second);
        Assert.Equal(0, second.numLand);
        Assert.Equal("10 / 180 亩（最多可买 5 亩）", Label(second, "haveTx")); // 50000 buys 5 mu
    }

    /// <summary>Purse, the chunk's mu, then the presses: "+"/"-" buttons, "R"/"L" arrow keys; the mu selected after each.</summary>
    [Theory]
    [InlineData(10_000_000, 10, "+ + R", new[] { 1, 2, 3 })]
    [InlineData(10_000_000, 10, "R - L L", new[] { 1, 0, 0, 0 })]
    [InlineData(25000, 10, "+ + + -", new[] { 1, 2, 2, 1 })] // two mu is all the purse pays for
    [InlineData(25000, 10, "+ R + R", new[] { 1, 2, 2, 2 })]
    [InlineData(5000, 10, "+ R", new[] { 0, 0 })] // not one mu
    [InlineData(10_000_000, 178, "+ + + -", new[] { 1, 2, 2, 1 })] // two mu is all the room left
    public void Minus_plus_and_the_arrow_keys_step_one_mu_within_the_panels_caps(int purse, int startMu, string presses, int[] after)
    {
        using var m = new MatchHost();
        m.Chunk().SetYlnumber(startMu - 10);
        m.Frames(6);
        m.Purse.goldNumber = purse;
        var panel = Open(m);
        var seen = new List<int>();
        foreach (var press in presses.Split(' '))
        {
            switch (press)
            {
                case "+": m.Host.Click(LandStepper.plusName); break;
                case "-": m.Host.Click(LandStepper.minusName); break;
                case "R": m.Host.PressKey(Key.Right); break;
                default: m.Host.PressKey(Key.Left); break;
            }
            m.Frames(1);
            seen.Add(panel.numLand);
        }
        Assert.Equal(after, seen);
        Assert.Equal(after[^1].ToString(), Label(panel, "numTx"));
        // Stepped back onto the most, the knob sits on the stop mark, not past it (where it is drawn faded).
        var slider = m.Host.Get<Slider>("numSlider");
        if (after[^1] == after.Max())
            Assert.True(slider.Value <= slider.Reach, $"knob {slider.Value} past the reach {slider.Reach}");
        m.Host.Click("btn_yes");
        Assert.Equal(startMu + after[^1], m.Chunk().ylNum);
    }
}
