/*
 * Checks what a running match shows the player on its own: the period countdown, the ring of dots
 * for hoeing and the price trends in the market. Each test steps a MatchHost by frames or closes
 * and reads the labels and images afterwards, with a frame run first so that the display can
 * follow the state.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Core;

public class MatchFeedbackTests
{
    [Fact]
    public void The_countdown_beside_the_dial_says_the_seconds_left_stands_still_in_a_pause_and_starts_again_each_period()
    {
        using var m = new MatchHost();
        // 600 frames at 60 a second are 10 s, so 62 of the 72 seconds are left.
        m.Frames(60 * 10);
        Assert.Equal("62 秒", m.Host.Label("periodLeftTx"));
        m.Host.PressKey(Key.P);
        m.Frames(60 * 5);
        Assert.Equal("62 秒", m.Host.Label("periodLeftTx"));
        m.Host.PressKey(Key.P);
        m.Until(() => m.Hub.myYear == 1);
        m.Frames(1);
        Assert.Equal("72 秒", m.Host.Label("periodLeftTx"));
    }

    [Fact]
    public void The_hoeing_ring_fills_with_the_presses_and_empties_when_the_hoeing_comes()
    {
        using var m = new MatchHost();
        var hoe = m.Engine.FindLive<JixiechudiManager>()!;
        var ring = m.Engine.FindLive<HoeRing>()!;
        int Lit() => ring.Element.Children.Count(d => d.GetComponent<Image>()!.Color == HoeRing.lit);
        // After press k the ring shows 16 * k / 12 dots, cut to a whole number: press 2 gives 2
        // and press 3 gives 4.
        var seen = new List<int>();
        for (var i = 1; i <= 13; i++)
        {
            // The button and its key, in turn.
            if (i % 2 == 0)
                m.Host.PressKey(Key.Space);
            else
                m.Host.Click("JiqirenBtn");
            m.Frames(1);
            seen.Add(Lit());
        }
        // A press is one frame (1/60 s) of the 0.2 s between hoeings: 16 dots over 12 presses, then round again.
        Assert.Equal([1, 2, 4, 5, 6, 8, 9, 10, 12, 13, 14], seen.Take(11));
        // The 12th count is left unchecked; index 12 is the 13th press, the first of the new
        // round.
        Assert.True(seen[12] <= 2, "the ring starts again after the hoeing");
        Assert.True(hoe.timeIs < hoe.jianGeTime);
    }

    [Fact]
    public void Each_market_entry_shows_its_price_against_the_last_period_by_arrow_and_difference()
    {
        using var m = new MatchHost();
        string Trend(CropType crop) =>
            m.Host.Get("deal_" + CropCatalogue.TemplateName(crop)).FindByName("trendTx")!.GetComponent<TextLabel>()!.Text;
        Assert.All(CropCatalogue.Order, c => Assert.Equal(PriceTrend.firstText, Trend(c)));

        var seenArrows = new HashSet<string>();
        for (var close = 0; close < 6; close++)
        {
            // Taken before the close, which changes the prices.
            var before = CropCatalogue.Order.ToDictionary(c => c, m.Hub.GetCropsShiChangPrices);
            m.Closes(1);
            m.Frames(1);
            foreach (var crop in CropCatalogue.Order)
            {
                var diff = m.Hub.GetCropsShiChangPrices(crop) - before[crop];
                var want = diff > 0 ? PriceTrend.upText + diff : diff < 0 ? PriceTrend.downText + -diff : PriceTrend.sameText;
                Assert.Equal(want, Trend(crop));
                // The first five characters stand for the direction, so entries that differ in
                // amount fall together. A text shorter than five would throw.
                seenArrows.Add(want[..5]);
            }
        }
        Assert.Equal(3, seenArrows.Count); // up, down and level all came up in six closes
    }
}
