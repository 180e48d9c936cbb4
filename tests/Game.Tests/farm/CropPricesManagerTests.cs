/*
 * Checks how crop prices are drawn from the seed, when they are drawn again, and what is reported
 * when a crop or the prices element is absent. Two tests run a second RandomSource with the host's
 * seed alongside and predict prices from it, which works as long as both generators are asked for
 * the same numbers in the same order. Some tests use a scene holding the prices alone; the rest go
 * through the match scene, where the hub passes the prices on and the board shows them.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Farm;

public class CropPricesManagerTests
{
    /// <summary>A scene with the prices alone, so the prices' draws are the first the seed gives.</summary>
    private static (HeadlessHost host, CropPricesManager prices) PricesAlone(int seed)
    {
        var host = new HeadlessHost(e => e.Scenes.Register("prices", root => root.NewChild("Cropsprices").With<CropPricesManager>()), seed);
        host.Start("prices");
        return (host, host.Get<CropPricesManager>("Cropsprices"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void The_eight_draws_go_in_catalogue_order_first_cabbage_seventh_watermelon(int seed)
    {
        var (host, prices) = PricesAlone(seed);
        using var _ = host;
        // Stays in step with the host's generator only while both make the same calls, so a draw
        // added to or dropped from the price code shifts the comparisons after it.
        var same = new RandomSource(seed);
        for (var period = 0; period < 3; period++)
        {
            // Range excludes its upper bound, so the draws are indexes 0 to 7 into an eight-entry
            // list. ToArray makes the draws once; a lazy sequence would draw afresh at each use.
            var draws = Enumerable.Range(0, 8).Select(_ => same.Range(0, 8)).ToArray();
            Assert.Equal(prices.cabbagePrices[draws[0]], prices.GetCropsPrices(CropType.cabbage));
            Assert.Equal(prices.watermelonPrices[draws[6]], prices.GetCropsPrices(CropType.watermelon));
            for (var i = 0; i < 8; i++)
            {
                var ty = CropCatalogue.Order[i];
                Assert.Equal(prices.PricesOf(ty)![draws[i]], prices.GetCropsPrices(ty));
            }
            // Takes draws 9 to 16 after the first pass, matching the eight the next pass takes
            // from the twin.
            prices.ChangePrices();
        }
    }

    /// <summary>
    /// The whole match with the board shown: each period's prices are the next eight draws of the
    /// seed, so nothing of the board (its trends included) draws a number. After every close the
    /// investment draws its market (one number), the only other draw before weeds can come.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(99)]
    public void In_the_match_every_period_takes_the_next_eight_draws_and_the_board_draws_none(int seed)
    {
        using var m = new MatchHost(seed: seed, startFrames: 1);
        m.Host.Click(MarketBoard.openName);
        var prices = m.Engine.FindLive<CropPricesManager>()!;
        var same = new RandomSource(seed);
        for (var period = 0; period < 4; period++)
        {
            // Period 0 uses the opening draws and period 1 those of the first close, whose market
            // number comes after its prices. The first number to skip therefore lies before period
            // 2.
            if (period > 1)
                same.Range(0, 3); // the investment's market, drawn after the prices of the close before
            var want = CropCatalogue.Order.Select(ty => prices.PricesOf(ty)![same.Range(0, 8)]).ToArray();
            Assert.True(want.SequenceEqual(CropCatalogue.Order.Select(prices.GetCropsPrices)), $"period {period + 1}");
            // Gives the open board half a second of frames, so a draw made while it refreshes
            // would break the next comparison.
            m.Frames(30);
            m.Closes(1);
        }
        Assert.NotEqual(PriceTrend.firstText, m.Host.Get("deal_wheat").Child("trendTx")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Every_jackpot_is_the_last_entry_and_the_only_one_at_6666_or_more()
    {
        var (host, prices) = PricesAlone(1);
        using var _ = host;
        foreach (var ty in CropCatalogue.Order)
        {
            var list = prices.PricesOf(ty)!;
            Assert.Equal(8, list.Count);
            Assert.True(list[7] >= CropPricesManager.jackpotPrice, $"{ty} jackpot");
            Assert.All(list.Take(7), p => Assert.InRange(p, 1, CropPricesManager.jackpotPrice - 1));
        }
        // The catalogue's eight crops are numbered from 0, so 8 is the first value without a list.
        Assert.Null(prices.PricesOf((CropType)8));
    }

    [Fact]
    public void A_crop_outside_the_map_is_never_drawn_and_an_added_price_does_not_overwrite()
    {
        var (host, prices) = PricesAlone(1);
        using var _ = host;
        prices.cropsPrices.Remove(CropType.maize);
        // Drawing does not bring back a removed key: maize stays out of the map and reads as 0.
        prices.SetPrices(CropType.maize);
        Assert.Equal(0, prices.GetCropsPrices(CropType.maize));
        prices.SetPrices((CropType)9);
        Assert.Equal(7, prices.cropsPrices.Count);
        var potato = prices.GetCropsPrices(CropType.potato);
        // Potato has a price, so the 1 is dropped; maize was removed, so its 690 goes in.
        prices.ADDPrices(CropType.potato, 1);
        prices.ADDPrices(CropType.maize, 690);
        Assert.Equal((potato, 690), (prices.GetCropsPrices(CropType.potato), prices.GetCropsPrices(CropType.maize)));
    }

    [Fact]
    public void The_match_has_every_price_drawn_from_its_first_frame_and_new_ones_at_each_close()
    {
        using var m = new MatchHost(seed: 5, startFrames: 1);
        Assert.All(CropCatalogue.Order, ty => Assert.NotEqual(0, m.Hub.GetCropsShiChangPrices(ty)));
        // Joins the eight prices into one string per period. One differing string is enough, since
        // single crops may draw the same price twice.
        var seen = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            seen.Add(string.Join(",", CropCatalogue.Order.Select(m.Hub.GetCropsShiChangPrices)));
            m.Closes(1);
        }
        Assert.True(seen.Count > 1, "the prices never changed at a period close");
    }

    [Fact]
    public void Without_the_prices_element_the_hub_reports_0_and_the_board_shows_it()
    {
        using var host = GameHost.Create();
        host.Engine.Scenes.Register("noPrices", root =>
        {
            RankScene.Build(root);
            // Detached while the scene is still being built, so the hub finds no prices when it
            // starts.
            root.SelfAndDescendants().First(e => e.Name == "Cropsprices").SetParent(null);
        });
        host.Start("noPrices");
        host.RunFrames(2);
        var hub = host.Engine.FindLive<RankManager>()!;
        Assert.Null(hub.cropPricesManager);
        hub.ChangeShiChangPrices();
        Assert.All(CropCatalogue.Order, ty => Assert.Equal(0, hub.GetCropsShiChangPrices(ty)));
        Assert.Equal("0", host.Get("deal_wheat").Child("title_price")!.GetComponent<TextLabel>()!.Text);
    }
}
