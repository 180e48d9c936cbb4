/*
 * Covers one plot's production: harvest ticks, weeds, machine hoeing and the rent it adds. A plot
 * gathers time in crpsTime and, once that reaches crpsInterval, adds mu times yield to its own
 * counter, the chunk's and the kit's stock. Weeds halve the base yield for a minute, and hoeing
 * adds its amount outside the interval. Tests steer this by setting crpsTime, the interval or the
 * weed chance directly, then running counted frames. Growing gives most of them a plot with a
 * known crop and size.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Core;

public class land01Tests
{
    /// <summary>A match whose first chunk grows <paramref name="crop"/> on <paramref name="mu"/> mu.</summary>
    private static MatchHost Growing(CropType crop, int mu)
    {
        var m = new MatchHost();
        // The chunk already has 10 mu and SetYlnumber adds to it, so the rest is asked for.
        m.Chunk().SetYlnumber(mu - 10);
        // SetNextCrop only queues the crop; CreateNextCrops switches to it without waiting for a
        // period to close.
        m.Chunk().SetNextCrop(crop);
        m.Chunk().CreateNextCrops();
        m.Frames(2);
        return m;
    }

    /// <summary>Runs until the plot's counter of its crop grows; returns the growth.</summary>
    private static int NextTick(MatchHost m, land01 plot)
    {
        // The crop has to stay the same during the wait, since both readings use plot.tp. Stopping
        // at the first change makes the result a single tick's growth.
        var before = plot.GetNumber(plot.tp);
        m.Until(() => plot.GetNumber(plot.tp) != before);
        return plot.GetNumber(plot.tp) - before;
    }

    /// <summary>
    /// Wheat yields 140 per mu: 30 x 140 = 4200. Weeds halve the base but not the bonus, so with a
    /// bonus of 5 the tick is 30 x (70 + 5) = 2250, not half of 4350.
    /// </summary>
    [Theory]
    [InlineData(CropType.wheat, 30, 0, false, 4200)]
    [InlineData(CropType.wheat, 30, 0, true, 2100)]
    [InlineData(CropType.wheat, 30, 5, false, 4350)]
    [InlineData(CropType.wheat, 30, 5, true, 2250)]
    [InlineData(CropType.pumpkin, 10, 0, true, 450)]
    [InlineData(CropType.watermelon, 10, 0, true, 200)]
    [InlineData(CropType.maize, 20, 0, false, 3600)]
    public void A_tick_produces_mu_times_base_plus_bonus_and_shows_it(CropType crop, int mu, int bonus, bool weeds, int amount)
    {
        using var m = Growing(crop, mu);
        var plot = m.Plot();
        m.Hub.ChangeJiChuchanzhi(bonus);
        if (weeds)
        {
            // At 100 every draw brings weeds, which takes chance out of the wait.
            plot.Zacao(100);
            m.Until(() => plot.isCrateZacao, 60 * 61);
        }
        // Read only now, because harvests went on while the test waited for the weeds.
        var chunkBefore = m.Chunk().newCropNumberMap[crop];
        var stockBefore = m.Kit.newCropNumberMap[crop];
        Assert.Equal(amount, NextTick(m, plot));
        Assert.Equal("+" + amount + " 千克", m.Host.Get("numTx").GetComponent<TextLabel>()!.Text);
        Assert.Equal(chunkBefore + amount, m.Chunk().newCropNumberMap[crop]);
        Assert.Equal(stockBefore + amount, m.Kit.newCropNumberMap[crop]);
        var countLabel = m.Chunk().allCorpTx!;
        Assert.Equal(m.Chunk().newCropNumberMap[crop] + " 千克", countLabel.Text);
        Assert.Equal(36, countLabel.FontSize);
    }

    [Fact]
    public void The_amount_shows_for_0_8_seconds()
    {
        using var m = Growing(CropType.wheat, 30);
        var plot = m.Plot();
        NextTick(m, plot);
        var label = plot.baseTx!;
        Assert.Equal("+4200 千克", label.Text);
        // 0.75 seconds is still within the 0.8, and the next 0.1 passes it.
        m.Host.RunSeconds(0.75f);
        Assert.Equal("+4200 千克", label.Text);
        m.Host.RunSeconds(0.1f);
        Assert.Equal("", label.Text);
    }

    [Theory]
    [InlineData(false)] // the harvest's amount
    [InlineData(true)] // the machine hoeing's
    public void Each_display_clears_its_label_0_8_seconds_after_its_own_start_whatever_came_since(bool hoeing)
    {
        using var m = Growing(CropType.wheat, 30);
        var plot = m.Plot();
        plot.SetTime(1000f); // no harvest but those made here
        var label = hoeing ? plot.jiqiTx! : plot.baseTx!;
        // Hoeing shows its amount at once; for a harvest the plot's time is set to the full
        // interval, so the next frame makes the tick.
        void Display()
        {
            if (hoeing)
                m.Hub.Jixiechudi();
            else
                plot.crpsTime = plot.crpsInterval;
        }

        // Displays at 0, 0.5 and 1.0 s (frames of 1/60 s): the first clears at 0.8, the second at 1.3.
        var seen = new Dictionary<int, string>();
        // 0.8 seconds are 48 frames. The display from frame 0 clears the label at 48, though a
        // second began at 30, so 51 is blank. The third shows from 60 and is cleared at 78 by the
        // second's timer, so 81 is blank; its own end at 108 lies beyond the loop.
        for (var frame = 0; frame <= 100; frame++)
        {
            if (frame is 0 or 30 or 60)
                Display();
            m.Frames(1);
            seen[frame] = label.Text;
        }
        var shown = hoeing ? "+30 千克" : "+4200 千克";
        Assert.Equal([shown, shown, "", shown, shown, "", ""],
            new[] { 0, 45, 51, 60, 75, 81, 100 }.Select(f => seen[f]));
    }

    /// <summary>
    /// A draw from 1 to 10 succeeds when ten times the draw is within the chance. At 20 that is 1
    /// and 2, at 9 not even 1, and above 100 nothing is gained.
    /// </summary>
    [Theory]
    [InlineData(50, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(20, new[] { 1, 2 })]
    [InlineData(100, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(150, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(9, new int[0])]
    public void Weeds_come_for_the_draws_within_the_chance(int gailv, int[] weedDraws)
    {
        var drawn = Enumerable.Range(1, 10).Where(r => land01.ZacaoGrows(r, gailv));
        Assert.Equal(weedDraws, drawn);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the close's crop switch restores the yield; the weeds stay their minute
    public void Weeds_show_their_picture_for_60_seconds_of_production_then_the_yield_recovers(bool closeDuringWeeds)
    {
        using var m = Growing(CropType.pumpkin, 10);
        m.Clock.SetIsRun(false); // no period close but the one asked for
        var plot = m.Plot();
        var weedPicture = plot.logTF!;
        plot.Zacao(100);
        // Zacao only sets the chance; the picture waits until a draw made during production brings
        // the weeds.
        Assert.False(weedPicture.ActiveSelf);
        m.Until(() => plot.isCrateZacao, 60 * 61);
        Assert.False(plot.isOverZacao);
        Assert.True(weedPicture.ActiveSelf);
        // Half of pumpkin's 90.
        Assert.Equal(45, plot.baseNumber);
        if (closeDuringWeeds)
        {
            m.Closes(1);
            // Stopped again after the close, so no second period ends within the weeds' minute.
            m.Clock.SetIsRun(false);
            // The crop switch sets the base yield afresh, while the weeds and their picture keep
            // their own timer.
            Assert.Equal(90, plot.baseNumber);
        }
        m.Host.RunSeconds(59.5f);
        Assert.True(plot.isCrateZacao);
        Assert.True(weedPicture.ActiveSelf);
        Assert.Equal(closeDuringWeeds ? 90 : 45, plot.baseNumber);
        m.Until(() => plot.isOverZacao, 60);
        Assert.False(weedPicture.ActiveSelf);
        Assert.Equal(90, plot.baseNumber);
    }

    [Fact]
    public void Weed_chance_below_ten_never_brings_weeds()
    {
        using var m = Growing(CropType.pumpkin, 10);
        m.Plot().Zacao(9);
        // Ten minutes hold many draws, and the lowest one, 1, already needs a chance of 10.
        m.Host.RunSeconds(600, 0.5f);
        Assert.False(m.Plot().isCrateZacao);
    }

    /// <summary>
    /// With a 6-second interval, frames of 0.5 seconds need 12 and frames of 2 seconds need 3. A
    /// 10-second frame exceeds the interval but still gives one harvest.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 12)]
    [InlineData(2f, 3)]
    [InlineData(10f, 1)]
    public void At_most_one_tick_a_frame_every_interval(float frameTime, int framesPerTick)
    {
        using var m = Growing(CropType.potato, 10);
        var plot = m.Plot();
        // Waiting for a tick first starts the count at the beginning of an interval; otherwise the
        // frame numbers below would depend on time already gathered.
        NextTick(m, plot);
        var before = plot.GetNumber(CropType.potato);
        m.Frames(framesPerTick - 1, frameTime);
        Assert.Equal(before, plot.GetNumber(CropType.potato));
        m.Frames(1, frameTime);
        Assert.Equal(before + 1200, plot.GetNumber(CropType.potato));
    }

    [Fact]
    public void The_first_frame_on_a_new_crop_only_creates_its_counter()
    {
        using var m = new MatchHost();
        var plot = m.Plot();
        m.Chunk().SetNextCrop(CropType.cucumber);
        m.Hub.OnNextYearClick();
        // Just short of 6, so a 0.5-second frame would normally harvest. The first frame finds no
        // counter for cucumber, creates it and leaves the time untouched; the second harvests 10 x
        // 110.
        plot.crpsTime = 5.99f;
        m.Frames(1, 0.5f);
        Assert.Equal(0, plot.GetNumber(CropType.cucumber));
        Assert.True(plot.cropsMapNumber.ContainsKey(CropType.cucumber));
        Assert.Equal(5.99f, plot.crpsTime);
        m.Frames(1, 0.5f);
        Assert.Equal(10 * 110, plot.GetNumber(CropType.cucumber));
    }

    [Fact]
    public void The_thirteenth_press_at_one_sixtieth_hoes_every_plot_and_shows_it()
    {
        using var m = Growing(CropType.wheat, 40);
        var hoe = m.Host.Get<JixiechudiManager>("jixiechudi");
        var shown = new List<string>();
        for (var press = 1; press <= 13; press++)
        {
            var before = m.Plot(0, 0).GetNumber(CropType.wheat) + m.Plot(0, 1).GetNumber(CropType.wheat);
            // Resetting the harvest time before each press keeps ordinary harvests out of the gain
            // being measured.
            m.Plot(0, 0).crpsTime = 0;
            m.Plot(0, 1).crpsTime = 0;
            m.Host.Click("JiqirenBtn");
            var gained = m.Plot(0, 0).GetNumber(CropType.wheat) + m.Plot(0, 1).GetNumber(CropType.wheat) - before;
            // Hoeing gives 1 kg per mu at the start: 30 on the first plot and 10 on the second.
            Assert.Equal(press == 13 ? 40 : 0, gained);
            shown.Add(m.Plot(0, 0).jiqiTx!.Text + "|" + m.Plot(0, 1).jiqiTx!.Text);
        }
        Assert.Equal("|", shown[11]);
        Assert.Equal("+30 千克|+10 千克", shown[12]);
        // Each press adds a sixtieth of a second. Twelve make 0.2, which is not yet past the
        // threshold; the thirteenth passes it, and 0.2 is taken off instead of clearing the time,
        // so about 0.0167 carries over.
        Assert.Equal(1f / 60f * 13 - 0.2f, hoe.timeIs, 5);
    }

    [Fact]
    public void Hoeing_uses_the_broadcast_amount_and_stops_with_production()
    {
        using var m = Growing(CropType.wheat, 30);
        var plot = m.Plot();
        m.Hub.ChangeJiqiBaseNumber(4);
        var before = plot.GetNumber(CropType.wheat);
        m.Hub.Jixiechudi();
        // 30 mu at the new amount of 4.
        Assert.Equal(before + 120, plot.GetNumber(CropType.wheat));
        // A plot that has stopped producing ignores the hoeing call too, so its count stays where
        // it was.
        plot.SetIsCrateCrop(false);
        m.Hub.Jixiechudi();
        Assert.Equal(before + 120, plot.GetNumber(CropType.wheat));
    }

    [Fact]
    public void Rent_of_a_30_mu_plot_is_12000_a_period()
    {
        using var m = Growing(CropType.wheat, 30);
        m.Plot().TakeMoney();
        // 400 per mu, the same rate that makes 4000 for the starting 10 mu.
        Assert.Equal(12000, m.Hub.yearMoney);
    }
}
