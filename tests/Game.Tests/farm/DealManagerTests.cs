/*
 * Checks the market board: what each crop's entry shows, which entries exist, and how the buttons
 * show and hide the board. The label tests write a price or a stock into the live managers, run a
 * frame and read the entry's child labels, since the entries repaint frame by frame. The button
 * tests press named elements and look at visibility and at the parent an element hangs under,
 * because the lab panel is put away by moving it to another parent.
 */
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Lab;
using FarmLease.Game.Scenes;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Farm;

public class DealManagerTests
{
    /// <summary>
    /// The limit itself counts as high: 6666 is already red, 5800 is still black. The colour
    /// depends on the price alone, so watermelon appears on both sides.
    /// </summary>
    [Theory]
    [InlineData(CropType.maize, 6666, true)]
    [InlineData(CropType.watermelon, 5800, false)]
    [InlineData(CropType.watermelon, 18888, true)]
    [InlineData(CropType.cabbage, 777, false)]
    public void A_price_of_6666_or_more_is_shown_in_dark_red(CropType ty, int price, bool red)
    {
        using var m = new MatchHost();
        m.Engine.FindLive<CropPricesManager>()!.cropsPrices[ty] = price;
        m.Frames(1);
        var label = m.Host.Get("deal_" + CropCatalogue.TemplateName(ty)).Child("title_price")!.GetComponent<TextLabel>()!;
        Assert.Equal(price.ToString(), label.Text);
        Assert.Equal(red ? new Rgba(0.745283f, 0.04543478f, 0f, 1f) : Rgba.Black, label.Color);
    }

    [Theory]
    [InlineData(1999, "1")]
    [InlineData(999, "0")]
    [InlineData(200000, "200")]
    public void The_stock_shows_in_whole_tons_and_the_capacity_in_brackets(int kg, string tons)
    {
        using var m = new MatchHost();
        m.Kit.newCropNumberMap[CropType.wheat] = kg;
        m.Frames(1);
        var entry = m.Host.Get("deal_wheat");
        Assert.Equal(tons, entry.Child("title_number")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal("(200吨)", entry.Child("title_rongliang")!.GetComponent<TextLabel>()!.Text);
        m.Hub.ChangeLVcangku(3);
        // The warehouse takes up a new level only when it runs a frame, so the label gets a second
        // frame to follow. Level 3 holds 400 t.
        m.Frames(2);
        Assert.Equal("(400吨)", entry.Child("title_rongliang")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_board_has_one_entry_per_crop_in_catalogue_order_each_tagged_with_its_crop()
    {
        using var m = new MatchHost();
        // Children of the goods element that carry no DealManager are left out; the rest must
        // match the catalogue in order as well as in number.
        var entries = m.Host.Get(MarketBoard.goodsName).Children.Where(e => e.GetComponent<DealManager>() != null).ToList();
        Assert.Equal(CropCatalogue.Order, entries.Select(e => e.GetComponent<DealManager>()!.currentType));
        Assert.All(entries, e => Assert.Equal(e.GetComponent<DealManager>()!.currentType, e.GetComponent<CropBase>()!.myType));
    }

    [Fact]
    public void The_market_button_over_an_open_lab_puts_the_lab_away_and_shows_the_board()
    {
        using var m = new MatchHost();
        var board = m.Host.Get(MarketBoard.boardName);
        var lab = m.Host.Get(LabGameName.labPanelName);
        // Kept as the reference for a lab that is on show: an open lab hangs under the same parent
        // as the board, a closed one does not.
        var farm = board.Parent;
        m.Host.Click(MarketBoard.openName);
        m.Host.Click(LabDoor.openName); // the lab over the open board
        m.Frames(1);
        Assert.Same(farm, lab.Parent);

        // With the lab on top, this press must not act as a toggle, or it would close the board
        // that is already open beneath. Only the third press, with the lab gone, closes it.
        m.Host.Click(MarketBoard.openName);
        m.Frames(1);
        Assert.True(board.VisibleInHierarchy);
        Assert.NotSame(farm, lab.Parent);
        Assert.NotNull(m.Host.FindShown("deal_watermelon")); // its entries take the presses again

        m.Host.Click(MarketBoard.openName);
        Assert.False(board.VisibleInHierarchy);
    }

    [Fact]
    public void The_market_button_opens_and_closes_the_board_over_the_farm()
    {
        using var m = new MatchHost();
        var board = m.Host.Get(MarketBoard.boardName);
        Assert.False(board.VisibleInHierarchy);
        m.Host.Click(MarketBoard.openName);
        Assert.True(board.VisibleInHierarchy);
        m.Host.Click(MarketBoard.closeName);
        Assert.False(board.VisibleInHierarchy);
    }
}
