/*
 * Checks two parts of the match screen against the hub's state: the hints on locked land places
 * and the card that sums up a period's money. The tests change the hub, run frames so that the
 * screen catches up, then read the labels, outlines and visibility of the elements.
 */
using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Core;

public class FarmBoardTests
{
    /// <summary>
    /// A place without a hint reads as an empty string here, where LockedPlaces.HintOf gives null.
    /// </summary>
    private static string Hint(MatchHost m, int place) =>
        m.Host.Get("panelTenancy").Child(LockedPlaces.slotPrefix + place)!.Child(LockedPlaces.hintName)!.GetComponent<TextLabel>()!.Text;

    private static float Outline(MatchHost m, int place) =>
        m.Host.Get("panelTenancy").Child(LockedPlaces.slotPrefix + place)!.GetComponent<Image>()!.OutlineWidth;

    /// <summary>
    /// Places count from 0. With 1 chunk and a cap of 7, place 0 is owned and has no hint, 1 to 6
    /// can still be opened, and 7 is beyond the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 7, null)]
    [InlineData(1, 1, 7, LockedPlaces.openText)]
    [InlineData(6, 1, 7, LockedPlaces.openText)]
    [InlineData(7, 1, 7, LockedPlaces.cappedText)]
    [InlineData(9, 10, 10, null)]
    public void A_place_says_how_it_opens(int place, int chunks, int most, string? hint) =>
        Assert.Equal(hint, LockedPlaces.HintOf(place, chunks, most));

    [Fact]
    public void Locked_places_follow_the_chunks_and_the_cap()
    {
        using var m = new MatchHost();
        Assert.Equal(("", LockedPlaces.openText, LockedPlaces.cappedText), (Hint(m, 0), Hint(m, 1), Hint(m, 7)));
        Assert.Equal((3f, 0f), (Outline(m, 1), Outline(m, 2))); // the next place to open stands out a little
        // Chunks go from 1 to 2 and the cap from 7 to 8: place 1 loses its hint, place 7 becomes
        // openable, place 8 is now the first one capped, and the outline moves on to place 2.
        m.Hub.AddChunkLand();
        m.Hub.AddChunkMax();
        m.Frames(2);
        Assert.Equal(("", LockedPlaces.openText, LockedPlaces.cappedText), (Hint(m, 1), Hint(m, 7), Hint(m, 8)));
        Assert.Equal((0f, 3f), (Outline(m, 1), Outline(m, 2)));
    }

    private static string Row(MatchHost m, int i, string label) =>
        m.Host.Get("periodMoney").Child("row" + i)!.Child(label)!.GetComponent<TextLabel>()!.Text;

    [Fact]
    public void The_money_card_shows_the_running_periods_movers_largest_first_and_sums_the_rest()
    {
        using var m = new MatchHost();
        var card = m.Host.Get("periodMoney");
        Assert.Equal(PeriodMoneyCard.emptyText, m.Host.Label(PeriodMoneyCard.emptyName));
        // Movers are ordered by size whatever their sign: 120000, -100000, 50000. The other three
        // make -20000 - 5000 + 3000 = -22000, shown as -2.2万 (万 is 10000), and the net of all six
        // is 48000.
        m.Hub.AddGold(50_000, MoneySource.lease);
        m.Hub.AddGold(120_000, MoneySource.sales);
        m.Hub.ReduceGold(20_000, MoneySource.rent);
        m.Hub.ReduceGold(5_000, MoneySource.bank);
        m.Hub.ReduceGold(100_000, MoneySource.research);
        m.Hub.AddGold(3_000, MoneySource.exploration);
        m.Frames(1);
        Assert.Equal(
            [("出售", "+12万"), ("研究", "-10万"), ("起始资金", "+5万"), ("其余 3 项", "-2.2万")],
            Enumerable.Range(0, PeriodMoneyCard.rowCount).Select(i => (Row(m, i, "captionTx"), Row(m, i, "amountTx"))).ToArray());
        Assert.Equal("净 +4.8万", m.Host.Label(PeriodMoneyCard.netName));
        Assert.False(m.Host.Get(PeriodMoneyCard.emptyName).ActiveSelf);

        // A new period starts empty and tells how the last one ended.
        m.Closes(1);
        m.Frames(1);
        Assert.False(card.Child("row0")!.ActiveSelf);
        Assert.Equal(PeriodMoneyCard.emptyText + "\n上一租期 净 +4.8万", m.Host.Label(PeriodMoneyCard.emptyName));

        // The rent-day notice takes the card's place while it is up.
        m.Hub.zuqiTF!.SetActive(true);
        // The card reacts to the notice at a frame, so one must run after each switch.
        m.Frames(1);
        Assert.False(card.Visible);
        m.Hub.zuqiTF.SetActive(false);
        m.Frames(1);
        Assert.True(card.Visible);
    }
}
