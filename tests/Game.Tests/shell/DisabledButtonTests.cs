/*
 * Checks the DisabledReason that buttons carry in the match and on the home screen: null while a
 * press would be accepted, otherwise the text that tells the player why not. The tests bring the
 * purse, energy, multiplier, video or message history to a limit, run a frame or more so that the
 * reasons can follow, and read them again. Many use pairs of values on both sides of a limit, such
 * as 1999 and 2000 gold. The wheel test also shows that the press itself still gets its usual
 * answer and that the tooltip gives the same reason.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Lab;
using FarmLease.Game.Profile;
using FarmLease.Game.Scenes;
using FarmLease.Game.Services;
using FarmLease.Game.Shell;
using FarmLease.Game.Tests.Profile;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

/// <summary>A button whose press would do nothing or be refused is drawn disabled, its tooltip saying why.</summary>
public class DisabledButtonTests
{
    /// <summary>
    /// Null means the button is not marked as disabled.
    /// </summary>
    private static string? Why(HeadlessHost host, string name) => host.Get<Button>(name).DisabledReason;

    [Fact]
    public void The_wheels_buttons_say_why_at_the_multipliers_ends_and_while_it_turns()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(1_000_000);
        m.Host.Click("btn_lab");
        m.Host.Click("btn_caopanshou");
        m.Host.Click("btn_gupiaotouzi");
        var wheel = m.Engine.FindLive<Turntable>()!;
        m.Frames(1);
        // Both ends at once: the multiplier can't go up or down until its maximum is raised, while
        // a paid spin is open.
        Assert.Equal((Turntable.topReason, Turntable.bottomReason, null),
            (Why(m.Host, "jiaBtn2"), Why(m.Host, "jianBtn1"), wheel.runOne!.DisabledReason));
        wheel.SetMaxNumberBeiShu(2);
        m.Frames(1);
        Assert.Null(Why(m.Host, "jiaBtn2"));
        m.Host.Click("jiaBtn2");
        m.Frames(1);
        // One press took the multiplier from 1 to the new maximum of 2, so the reasons have
        // changed over: up is now closed and down is open.
        Assert.Equal((Turntable.topReason, null), (Why(m.Host, "jiaBtn2"), Why(m.Host, "jianBtn1")));

        m.Host.Click("xuanzhuanBtn1");
        m.Frames(1);
        Assert.All(new[] { wheel.jiaBtn1, wheel.jianBtn1, wheel.runOne, wheel.runVidioBtn },
            b => Assert.Equal(Turntable.spinningReason, b!.DisabledReason));
        Assert.Equal(Turntable.closeReason, wheel.closeBtn!.DisabledReason);
        // Only the look changed: a press still gets the wheel's own answer.
        m.Host.Click("jiaBtn2");
        Assert.Equal(Turntable.busyText, m.Toast);
        // The press during the spin was answered with a message and left the multiplier at 2.
        Assert.Equal(2, wheel.beishuNumber10);

        // The tooltip gives the reason, and follows it when the wheel stops under the resting pointer.
        m.Host.Input.MoveTo(m.Host.Get("jiaBtn2").CanvasCentre());
        // The pointer must rest a little longer than the tooltip's delay before the text is there
        // to read.
        m.Host.RunSeconds(TooltipShow.delay + 0.1f);
        Assert.Equal(Turntable.spinningReason, m.Host.Label("tipTx"));
        m.Until(() => wheel.isOver);
        m.Frames(1);
        Assert.Equal(Turntable.topReason, m.Host.Label("tipTx"));
    }

    [Fact]
    public void The_wheels_paid_runs_say_why_while_the_purse_holds_less_than_one_spin()
    {
        using var m = new MatchHost();
        // Empties the purse whatever the match started with, so that the next line leaves it
        // exactly one gold short of a spin.
        m.Hub.ReduceGold(m.Hub.GetGold());
        m.Hub.AddGold(Turntable.spinPrice - 1);
        m.Host.Click("btn_lab");
        m.Host.Click("btn_caopanshou");
        m.Host.Click("btn_gupiaotouzi");
        var wheel = m.Engine.FindLive<Turntable>()!;
        m.Host.RunSeconds(3); // a video has loaded
        // The video run stays open: it does not depend on the purse.
        Assert.Equal((Turntable.noGoldReason, Turntable.noGoldReason, null),
            (wheel.runOne!.DisabledReason, wheel.zidonghuaBtn!.DisabledReason, wheel.runVidioBtn!.DisabledReason));
        // The purse now holds exactly one spin's price, and that is enough.
        m.Hub.AddGold(1);
        m.Frames(1);
        Assert.Equal((null, null), (wheel.runOne!.DisabledReason, wheel.zidonghuaBtn!.DisabledReason));
    }

    [Fact]
    public void Start_study_says_why_while_its_study_runs_and_while_its_price_is_not_there()
    {
        using var m = new MatchHost();
        var rune = m.Engine.FindLive<FarmRune>()!;
        var sm = m.Engine.FindLive<StudyManager>()!;
        m.Hub.ReduceGold(m.Hub.GetGold());
        m.Hub.ReduceNengliang(m.Hub.GetEnergy());
        sm.Open(rune);
        // The steps add up in one match: with nothing there both are short, with the gold only the
        // energy is short, with both the button is open, and after the press the study is running.
        // The reasons are collected and compared as one list, so their order counts too.
        var seen = new List<string?>();
        foreach (var step in new Action[]
                 {
                     () => { }, () => m.Hub.AddGold(rune.goldNumber), () => m.Hub.ADDNengliang(rune.eneryNumber), () => sm.yesBtn!.Click(),
                 })
        {
            step();
            m.Frames(1);
            seen.Add(sm.yesBtn!.DisabledReason);
        }
        Assert.Equal([StudyManager.bothShortReason, StudyManager.energyShortReason, null, StudyManager.studyingReason], seen);
    }

    [Fact]
    public void Paying_overdue_rent_is_disabled_until_the_money_covers_all_of_it()
    {
        using var m = new MatchHost();
        m.Hub.AddGold(5000);
        m.Closes(5);
        m.Frames(1);
        Assert.Equal(CuizuManager.shortReason, Why(m.Host, "btn_cuizu"));
        // With the first 5000 this makes 20000, the overdue rent that EndConfirmTests reads after
        // the same five closes. Money equal to the debt is enough.
        m.Hub.AddGold(15000);
        m.Frames(1);
        Assert.Null(Why(m.Host, "btn_cuizu"));
    }

    [Theory]
    [InlineData(100, HomeGameManager.fullReason, null)]
    [InlineData(50, null, null)]
    [InlineData(9, null, HomeGameManager.noEnergyReason)]
    public void The_home_screens_restore_and_match_buttons_say_why_they_would_be_refused(int diamonds, string? restore, string? rank)
    {
        using var files = new PlayerFiles();
        using var host = files.Home(diamonds: diamonds, guide: 1);
        host.RunFrames(1);
        // No video has loaded yet, which closes the restore button at 50 and 9 diamonds. At 100
        // the full reason is shown instead, so it goes before the missing video.
        Assert.Equal(diamonds == 100 ? restore : VideoWatch.notReadyReason, Why(host, "btn_huifu"));
        Assert.True(host.RunUntil(() => host.Engine.FindLive<MarveskPlintoVideo>()?.IsLoaded() == true, 600));
        host.RunFrames(1);
        Assert.Equal((restore, rank), (Why(host, "btn_huifu"), Why(host, "btn_rank")));
    }

    [Theory]
    [InlineData(1999, SetzuqiMaxManager.noGoldReason)]
    [InlineData(2000, null)]
    public void The_lease_offers_say_why_they_would_be_refused(int gold, string? longLease)
    {
        using var m = new MatchHost(leaseChosen: false);
        // The gold is written straight into the store's file while the offers are open, and the
        // second offer follows it: 1999 is refused, 2000 is enough.
        File.WriteAllText(Path.Combine(m.Engine.Data.Path, "Gold2.json"), StoreFileFormat.Write("goldNum", gold));
        m.Frames(2);
        Assert.Equal((null, longLease, VideoWatch.notReadyReason), (Why(m.Host, "1btn"), Why(m.Host, "2btn"), Why(m.Host, "3btn")));
        m.Until(() => m.Engine.FindLive<MarveskPlintoVideo>()?.IsLoaded() == true);
        m.Frames(1);
        // The third offer waits for a video and not for gold, so it opens in both rows.
        Assert.Null(Why(m.Host, "3btn"));
        Assert.NotNull(m.Host.FindShown(RankSceneLease.panelName));
    }

    [Fact]
    public void The_message_historys_page_buttons_say_when_there_is_nothing_further()
    {
        using var m = new MatchHost();
        m.Host.Click(MessageHistory.openName);
        m.Frames(1);
        // A new match's messages fit on one page, which is the newest and the oldest at once.
        Assert.Equal((MessageHistory.newestReason, MessageHistory.oldestReason),
            (Why(m.Host, MessageHistory.newerName), Why(m.Host, MessageHistory.olderName)));
        // Twice the rows of a page, so there is an older page to turn to.
        for (var i = 0; i < 2 * MessageHistory.rowCount; i++)
            m.Hub.Record("消息 " + i);
        m.Frames(1);
        Assert.Equal((MessageHistory.newestReason, null), (Why(m.Host, MessageHistory.newerName), Why(m.Host, MessageHistory.olderName)));
        m.Host.Click(MessageHistory.olderName);
        m.Frames(1);
        Assert.Null(Why(m.Host, MessageHistory.newerName));
    }
}
