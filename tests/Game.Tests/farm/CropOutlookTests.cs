/*
 * Checks the price, trend, yield and worth that the crop selection panel shows for each crop. The
 * first two tests open the panel, let a frame pass and read the children of each crop's cell; the
 * expected figures are worked out from the catalogue's yield, the chunk's land and the hub's
 * price. The theories at the end call the arithmetic of CropOutlook directly: the length of a
 * period, the ticks that fit into it, and the worth of a harvest.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Farm;

public class CropOutlookTests
{
    private static Element Cell(MatchHost m, CropType ty) => m.Host.Get("Solt").Child(CropCatalogue.SelectionButton(ty)!)!;

    private static string Line(MatchHost m, CropType ty, string name) => Cell(m, ty).Child(name)!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Each_crop_shows_its_price_trend_and_what_one_period_of_this_chunk_grows_and_fetches()
    {
        using var m = new MatchHost();
        m.Closes(1); // a second period, so every crop has a trend
        m.Hub.cropPricesManager!.cropsPrices[CropType.wheat] = 8888; // a jackpot, dark red as on the board
        m.Host.Click("btn_crops");
        m.Frames(1);
        foreach (var ty in CropCatalogue.Order)
        {
            CropCatalogue.TryBaseYield(ty, out var perMu);
            // 10 mu, a tick every 6 s: 12 ticks in a 72 s period.
            var kg = 10 * perMu * 12;
            var price = m.Hub.GetCropsShiChangPrices(ty);
            Assert.Equal(price + " 金币/吨", Line(m, ty, CropOutlook.priceName));
            Assert.Equal(price >= CropPricesManager.jackpotPrice ? DealManager.jackpotColor : FarmLease.Game.Common.Palette.Ink,
                Cell(m, ty).Child(CropOutlook.priceName)!.GetComponent<TextLabel>()!.Color);
            Assert.Equal("一期 " + kg + " 千克", Line(m, ty, CropOutlook.yieldName));
            // The division comes first, so only whole tons earn money: cabbage at 160 kg per mu
            // gives 19,200 kg, which is priced as 19 t.
            Assert.Equal("≈ " + kg / 1000 * price + " 金币", Line(m, ty, CropOutlook.valueName));
            var last = m.Hub.cropPricesManager!.LastPriceOf(ty)!.Value;
            var trend = Line(m, ty, CropOutlook.trendName);
            Assert.Equal(price > last ? "较上期 ↑ " + (price - last) : price < last ? "较上期 ↓ " + (last - price) : "较上期 → 持平", trend);
        }

        // Land bought and a faster, richer yield researched while the panel is open: the figures follow.
        m.Chunk().SetYlnumber(20);
        m.Hub.ChangeSetTime(); // 6 s → 4.8 s: 15 ticks
        m.Hub.ChangeJiChuchanzhi(20);
        m.Frames(2);
        // SetYlnumber(20) comes on top of the 10 mu at the start, and the research lifts cabbage
        // from 160 to 180 kg, so the line reads 30 × 180 × 15 = 81,000 kg.
        Assert.Equal("一期 " + 30 * 180 * 15 + " 千克", Line(m, CropType.cabbage, CropOutlook.yieldName));
        Assert.Equal("按这块地 30 亩估算，不计杂草", m.Host.Label(CropOutlook.chunkName));
    }

    [Fact]
    public void Only_the_chosen_cell_is_outlined_with_a_bright_strip()
    {
        using var m = new MatchHost();
        m.Host.Click("btn_crops");
        m.Frames(1);
        m.Host.Click("btn_ wheat");
        foreach (var ty in CropCatalogue.Order)
        {
            var chosen = ty == CropType.wheat;
            var card = Cell(m, ty).GetComponent<Image>()!;
            var strip = Cell(m, ty).Child(SelectCropManager.stripName)!.GetComponent<Image>()!;
            Assert.Equal(chosen ? SelectCropManager.chosenOutlineWidth : 0, card.OutlineWidth);
            Assert.Equal(chosen ? SelectCropManager.chosenStrip : SelectCropManager.otherStrip, strip.Color);
        }
    }

    /// <summary>
    /// At 0.1 degrees a step, 360 degrees take 3600 steps; 72 s therefore means 0.02 s a step. A
    /// clock that stands still gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 72f)]
    [InlineData(0.2f, 36f)]
    [InlineData(0f, 0f)]
    public void A_period_lasts_a_full_turn_of_the_clock(float degreesPerStep, float seconds) =>
        Assert.Equal(seconds, CropOutlook.PeriodSeconds(degreesPerStep), 3);

    /// <summary>
    /// A started interval does not count: 72 / 5 = 14.4 gives 14. 4.8 has no exact float value, yet
    /// the result must be 15 and not 14. An interval of 0 gives no ticks.
    /// </summary>
    [Theory]
    [InlineData(72f, 6f, 12)]
    [InlineData(72f, 4.8f, 15)]
    [InlineData(72f, 5f, 14)]
    [InlineData(72f, 2f, 36)]
    [InlineData(72f, 0f, 0)]
    public void Ticks_in_a_period_are_whole_intervals(float period, float interval, int ticks) =>
        Assert.Equal(ticks, CropOutlook.TicksPerPeriod(period, interval));

    /// <summary>
    /// 999 kg is worth nothing, being less than a ton. The last case is 2,147,483 t at 18,888, some
    /// 40 billion, which is held at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(19_200, 777, 19 * 777)]
    [InlineData(999, 5000, 0)]
    [InlineData(int.MaxValue, 18_888, int.MaxValue)]
    public void Worth_counts_whole_tons_and_never_wraps(int kg, int price, int worth) =>
        Assert.Equal(worth, CropOutlook.Worth(kg, price));
}
