/*
 * Checks how the warehouse turns the stock into a tonnage, a capacity and an on/off switch for
 * production. The tests change the stock or the level through the hub, or write kilograms straight
 * into the kit's map, and then let a frame pass, because the warehouse picks changes up frame by
 * frame. After that they read its total, its capacity, its timer and the plot's isShow.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;

namespace FarmLease.Game.Tests.Farm;

public class CankuManagerTests
{
    /// <summary>
    /// The starting capacity is 200 t, and a stock of exactly 200 still produces. The tons are
    /// split over two crops, 101 + 100 in the second case, so the sum is what counts.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(201, false)]
    public void Production_stops_only_above_capacity(int tons, bool producing)
    {
        using var m = new MatchHost();
        m.Hub.AddCropsNumber(CropType.maize, tons - 100);
        m.Hub.AddCropsNumber(CropType.potato, 100);
        m.Frames(1);
        Assert.Equal(tons, m.Warehouse.allCorpNumber);
        Assert.Equal(producing, m.Plot().isShow);
        Assert.Equal(tons + " / 200 吨", m.Host.Label("cangkuTx"));
    }

    [Fact]
    public void Each_crop_counts_in_whole_tons_separately()
    {
        using var m = new MatchHost();
        foreach (var ty in CropCatalogue.Order)
            m.Kit.newCropNumberMap[ty] = 999;
        // Each crop is cut to tons before adding: 1999 kg gives 1 and every 999 kg gives 0.
        // Summing kilograms first would give more than 1.
        m.Kit.newCropNumberMap[CropType.wheat] = 1999;
        m.Plot().SetIsCrateCrop(false);
        m.Frames(1);
        Assert.Equal(1, m.Warehouse.allCorpNumber);
        Assert.Equal(1, m.Hub.GetNumber(CropType.wheat));
        Assert.True(m.Plot().isShow);
    }

    [Fact]
    public void The_full_timer_restarts_from_zero_after_the_stock_came_back()
    {
        using var m = new MatchHost();
        m.Hub.AddCropsNumber(CropType.maize, 250);
        m.Host.RunSeconds(9.5f);
        Assert.Equal(9.5f, m.Warehouse.ad, 1);
        m.Hub.ReduceCropsNumber(CropType.maize, 100);
        m.Frames(1);
        Assert.Equal(0f, m.Warehouse.ad);
        m.Hub.AddCropsNumber(CropType.maize, 100);
        m.Host.RunSeconds(10.5f);
        // Past ten seconds the timer starts over, so 10.5 s reads 0.5. Had the earlier 9.5 s been
        // kept, 20 s would read about 0.
        Assert.Equal(0.5f, m.Warehouse.ad, 1);
    }

    [Fact]
    public void A_bigger_warehouse_restarts_production_in_the_next_frame()
    {
        using var m = new MatchHost();
        m.Hub.AddCropsNumber(CropType.maize, 250);
        m.Frames(1);
        Assert.False(m.Plot().isShow);
        m.Hub.ChangeLVcangku(2);
        m.Frames(1);
        Assert.Equal(300, m.Hub.GetCangkuNumber());
        Assert.True(m.Plot().isShow);
    }

    /// <summary>
    /// Level 2 sets 300 t first. Level 6 then raises it to 700, while 7 and 0 leave the 300 in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(6, 700)]
    [InlineData(7, 300)]
    [InlineData(0, 300)]
    public void A_level_outside_one_to_six_keeps_the_last_capacity(int level, int capacity)
    {
        using var m = new MatchHost();
        m.Hub.ChangeLVcangku(2);
        m.Frames(1);
        m.Hub.ChangeLVcangku(level);
        m.Frames(1);
        Assert.Equal(capacity, m.Warehouse.maxLV);
    }

    [Fact]
    public void The_warehouse_overrides_the_hubs_stop_in_the_next_frame()
    {
        using var m = new MatchHost();
        m.Hub.SetCropIsCreate(false);
        Assert.False(m.Plot().isShow);
        m.Frames(1);
        Assert.True(m.Plot().isShow);
    }

    [Fact]
    public void A_full_warehouse_says_so_every_10_seconds()
    {
        using var m = new MatchHost();
        m.Hub.AddCropsNumber(CropType.maize, 250);
        m.Host.RunSeconds(9.9f);
        Assert.Null(m.Toast);
        m.Host.RunSeconds(0.2f);
        Assert.Equal(CankuManager.fullText, m.Toast);
    }
}
