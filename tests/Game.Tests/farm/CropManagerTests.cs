/*
 * Checks how a chunk divides its land into plots and when it changes crop. SetYlnumber raises the
 * area and its label at once, and later frames add the plots needed, up to 30 mu in each.
 * SetNextCrop only stores a choice, which OnNextYearClick puts into effect for the plots and the
 * chunk's icon. The tests therefore depend on running enough frames between a purchase and a look
 * at landLists.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;

namespace FarmLease.Game.Tests.Farm;

public class CropManagerTests
{
    /// <summary>
    /// Returns the areas in the order of landLists, so the partly filled plot comes last.
    /// </summary>
    private static int[] Mu(MatchHost m) => m.Chunk().landLists.Select(p => p.GetComponent<land01>()!.landNumber).ToArray();

    [Fact]
    public void A_fresh_chunk_has_ten_mu_in_one_plot_growing_pumpkin()
    {
        using var m = new MatchHost();
        var chunk = m.Chunk();
        Assert.Equal("10", chunk.ylNumberTX!.Text);
        Assert.Equal(new[] { 10 }, Mu(m));
        Assert.Equal("pumpkin", Assert.Single(chunk.cropLists).Name);
        Assert.Same(chunk.cropsTF, chunk.cropLists[0].Parent);
        Assert.Equal(CropType.pumpkin, m.Plot().tp);
        Assert.Equal(90, m.Plot().baseNumber);
        Assert.Equal("pumpkin", m.Plot().cropsPrefabs!.Name);
    }

    /// <summary>
    /// Buys land on a fresh chunk, then lists the plots' mu after each following frame
    /// (a plot made before its band is complete holds 0 mu until the last one exists).
    /// </summary>
    [Theory]
    [InlineData(20, "30")]
    [InlineData(21, "30,1")]
    [InlineData(90, "10,0", "10,0,0", "30,30,30,10")]
    [InlineData(200, "10,0", "10,0,0", "10,0,0,0", "10,0,0,0,0", "30,30,30,30,30,30")]
    public void Plots_follow_the_land_one_new_plot_a_frame(int buy, params string[] afterEachFrame)
    {
        using var m = new MatchHost();
        m.Chunk().SetYlnumber(buy);
        Assert.Equal(Math.Min(10 + buy, 180).ToString(), m.Chunk().ylNumberTX!.Text);
        foreach (var expected in afterEachFrame)
        {
            m.Frames(1);
            Assert.Equal(expected, string.Join(",", Mu(m)));
        }
        // Further frames must change nothing, which shows that plot creation stops once the land
        // is covered.
        m.Frames(3);
        Assert.Equal(afterEachFrame[^1], string.Join(",", Mu(m)));
    }

    [Fact]
    public void Land_bought_inside_a_band_takes_effect_on_the_last_plot_in_the_same_frame()
    {
        using var m = new MatchHost();
        m.Chunk().SetYlnumber(30);
        m.Frames(2);
        Assert.Equal(new[] { 30, 10 }, Mu(m));
        m.Chunk().SetYlnumber(10);
        m.Frames(1);
        // 50 mu still fit in two plots, so no plot is created; the last one grows from 10 to 20.
        Assert.Equal(new[] { 30, 20 }, Mu(m));
        Assert.Equal(2, m.Chunk().numberLand);
    }

    [Fact]
    public void Land_never_passes_180_mu_and_a_zero_purchase_changes_nothing()
    {
        using var m = new MatchHost();
        m.Chunk().SetYlnumber(160);
        m.Frames(6);
        m.Chunk().SetYlnumber(30);
        Assert.Equal(180, m.Chunk().ylNum);
        m.Frames(3);
        Assert.Equal(new[] { 30, 30, 30, 30, 30, 30 }, Mu(m));
        // The marker text reveals any rewrite of the label, so a purchase of zero or less must
        // return without touching even the display.
        m.Chunk().ylNumberTX!.Text = "x";
        m.Chunk().SetYlnumber(0);
        m.Chunk().SetYlnumber(-5);
        Assert.Equal("x", m.Chunk().ylNumberTX!.Text);
        Assert.Equal(180, m.Chunk().ylNum);
    }

    [Fact]
    public void The_chosen_crop_is_grown_only_from_the_next_period_close()
    {
        using var m = new MatchHost();
        m.Chunk().SetYlnumber(30);
        m.Frames(2);
        var oldIcon = m.Chunk().cropLists[0];
        m.Chunk().SetNextCrop(CropType.tomato);
        // Many frames pass without effect, which shows that the switch depends on the period close
        // and not on time.
        m.Frames(30);
        Assert.All(m.Chunk().landLists, p => Assert.Equal(CropType.pumpkin, p.GetComponent<land01>()!.tp));
        m.Hub.OnNextYearClick();
        m.Frames(1);
        Assert.All(m.Chunk().landLists, p =>
        {
            var plot = p.GetComponent<land01>()!;
            Assert.Equal(CropType.tomato, plot.tp);
            Assert.Equal(120, plot.baseNumber);
            Assert.Equal("tomato", plot.cropsPrefabs!.Name);
        });
        Assert.True(oldIcon.IsDestroyed);
        Assert.Equal("tomato", Assert.Single(m.Chunk().cropLists).Name);
        Assert.Equal(CropType.tomato, m.Chunk().currentCropType);
        // The label now counts tomatoes, of which the chunk has none yet.
        Assert.Equal("0 千克", m.Chunk().allCorpTx!.Text);
        // Closing again without a new choice keeps the current crop.
        m.Hub.OnNextYearClick();
        Assert.Equal(CropType.tomato, m.Chunk().currentCropType);
    }

    [Fact]
    public void Removing_from_the_plots_goes_first_plot_first_and_drops_the_rest()
    {
        using var m = new MatchHost();
        m.Chunk().SetYlnumber(30);
        m.Frames(2);
        // The chunk grows pumpkin, so no tick can disturb these wheat counters.
        m.Plot(0, 0).cropsMapNumber[CropType.wheat] = 300;
        m.Plot(0, 1).cropsMapNumber[CropType.wheat] = 500;
        // The first plot gives its 300 and the second the missing 100, leaving 400.
        m.Chunk().ReduceLandCrop(CropType.wheat, 400);
        Assert.Equal((0, 400), (m.Plot(0, 0).GetNumber(CropType.wheat), m.Plot(0, 1).GetNumber(CropType.wheat)));
        // Only 400 remain, so the other 600 are dropped and the counters stop at zero instead of
        // going negative.
        m.Chunk().ReduceLandCrop(CropType.wheat, 1000);
        Assert.Equal((0, 0), (m.Plot(0, 0).GetNumber(CropType.wheat), m.Plot(0, 1).GetNumber(CropType.wheat)));
    }

    [Fact]
    public void The_chunk_buttons_open_the_land_and_crop_panels_for_their_chunk()
    {
        using var m = new MatchHost();
        // The crop panel should open on the stored choice, wheat, although the plots still grow
        // pumpkin.
        m.Chunk().SetNextCrop(CropType.wheat);
        m.Host.Click("btn_lands");
        Assert.Same(m.Chunk().Element, m.Engine.FindLive<AddLandManager>()!.parentTF);
        m.Host.Click("btn_close");
        m.Host.Click("btn_crops");
        var select = m.Engine.FindLive<SelectCropManager>()!;
        Assert.Equal((CropType.wheat, m.Chunk().Element), (select.baseType, select.parentTF));
    }
}
