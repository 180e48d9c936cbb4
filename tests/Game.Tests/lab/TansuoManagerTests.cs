/*
 * Checks the explorations that TansuoManager starts on a timer: when they come, what they pay, and
 * how their window, pb, shares the screen with the lab, the farm and messages. Tests of timing
 * step frames until the period has passed; tests of results call Explore with a chosen draw, which
 * pays and shows the window at once. Exploring prepares most of them, and balances are measured
 * against StartMoney.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Lab;

public class TansuoManagerTests
{
    /// <summary>
    /// Large enough that no loss in the outcome table reaches the floor of 0, which has a test of
    /// its own.
    /// </summary>
    private const int StartMoney = 5000000;

    /// <summary>
    /// Starts with no frames and then runs exactly one, so almost nothing of the first period has
    /// passed when a test begins. The caller must dispose the host.
    /// </summary>
    private static (MatchHost m, TansuoManager ts, Element pb) Exploring(bool diagnostics = false)
    {
        var m = new MatchHost(startFrames: 0, diagnostics: diagnostics);
        m.Frames(1);
        var ts = m.Engine.FindLive<TansuoManager>()!;
        m.Hub.AddGold(StartMoney);
        return (m, ts, m.Host.Get("pb"));
    }

    [Fact]
    public void The_first_exploration_comes_after_120_seconds_and_its_window_closes_3_seconds_later()
    {
        var (m, ts, pb) = Exploring();
        using var _ = m;
        Assert.False(pb.ActiveSelf);
        // The start frame and 119 s stay below the period of 120 s; the four quarter seconds after
        // them cross it.
        m.Frames(119 * 4, 0.25f);
        Assert.False(pb.ActiveSelf);
        m.Frames(4, 0.25f);
        Assert.True(pb.ActiveSelf);
        Assert.StartsWith("探索结果:", m.Host.Label("dis"));
        m.Frames(12, 0.25f);
        Assert.False(pb.ActiveSelf);
    }

    /// <summary>
    /// The amounts are three times the base, so 300000 stands for 100000 at multiplier 1. The
    /// charge at draw 80 stays 10000 at any multiplier. Draws 40 and 41 mark the border between
    /// finding nothing and the first reward.
    /// </summary>
    [Theory]
    [InlineData(40, TansuoManager.nothingText, 0)]
    [InlineData(41, TansuoManager.strawHead + "300000元", 300000)]
    [InlineData(80, TansuoManager.heartbreakText, -10000)]
    [InlineData(85, TansuoManager.seedlingHead + "600000元", 600000)]
    [InlineData(90, TansuoManager.relicHead + "900000元", 900000)]
    [InlineData(95, TansuoManager.brokenRelicHead + "600000元", -600000)]
    [InlineData(98, TansuoManager.germHead + "1500000元", 1500000)]
    [InlineData(100, TansuoManager.cureHead + "3000000元", 3000000)]
    public void At_multiplier_3_every_outcome_says_and_pays_three_times_but_the_fixed_charge(int draw, string text, int money)
    {
        var (m, ts, pb) = Exploring();
        using var _ = m;
        ts.SetMuitlple(3);
        ts.Explore(draw);
        Assert.Equal(text, m.Host.Label("dis"));
        Assert.Equal(StartMoney + money, m.Hub.GetGold());
        Assert.True(pb.ActiveSelf);
    }

    [Fact]
    public void A_loss_larger_than_the_purse_empties_it()
    {
        var (m, ts, _) = Exploring();
        using var __ = m;
        // Leaves 150000, less than the 200000 a broken relic costs at multiplier 1, so the gold
        // has to stop at 0 instead of going negative.
        m.Hub.ReduceGold(StartMoney - 150000);
        ts.Explore(91);
        Assert.Equal(0, m.Hub.GetGold());
    }

    [Fact]
    public void A_long_frame_explores_once_and_keeps_the_excess_and_a_shorter_period_uses_it()
    {
        var (m, ts, _) = Exploring();
        using var __ = m;
        var before = ts.timeIS;
        m.Frames(1, 230f);
        // Only one period is taken off a long frame: 230 - 120 leaves 110, which stays on the
        // timer.
        Assert.Equal(before + 110f, ts.timeIS, 3);
        // The calls add up, each taking 10 s off the period, from 120 to 100. The 110 s already
        // waiting then exceed it, so the next short frame explores again and leaves 110.01 - 100 =
        // 10.01.
        ts.SetMuitTime(10);
        ts.SetMuitTime(10);
        Assert.Equal(100f, ts.timeo);
        m.Frames(1, 0.01f);
        Assert.Equal(before + 10.01f, ts.timeIS, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_A_key_shows_the_window_with_its_last_text_when_started_for_diagnostics(bool diagnostics)
    {
        var (m, _, pb) = Exploring(diagnostics);
        using var __ = m;
        var text = m.Host.Label("dis");
        // Opening the lab first puts another element over the window, so the key has to bring the
        // window to the front as well as show it.
        m.Host.Click(LabDoor.openName);
        m.Host.PressKey(Key.A);
        Assert.Equal(diagnostics, pb.ActiveSelf);
        Assert.Equal(diagnostics, m.Hub.Element.Children[^1].Name == LabScreen.explorationName);
        Assert.Equal(text, m.Host.Label("dis"));
        // The key only shows the window; it runs no exploration, so neither text nor gold changes.
        Assert.Equal(StartMoney, m.Hub.GetGold());
    }

    [Fact]
    public void The_window_sits_on_the_match_root_and_comes_over_the_open_lab()
    {
        var (m, ts, _) = Exploring();
        using var __ = m;
        Assert.Same(m.Hub.Element, m.Host.Get(LabScreen.explorationName).Parent);
        m.Host.Click(LabDoor.openName);
        ts.Explore(1);
        Assert.Same(m.Hub.Element.Children[^1], m.Host.Get(LabScreen.explorationName));
        Assert.NotNull(m.Host.FindShown("pb"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_result_on_screen_takes_no_click_from_the_farm_or_the_lab_under_it(bool labOpen)
    {
        var (m, ts, pb) = Exploring();
        using var __ = m;
        if (labOpen)
        {
            m.Host.Click(LabDoor.openName);
            m.Host.Click("btn_shengtainongye");
        }
        var window = m.Host.Get(LabScreen.explorationName);
        var points = new List<System.Numerics.Vector2>();
        for (var x = 0f; x <= window.Width; x += 20)
            for (var y = 0f; y <= window.Height; y += 20)
                points.Add(new System.Numerics.Vector2(window.X + x, window.Y + y));
        // Records what a click would hit on a grid of 20 units over the whole window, with null
        // where nothing is hit. The same points must give the same names once the result is
        // showing.
        var under = points.Select(p => m.Engine.Ui.HitTest(p)?.Name).ToList();
        ts.Explore(1);
        m.Frames(1);
        // Without this check the comparison would also pass if the window had never appeared.
        Assert.True(pb.ActiveSelf);
        Assert.Equal(under, points.Select(p => m.Engine.Ui.HitTest(p)?.Name).ToList());
    }

    [Fact]
    public void A_result_and_a_message_on_screen_together_leave_each_other_readable()
    {
        var (m, ts, pb) = Exploring();
        using var __ = m;
        ts.Explore(41);
        m.Engine.FindLive<MissShowManager>()!.ShowMiss(TansuoManager.nothingText);
        m.Frames(1);
        var toast = m.Host.FindShown(MessageToast.toastName)!;
        Assert.True(pb.ActiveSelf);
        Assert.False(Bounds(pb).IntersectsWith(Bounds(toast)), $"{Bounds(pb)} under {Bounds(toast)}");
    }

    /// <summary>
    /// Maps two opposite corners into canvas space, so elements under different parents can be
    /// compared. Two corners describe the rectangle only while the element is not rotated.
    /// </summary>
    private static System.Drawing.RectangleF Bounds(Element e)
    {
        var a = System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, e.LocalToCanvas());
        var b = System.Numerics.Vector2.Transform(e.Size, e.LocalToCanvas());
        return System.Drawing.RectangleF.FromLTRB(a.X, a.Y, b.X, b.Y);
    }

    [Fact]
    public void Once_the_match_has_ended_no_exploration_or_study_comes_over_the_result()
    {
        using var m = new MatchHost(withResult: true);
        var rune = m.Engine.FindLive<FarmRune>()!;
        // With a chance of 100 a decided study would surely raise the level, so a level still at 1
        // shows that none was decided.
        rune.gailvNumber = 100;
        rune.Study();
        // Ten of the 15 seconds pass, so the study is under way when the match ends.
        m.Frames(40, 0.25f);
        m.Hub.Shengli();
        var money = m.Hub.GetGold();
        var ts = m.Engine.FindLive<TansuoManager>()!;
        // Long enough for both the exploration period of 120 s and the 5 s the study still needed.
        m.Frames(130 * 4, 0.25f);
        Assert.False(ts.isShow);
        Assert.False(m.Host.Get("pb").ActiveSelf);
        Assert.Equal(money, m.Hub.GetGold());
        // The study is frozen rather than cancelled: it still counts as running.
        Assert.Equal((true, 1), (rune.isStudy, rune.lv));
        Assert.Null(m.Toast);
    }
}
