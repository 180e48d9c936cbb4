/*
 * Checks the keyboard shortcuts of a running match and what happens when its window is asked to
 * close. Each test builds its own match, sends keys and clicks through the host, and reads the
 * result from the match's state and from which panels are shown. Pausing, the order in which Esc
 * closes things, keys under an open panel and the quit question are each covered.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

public class MatchKeysTests
{
    [Fact]
    public void P_freezes_the_clock_the_crops_the_studies_the_exploration_and_the_toast_until_pressed_again()
    {
        using var m = new MatchHost();
        var rune = m.Engine.FindLive<FarmRune>()!;
        var sm = m.Engine.FindLive<StudyManager>()!;
        m.Hub.AddGold(100000);
        // Opening the rune's study and confirming it starts the countdown that the pause has to
        // stop; the gold added above is there before the confirmation.
        sm.Open(rune);
        sm.OnYesClick();
        var explore = m.Engine.FindLive<TansuoManager>()!;
        m.Engine.FindLive<MissShowManager>()!.ShowMiss("测试");
        m.Frames(120);

        m.Host.PressKey(Key.P);
        Assert.NotNull(m.Host.FindShown(MatchKeys.pauseName));
        // The five values are taken as one tuple, so a single comparison after 1800 paused frames
        // shows that none of them moved. The toast is checked separately: it too must outlast the
        // pause, though 240 frames after resuming it is gone.
        var before = (m.Clock.rotate, m.Kit.newCropNumberMap[CropType.pumpkin], rune.countDownTime, explore.timeIS, m.Hub.GetGold());
        m.Frames(60 * 30);
        Assert.Equal(before, (m.Clock.rotate, m.Kit.newCropNumberMap[CropType.pumpkin], rune.countDownTime, explore.timeIS, m.Hub.GetGold()));
        Assert.Equal("测试", m.Toast);
        // The shade takes the clicks meant for the farm.
        m.Host.ClickAt(m.Host.Get("nextBtn").CanvasCentre());
        Assert.Equal(0, m.Hub.myYear);

        m.Host.PressKey(Key.P);
        Assert.Null(m.Host.FindShown(MatchKeys.pauseName));
        m.Frames(60 * 4);
        Assert.True(m.Clock.rotate > before.rotate);
        Assert.True(rune.countDownTime < before.countDownTime);
        Assert.Null(m.Toast);
    }

    [Fact]
    public void A_second_press_of_next_period_within_half_a_second_is_ignored()
    {
        using var m = new MatchHost();
        m.Host.Click("nextBtn");
        m.Host.Click("nextBtn");
        // The key shares the gap with the button: two clicks and N in quick succession advance the
        // year only once, to 1. After nextPressGap has passed, N counts again and gives 2.
        m.Host.PressKey(Key.N);
        Assert.Equal(1, m.Hub.myYear);
        m.Host.RunSeconds(RankManager.nextPressGap);
        m.Host.PressKey(Key.N);
        Assert.Equal(2, m.Hub.myYear);
    }

    [Fact]
    public void Esc_closes_the_help_then_the_panel_on_top_one_at_a_time_then_opens_the_settings_and_closes_them_again()
    {
        using var m = new MatchHost();
        m.Host.PressKey(Key.M);
        m.Host.PressKey(Key.L);
        m.Host.PressKey(Key.F1);
        Assert.NotNull(m.Host.FindShown(MatchKeys.helpName));
        // One entry per press of Esc, with all four panels noted each time, so a press that closed
        // two at once would show. The help goes first, then the lab, then the board; the fourth
        // press finds nothing open and brings up the settings, which the fifth closes.
        var steps = new List<(bool help, bool lab, bool board, bool settings)>();
        for (var i = 0; i < 5; i++)
        {
            m.Host.PressKey(Key.Escape);
            steps.Add((Shown(m, MatchKeys.helpName), Shown(m, "panelLab"), Shown(m, MarketBoard.boardName), Shown(m, RankSceneSettings.panelName)));
        }
        Assert.Equal(
            [(false, true, true, false), (false, false, true, false), (false, false, false, false), (false, false, false, true), (false, false, false, false)],
            steps);
        // Continue, as the settings' own button does: the clock runs again.
        Assert.True(m.Clock.isTrue);
    }

    [Fact]
    public void Keys_act_only_where_the_pointer_could_so_an_open_panel_keeps_them_off_the_farm()
    {
        using var m = new MatchHost();
        m.Host.Click("btn_lands");
        Assert.True(Shown(m, UIPanelName.addLandPanel));
        m.Host.PressKey(Key.N);
        m.Host.PressKey(Key.B);
        Assert.Equal(0, m.Hub.myYear);
        Assert.False(Shown(m, BankPanels.bankName));
        m.Host.PressKey(Key.Escape);
        Assert.False(Shown(m, UIPanelName.addLandPanel));
        // The same key that did nothing under the land panel now opens the bank, so it was the
        // panel that held it back.
        m.Host.PressKey(Key.B);
        Assert.True(Shown(m, BankPanels.bankName));
    }

    [Fact]
    public void Closing_the_window_in_a_match_asks_and_confirmed_scores_the_match_before_quitting()
    {
        using var m = new MatchHost(withResult: true);
        m.Frames(30);
        // False means the window must stay open for now: the match shows its question and pauses
        // instead. Answering no resumes play without a quit request, and a later attempt asks
        // again.
        Assert.False(m.Engine.RequestClose());
        Assert.True(Shown(m, MatchOverlays.quitName));
        Assert.True(m.Engine.Paused);
        m.Host.Click(QuitConfirm.noName);
        Assert.False(m.Engine.Paused);
        Assert.False(m.Engine.QuitRequested);

        Assert.False(m.Engine.RequestClose());
        m.Host.Click(QuitConfirm.yesName);
        m.Frames(2);
        Assert.True(m.Engine.QuitRequested);
        Assert.Equal(HuoshengType.tiqianjieshu, m.Engine.FindLive<GameOverManager>()!.outcome);
        // Once scored there is nothing to ask about.
        Assert.True(m.Engine.RequestClose());
    }

    [Fact]
    public void Before_the_lease_is_chosen_the_window_closes_at_once()
    {
        // With no lease chosen the first request is granted, without the question that a running
        // match puts up.
        using var m = new MatchHost(leaseChosen: false);
        Assert.True(m.Engine.RequestClose());
    }

    private static bool Shown(MatchHost m, string name) => m.Host.FindShown(name) != null;
}
