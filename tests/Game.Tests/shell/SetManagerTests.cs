/*
 * Drives the settings panel of a running match and checks what it reaches: the volumes of the
 * sounds and the holds on the clock. Clicking setBtn opens the panel and holds the clock, jixuTx
 * closes it and releases that hold, and reTurnTx leads through a confirmation to the result. Clock
 * and production keep separate holds, each with its reason, so one can stand still while the other
 * runs. The last two tests check that the music starts by itself, in the match and on the home
 * screen.
 */
using FarmLease.Game.Art.Sounds;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Shell;

public class SetManagerTests
{
    /// <summary>
    /// Looks up the live sound of type T at each call and returns its audio source. A scene without
    /// that sound, or a sound whose audios is unset, ends the test with a null reference.
    /// </summary>
    private static AudioSource Source<T>(MatchHost m) where T : SoundBase => m.Engine.FindLive<T>()!.audios!;

    [Fact]
    public void The_sliders_set_the_click_and_music_volumes_from_the_next_frame_and_leave_the_wheel_alone()
    {
        using var m = new MatchHost();
        // Taken before either slider moves, as the value the wheel must still have after both
        // have.
        var wheel = Source<Music3>(m).Volume;
        m.Host.Click("setBtn");
        Assert.NotNull(m.Host.FindShown(RankSceneSettings.panelName));
        m.Host.SetSlider("yinyueSlider", 0.25f);
        Assert.Equal(0.25f, Source<Music1>(m).Volume, 2);
        // Written straight to the slider, without SetSlider, so no frame passes: the click volume
        // still reads its starting value here and turns 0 only after the frame below.
        m.Host.Get<Slider>("yinxiaoSlider").Value = 0;
        Assert.Equal(SceneSounds.clickVolume, Source<Music2>(m).Volume);
        m.Frames(1);
        Assert.Equal(0f, Source<Music2>(m).Volume);
        Assert.Equal(wheel, Source<Music3>(m).Volume);

        // The panel closed, the sliders still rule: every later click sounds at volume 0.
        m.Host.Click("jixuTx");
        m.Frames(1);
        // Counting plays shows that the click is still played and that its silence comes from the
        // volume alone.
        var plays = Source<Music2>(m).PlayCount;
        m.Host.Click("nextBtn");
        Assert.Equal(plays + 1, Source<Music2>(m).PlayCount);
        Assert.Equal(0f, Source<Music2>(m).Volume);
    }

    [Fact]
    public void Settings_stop_the_clock_and_continue_resumes_it_where_it_stopped()
    {
        using var m = new MatchHost();
        m.Frames(100);
        m.Host.Click("setBtn");
        // Read after the click, so that any turn of the clock on the way to the pause is already
        // in it.
        var stoppedAt = m.Clock.rotate;
        Assert.False(m.Clock.isTrue);
        m.Frames(300);
        Assert.Equal(stoppedAt, m.Clock.rotate);
        m.Host.Click("jixuTx");
        Assert.Null(m.Host.FindShown(RankSceneSettings.panelName));
        Assert.True(m.Clock.isTrue);
        Assert.True(m.Plot().isShow);
        // A single frame must add exactly one addTime. Were the 300 frames spent in the panel made
        // up for on resuming, the clock would jump further.
        m.Host.RunFrames(1, 0.02f);
        Assert.Equal(stoppedAt + m.Clock.addTime, m.Clock.rotate, 3);
        Assert.Equal(0, m.Hub.myYear);
    }

    // Opening the panel holds the clock only: production and exploration keep their own time; the
    // panel must not claim the whole match waits.
    [Fact]
    public void While_the_settings_are_open_only_the_clock_stays_stopped()
    {
        using var m = new MatchHost();
        m.Frames(10);
        m.Host.Click("setBtn");
        var stoppedAt = m.Clock.rotate;
        var crops = m.Plot().cropsMapNumber.Values.Sum();
        var exploration = m.Engine.FindLive<TansuoManager>()!;
        var explored = exploration.timeIS;
        // These 600 frames make ten seconds, the 10 added to timeIS below, while the clock must
        // not turn at all.
        m.Frames(600);
        Assert.Equal(stoppedAt, m.Clock.rotate);
        Assert.True(m.Plot().cropsMapNumber.Values.Sum() > crops, "the farm stopped producing");
        Assert.Equal(explored + 10f, exploration.timeIS, 1);
        Assert.Equal("时钟已暂停", m.Host.Label("pause"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_clock_and_production_stand_still_each_for_its_own_reasons(bool settings, bool full)
    {
        using var m = new MatchHost();
        m.Frames(10);
        // The 250 maize fill the warehouse, which holds production and leaves the clock alone.
        if (full)
            m.Hub.AddCropsNumber(CropType.maize, 250);
        if (settings)
            m.Host.Click("setBtn");
        m.Frames(2);
        // Equality with a single reason also proves that no other hold is set. With settings open
        // and the warehouse full, the clock has only settings and production only warehouseFull;
        // after continuing, the clock runs but isShow stays false.
        Assert.Equal((settings ? HoldReason.settings : HoldReason.none, !settings), (m.Hub.ClockHolds, m.Clock.isTrue));
        Assert.Equal((full ? HoldReason.warehouseFull : HoldReason.none, !full), (m.Hub.ProductionHolds, m.Plot().isShow));
        if (!settings)
            return;
        m.Host.Click("jixuTx"); // continuing releases the panel's hold, not the warehouse's
        Assert.Equal((HoldReason.none, true), (m.Hub.ClockHolds, m.Clock.isTrue));
        Assert.Equal(!full, m.Plot().isShow);
    }

    [Fact]
    public void Return_in_the_first_period_shows_the_victory_result_and_leaves_the_clock_stopped()
    {
        using var m = new MatchHost(withResult: true);
        m.Frames(60);
        m.Host.Click("setBtn");
        m.Host.Click("reTurnTx");
        // The return button only asks; the match ends with this answer.
        m.Host.Click(EndConfirm.yesName);
        var result = m.Engine.FindLive<GameOverManager>()!;
        // A victory within the first two periods is scored as a match ended early.
        Assert.True(result.isShengli);
        Assert.Equal(HuoshengType.tiqianjieshu, result.outcome);
        Assert.NotNull(m.Host.FindShown(RankSceneResult.panelName));
        Assert.Null(m.Host.FindShown(RankSceneSettings.panelName));
        // The panel is gone, yet the clock stays stopped: leaving by return must not set it going
        // as continuing does.
        Assert.False(m.Clock.isTrue);
    }

    [Fact]
    public void The_match_music_starts_by_itself_and_loops()
    {
        using var m = new MatchHost();
        var music = Source<Music1>(m);
        Assert.True(music.Loop);
        // One play in total: looping does not count as a new start, and nothing started the tune
        // twice.
        Assert.Equal(1, music.PlayCount);
        Assert.True(music.IsPlaying);
        Assert.Equal(0, Source<Music4>(m).PlayCount);
    }

    [Fact]
    public void The_home_screen_plays_the_same_tune_by_itself_and_loops_it()
    {
        using var host = GameHost.Create();
        host.Start(SceneName.homeSceneName);
        host.RunFrames(2);
        var music = host.Engine.FindLive<Music1>()!.audios!;
        Assert.Same(GameSounds.Tune, music.Clip);
        Assert.True(music.Loop && music.IsPlaying);
        Assert.Equal(1, music.PlayCount);
    }
}
