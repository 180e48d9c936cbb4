/*
 * Checks the season clock: when seasons change, when a period closes, and what closing one early
 * does to the year, lease and energy. The clock turns 0.1 a fixed step, and a full turn is a
 * period. Tests that count steps from the beginning pass startFrames: 0, so that no step has run
 * before they count. Periods are closed early through the clock's Reduce, the hub's
 * OnNextYearClick or the button.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Core;

public class HorologeManagerTests
{
    // One fixed step per frame, so the frame count is the step count.
    private const float Step = GameEngine.FixedStep;

    /// <summary>
    /// The disc turns back a quarter for each season. Spring returns at step 3600, one step before
    /// the first period closes at 3601.
    /// </summary>
    [Theory]
    [InlineData(901, SeasonType.spring, SeasonType.summer, -90f)]
    [InlineData(1800, SeasonType.summer, SeasonType.autumn, -180f)]
    [InlineData(2700, SeasonType.autumn, SeasonType.winter, -270f)]
    [InlineData(3600, SeasonType.winter, SeasonType.spring, 0f)]
    public void Season_changes_at_its_step_of_the_first_period(int step, SeasonType before, SeasonType after, float disc)
    {
        using var m = new MatchHost(startFrames: 0);
        m.Frames(step - 1, Step);
        Assert.Equal(before, m.Clock.currentSeasonType);
        m.Frames(1, Step);
        Assert.Equal(after, m.Clock.currentSeasonType);
        Assert.Equal(disc, m.Host.Get("db01").Rotation);
        Assert.Equal(-m.Clock.rotate, m.Host.Get("pointer").Rotation);
        // The hub is read one frame after the clock has changed. Its isDeal is true in winter
        // only.
        m.Frames(1, Step);
        Assert.Equal(after, m.Hub.currentSeason);
        Assert.Equal(after == SeasonType.winter, m.Hub.isDeal);
    }

    [Theory]
    [InlineData(1, "spring")]
    [InlineData(901, "summer")]
    [InlineData(1800, "autumn")]
    [InlineData(2700, "winter")]
    public void The_season_under_the_marker_reads_level_and_no_season_reads_upside_down(int steps, string underMarker)
    {
        using var m = new MatchHost(startFrames: 0);
        m.Frames(steps + 1, Step);
        var disc = m.Host.Get("db01").Rotation;
        foreach (var name in new[] { "spring", "summer", "autumn", "winter" })
        {
            // A label's angle on screen is its own rotation plus the disc's. With the disc at -90,
            // summer needs a rotation of 90 to read level.
            var onScreen = UprightText.Normalised(m.Host.Get(name).Rotation + disc);
            if (name == underMarker)
                Assert.Equal(0f, onScreen);
            Assert.InRange(onScreen, -90f, 90f);
        }
    }

    [Fact]
    public void First_period_takes_3601_steps_and_later_ones_3600()
    {
        using var m = new MatchHost(startFrames: 0);
        var closes = new List<long>();
        m.Clock.SeasonOverEvent += () => closes.Add(m.Engine.FixedStepCount);
        m.Frames(3601 + 3600 + 3600, Step);
        // A close leaves rotate at 0.1, so the next period already has its first step behind it
        // and takes 3600 steps: 3601, then 7201, then 10801.
        Assert.Equal(new long[] { 3601, 7201, 10801 }, closes);
        Assert.Equal(3, m.Hub.myYear);
        Assert.Equal(0.1f, m.Clock.rotate);
        Assert.Equal(SeasonType.spring, m.Clock.currentSeasonType);
    }

    [Fact]
    public void Reduce_while_stopped_runs_a_full_period_end_and_leaves_the_clock_running()
    {
        using var m = new MatchHost();
        m.Frames(600, Step);
        m.Hub.SethoroIsRun(false);
        var lease = m.Host.Get<TenancyTermManager>("tenancyTerm").dataNum;
        // Reduce must do all that a natural period end does, and also set the stopped clock going:
        // year up, lease down, hand at 0.1. The next step then brings 0.2.
        m.Clock.Reduce();
        Assert.True(m.Clock.isTrue);
        Assert.Equal(1, m.Hub.myYear);
        Assert.Equal(lease - 1, m.Host.Get<TenancyTermManager>("tenancyTerm").dataNum);
        Assert.Equal(0.1f, m.Clock.rotate);
        Assert.Equal(-0.1f, m.Host.Get("pointer").Rotation);
        m.Frames(1, Step);
        Assert.Equal(0.2f, m.Clock.rotate, 4);
    }

    [Fact]
    public void Reduce_in_late_winter_starts_the_next_period_in_spring()
    {
        using var m = new MatchHost(startFrames: 0);
        m.Frames(3599, Step);
        Assert.Equal(SeasonType.winter, m.Clock.currentSeasonType);
        m.Clock.Reduce();
        Assert.Equal(1, m.Hub.myYear);
        Assert.Equal(SeasonType.spring, m.Clock.currentSeasonType);
        Assert.Equal(0f, m.Host.Get("db01").Rotation);
        // The early close replaces the one that was about to come, so the next step must not count
        // a second year.
        m.Frames(1, Step);
        Assert.Equal(1, m.Hub.myYear);
    }

    [Fact]
    public void Two_next_period_presses_in_one_frame_close_two_periods()
    {
        using var m = new MatchHost();
        var term = m.Host.Get<TenancyTermManager>("tenancyTerm");
        var lease = term.dataNum;
        // Each press closes its period within the call, with no frame between them, so neither is
        // lost or merged.
        m.Hub.OnNextYearClick();
        m.Hub.OnNextYearClick();
        Assert.Equal(2, m.Hub.myYear);
        Assert.Equal(lease - 2, term.dataNum);
    }

    [Fact]
    public void Next_period_button_press_closes_a_period_and_adds_energy()
    {
        using var m = new MatchHost();
        m.Host.Click("nextBtn");
        Assert.Equal(1, m.Hub.myYear);
        // The 10 energy of a new match plus 10 for the close.
        Assert.Equal(20, m.Hub.GetEnergy());
        Assert.Equal("20", m.Host.Label("eneryTx"));
    }

    [Fact]
    public void Without_the_lease_term_a_period_end_still_closes_the_period()
    {
        using var m = new MatchHost();
        // The clock looks the lease term up by name, so renaming the element hides it. The year
        // must still advance, with tenTF left null.
        m.Host.Get("tenancyTerm").Name = "elsewhere";
        m.Clock.Reduce();
        Assert.Equal(1, m.Hub.myYear);
        Assert.Null(m.Clock.tenTF);
    }
}
