/*
 * Checks how research results held by the hub reach the plots, and how stock converts between tons
 * and kilograms. A Change call updates the hub's value and passes it to the existing plots, while
 * a plot created later takes the hub's current values. Most tests therefore compare hub and plots
 * after each call, using two chunks so that a change reaching just one of them is noticed. The
 * stock tests rest on kilograms being stored and whole tons being read.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Scenes;

namespace FarmLease.Game.Tests.Core;

public class RankManagerResearchTests
{
    private static IEnumerable<land01> Plots(MatchHost m) =>
        m.Kit.CropManagers.SelectMany(c => c.landLists).Select(p => p.GetComponent<land01>()!);

    /// <summary>
    /// Each chunk begins with 10 mu and SetYlnumber adds to that, so 50 more makes 60 mu on two
    /// plots, four in all. The frames in between let the new chunk and plots come up before they
    /// are used.
    /// </summary>
    private static MatchHost TwoChunksOfSixtyMu()
    {
        var m = new MatchHost();
        m.Hub.AddChunkLand();
        m.Frames(3);
        m.Chunk(0).SetYlnumber(50);
        m.Chunk(1).SetYlnumber(50);
        m.Frames(3);
        Assert.Equal(4, Plots(m).Count());
        return m;
    }

    [Fact]
    public void Faster_growth_goes_6_4_8_3_84_3_072_2_4576_then_stays_at_2_on_every_plot()
    {
        using var m = TwoChunksOfSixtyMu();
        Assert.All(Plots(m), p => Assert.Equal(6f, p.crpsInterval));
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            m.Hub.ChangeSetTime();
            seen.Add(m.Hub.timeCropsInterval);
            Assert.All(Plots(m), p => Assert.Equal(m.Hub.timeCropsInterval, p.crpsInterval));
        }
        // Each call multiplies by 0.8 with a floor of 2: 2.4576 would become 1.966, so it stops at
        // 2. The products are not exact floats, hence the tolerance.
        Assert.Equal(new[] { 4.8f, 3.84f, 3.072f, 2.4576f, 2f, 2f }, seen, new ToleranceComparer(1e-5f));
    }

    [Fact]
    public void Fewer_weeds_go_50_40_30_20_then_stay_at_20_on_every_plot()
    {
        using var m = TwoChunksOfSixtyMu();
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            m.Hub.ChangeZacaoGailv();
            seen.Add(m.Hub.zacaoGailv);
            Assert.All(Plots(m), p => Assert.Equal(m.Hub.zacaoGailv, p.zacaiGailv));
        }
        // Ten points off per call, from 50, until the floor of 20.
        Assert.Equal(new[] { 40, 30, 20, 20 }, seen);
    }

    [Fact]
    public void Yield_bonus_and_hoeing_amount_reach_the_existing_plots_and_land_bought_later()
    {
        // Bonuses add up, 20 + 5 = 25, whereas the hoeing amount is replaced by the value given.
        using var m = TwoChunksOfSixtyMu();
        m.Hub.ChangeJiChuchanzhi(20);
        m.Hub.ChangeJiChuchanzhi(5);
        m.Hub.ChangeJiqiBaseNumber(3);
        Assert.All(Plots(m), p => Assert.Equal((25, 3), (p.jichuNumber, p.baseJiqiNumber)));
        m.Chunk(0).SetYlnumber(30);
        m.Frames(2);
        var added = m.Chunk(0).landLists[^1].GetComponent<land01>()!;
        Assert.Equal((25, 3), (added.jichuNumber, added.baseJiqiNumber));
    }

    [Fact]
    public void A_new_plot_gets_the_current_interval_and_weed_chance_at_once()
    {
        using var m = new MatchHost();
        // Set directly, without a Change call, so the new plot can have these values only by
        // reading the hub when it is created.
        m.Hub.timeCropsInterval = 2.5f;
        m.Hub.zacaoGailv = 30;
        m.Chunk().SetYlnumber(30);
        m.Frames(1);
        var plot = m.Chunk().landLists[^1].GetComponent<land01>()!;
        Assert.Equal(2.5f, plot.crpsInterval);
        Assert.Equal(30, plot.zacaiGailv);
    }

    [Fact]
    public void A_value_a_plot_was_told_of_its_own_stands_until_the_research_changes_that_value()
    {
        using var m = TwoChunksOfSixtyMu();
        var plot = Plots(m).First();
        plot.SetTime(1000f);
        plot.Zacao(90);
        // Sends the weed chance alone: 50 - 10 = 40 overwrites the plot's 90 but must leave its
        // 1000-second interval. Adding land to the other chunk must not resend the interval
        // either.
        m.Hub.ChangeZacaoGailv();
        m.Chunk(1).SetYlnumber(30);
        m.Frames(2);
        Assert.Equal((1000f, 40), (plot.crpsInterval, plot.zacaiGailv));
        m.Hub.ChangeSetTime();
        Assert.Equal(4.8f, plot.crpsInterval);
        Assert.All(Plots(m), p => Assert.Equal((4.8f, 40), (p.crpsInterval, p.zacaiGailv)));
    }

    [Theory]
    [InlineData(1999, 1)]
    [InlineData(999, 0)]
    [InlineData(2000, 2)]
    public void Stock_is_read_in_whole_tons(int kg, int tons)
    {
        using var m = new MatchHost();
        m.Kit.newCropNumberMap[CropType.cabbage] = kg;
        Assert.Equal(tons, m.Hub.GetNumber(CropType.cabbage));
    }

    [Fact]
    public void Tons_go_in_as_kilograms()
    {
        using var m = new MatchHost();
        // Both calls take tons and return the new stock in kilograms: 7 tons in, then 3 out,
        // leaves 4000.
        Assert.Equal(7000, m.Hub.AddCropsNumber(CropType.maize, 7));
        Assert.Equal(4000, m.Hub.ReduceCropsNumber(CropType.maize, 3));
        Assert.Equal(4, m.Hub.GetNumber(CropType.maize));
    }

    [Fact]
    public void Missing_later_components_leave_their_calls_doing_nothing()
    {
        using var m = new MatchHost(without: RankSceneSettings.panelName);
        Assert.NotNull(m.Hub.yh); // the bank waits under the hidden holder, where the hub finds it
        Assert.Null(m.Hub.setTF);
        // With no settings panel to open, the press must not stop the clock.
        m.Host.Click("setBtn");
        Assert.True(m.Clock.isTrue);
        m.Hub.AllGoldADD(5);
        m.Hub.AllNengADD(5);
        m.Closes(1);
        Assert.Equal(1, m.Hub.myYear);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
