/*
 * Follows the toast through its timing and its place in the drawing order. Each ShowMiss puts its
 * text up at once and starts a timer of 2.4 seconds that hides whatever text is showing when it
 * ends. Time is advanced in steps of 0.05 seconds, with checks just before and just after the
 * expected moment.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;

namespace FarmLease.Game.Tests.Core;

public class MissShowManagerTests
{
    private static MissShowManager Toast(MatchHost m) => m.Engine.FindLive<MissShowManager>()!;

    [Fact]
    public void A_message_shows_for_2_4_seconds()
    {
        using var m = new MatchHost();
        Assert.Null(m.Toast);
        Toast(m).ShowMiss("温馨提示:金币不足");
        Assert.Equal("温馨提示:金币不足", m.Toast);
        m.Host.RunSeconds(2.35f, 0.05f);
        Assert.Equal("温馨提示:金币不足", m.Toast);
        m.Host.RunSeconds(0.1f, 0.05f);
        Assert.Null(m.Toast);
    }

    [Fact]
    public void A_second_message_replaces_the_text_and_the_first_timer_hides_it()
    {
        using var m = new MatchHost();
        Toast(m).ShowMiss("一");
        m.Host.RunSeconds(1f, 0.05f);
        Toast(m).ShowMiss("二");
        Assert.Equal("二", m.Toast);
        // Now 2.45 seconds after the first message but only 1.45 after the second, so it is the
        // first timer that hides it.
        m.Host.RunSeconds(1.45f, 0.05f);
        Assert.Null(m.Toast);
        // The second timer ends later and hides it again; a third message in between shows at once.
        Toast(m).ShowMiss("三");
        Assert.Equal("三", m.Toast);
        // The second timer ends at 1 + 2.4 = 3.4 seconds, before this run reaches 3.55, and takes
        // the third message down early.
        m.Host.RunSeconds(1.1f, 0.05f);
        Assert.Null(m.Toast);
    }

    [Fact]
    public void The_toast_is_drawn_above_a_loader_panel_and_panels_shown_after_it()
    {
        using var m = new MatchHost();
        m.Host.Click(MarketBoard.openName);
        m.Host.Click("deal_" + CropCatalogue.TemplateName(CropType.potato));
        m.Frames(1);
        var sell = m.Host.FindShown(UIPanelName.sellPanel)!;
        Toast(m).ShowMiss("提示");
        m.Hub.OnsetClick();
        m.Frames(1);
        // The tree is walked parent first, children in order, and a later place in this list
        // stands for being drawn on top.
        var drawn = m.Host.Engine.CurrentScene!.Root.SelfAndDescendants().Where(e => e.VisibleInHierarchy).ToList();
        var toast = m.Host.Get(MessageToast.toastName);
        Assert.True(drawn.IndexOf(toast) > drawn.IndexOf(sell));
        Assert.True(drawn.IndexOf(toast) > drawn.IndexOf(m.Host.Get(RankSceneSettings.panelName)));
        Assert.Same(toast, m.Hub.Element.Children[^1]);
    }
}
