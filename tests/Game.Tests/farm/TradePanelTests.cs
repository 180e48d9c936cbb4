/*
 * Checks buying and selling crops through the sell panel and the store panel, from the slider to
 * the purse and the stock. The nested Market class builds a match and offers the player's steps:
 * set price and stock, open a crop's sell panel from the board, and switch to the store panel with
 * the tab. Price and stock have to be set before the panel opens, because it keeps the figures it
 * was opened with until a period closes. The tests then confirm or close, and compare purse,
 * stock, open panels and the double-prize offer.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Game.Finance;
using FarmLease.Game.Scenes;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Farm;

public class TradePanelTests
{
    /// <summary>The match with its double-prize panel under the hidden holder.</summary>
    private sealed class Market : IDisposable
    {
        public Market()
        {
            Host = GameHost.Create();
            Host.Start(SceneName.rankSceneName);
            // The prize panel is put away before any frame runs, so it starts out hidden. Prize is
            // read after the frames and kept for the whole test, whereas Sell and Save are looked
            // up on every access because those panels come and go.
            HideParent.Hide(Host.Engine, Host.Find(RankSceneLease.panelName));
            Host.RunFrames(3);
            Prize = Host.Engine.FindLive<TwoPrizeManager>()!;
        }

        public HeadlessHost Host { get; }

        public RankManager Hub => Host.Engine.FindLive<RankManager>()!;

        public GoldRank Purse => Host.Get<GoldRank>("MoneyRank");

        public LandChunkCreateKit Kit => Hub.landChunkCreate!;

        public TwoPrizeManager Prize { get; }

        /// <summary>100000 in the purse, 10 t of watermelon at 18888, its sell panel (or store tab) open.</summary>
        public static Market WatermelonJackpot(bool store)
        {
            var t = new Market();
            t.Purse.goldNumber = 100_000;
            t.Price(CropType.watermelon, 18888);
            t.Stock(CropType.watermelon, 10);
            t.OpenSell(CropType.watermelon);
            if (store)
                t.Tab();
            return t;
        }

        public void Price(CropType ty, int price) => Host.Engine.FindLive<CropPricesManager>()!.cropsPrices[ty] = price;

        /// <summary>
        /// Replaces the crop's total in the kit's map instead of adding to it. Tons become
        /// kilograms here, as the map counts in kilograms.
        /// </summary>
        public void Stock(CropType ty, int tons) => Kit.newCropNumberMap[ty] = tons * 1000;

        /// <summary>Opens the board and presses the crop's entry, as the player does.</summary>
        public void OpenSell(CropType ty)
        {
            // The board's entry needs a frame to take up a price or stock that was just set, and
            // the panel must open with those figures.
            Host.RunFrames(1);
            // The button that opens the board also closes it, so it is pressed only while the
            // board is hidden.
            if (!Host.Get(MarketBoard.boardName).VisibleInHierarchy)
                Host.Click(MarketBoard.openName);
            Host.Click("deal_" + CropCatalogue.TemplateName(ty));
            Host.RunFrames(1);
        }

        /// <summary>Presses the tab to the other panel; the new panel starts in the next frame.</summary>
        public void Tab()
        {
            Host.Click("saveBtn");
            Host.RunFrames(1);
        }

        /// <summary>
        /// Null while no sell panel is open, which the tests use to prove that a panel has closed.
        /// The same holds for Save.
        /// </summary>
        public SellPanelManager? Sell => Host.Engine.FindLive<SellPanelManager>();

        public SavePanelManager? Save => Host.Engine.FindLive<SavePanelManager>();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Half of 7 t is 3.5 and is cut to 3, not rounded to 4.
    /// </summary>
    [Theory]
    [InlineData(7, 0.5f, 3)]
    [InlineData(7, 1f, 7)]
    [InlineData(7, 0f, 0)]
    [InlineData(180, 0.5f, 90)]
    public void The_slider_chooses_a_truncated_share_of_the_stock(int stock, float slider, int tons)
    {
        using var t = new Market();
        t.Price(CropType.potato, 1000);
        t.Stock(CropType.potato, stock);
        t.OpenSell(CropType.potato);
        // The exact value: a press lands on a pixel, which may sit a hair below one half.
        t.Host.Get<Slider>("sliderNumber").Value = slider;
        t.Host.RunFrames(1);
        Assert.Equal(tons, t.Sell!.xNum);
        Assert.Equal(tons.ToString(), t.Host.Label("numberCropSellTX"));
        Assert.Equal((tons * 1000).ToString(), t.Host.Label("numberGoldSellTX"));
        Assert.Equal("土豆", t.Host.Label("nameTx"));
        Assert.Equal("potato", Assert.Single(t.Host.Get("img_crops").Children).Name);
    }

    /// <summary>
    /// 53 t × 18,888 = 1,001,064 passes the limit, 52 t × 18,888 = 982,176 does not. The purse
    /// starts at 0, so it must hold exactly the price of the sale in both cases.
    /// </summary>
    [Theory]
    [InlineData(53, true)]
    [InlineData(52, false)]
    public void A_sale_above_999999_is_paid_and_also_offered_as_a_double_prize(int tons, bool offered)
    {
        using var t = new Market();
        t.Price(CropType.watermelon, 18888);
        t.Stock(CropType.watermelon, tons);
        t.OpenSell(CropType.watermelon);
        t.Host.SetSlider("sliderNumber", 1f);
        t.Host.Click("yesBtn");
        Assert.Equal(18888 * tons, t.Purse.goldNumber);
        Assert.Equal(0, t.Hub.GetNumber(CropType.watermelon));
        Assert.Null(t.Sell);
        Assert.False(UIPanelManager.Instance.panelMap.ContainsKey(UIPanelName.sellPanel));
        // An offer shows itself by the prize panel moving from the hidden holder to the hub's
        // element. Without one, its text stays empty and its sum 0.
        Assert.Equal(offered, t.Prize.Element.Parent == t.Hub.Element);
        Assert.Equal(offered ? "获得奖金:" + 18888 * tons : "", t.Prize.goldTxDis!.Text);
        Assert.Equal(offered ? 18888 * tons : 0, t.Prize.goldNumber);
    }

    [Fact]
    public void Without_a_double_prize_panel_a_big_sale_is_simply_paid()
    {
        using var m = new MatchHost();
        m.Host.Get(DoublePrizePanel.panelName).Destroy();
        m.Engine.FindLive<CropPricesManager>()!.cropsPrices[CropType.watermelon] = 18888;
        // 60 t × 18,888 = 1,133,280, well above the limit for an offer, so the sale does reach the
        // step that would need the missing panel.
        m.Kit.newCropNumberMap[CropType.watermelon] = 60_000;
        m.Frames(1);
        m.Host.Click(MarketBoard.openName);
        m.Host.Click("deal_watermelon");
        m.Host.SetSlider("sliderNumber", 1f);
        m.Host.Click("yesBtn");
        Assert.Equal(18888 * 60, m.Purse.goldNumber);
        Assert.Null(m.Engine.FindLive<SellPanelManager>());
    }

    /// <summary>Money, price, warehouse stock (t) → the most the store panel lets the player buy.</summary>
    [Theory]
    [InlineData(10000, 3000, 199, 1)]
    [InlineData(10000, 3000, 100, 3)]
    [InlineData(10000, 3000, 200, 0)]
    [InlineData(10000, 3000, 250, 0)]
    [InlineData(0, 3000, 0, 0)]
    public void The_store_maximum_is_limited_by_money_and_by_free_capacity(int money, int price, int stock, int max)
    {
        using var t = new Market();
        t.Purse.goldNumber = money;
        t.Price(CropType.potato, price);
        // The stock is cabbage while the purchase is potato, because all crops share the 200 t.
        // With 199 t stored only 1 t fits, although 10,000 would pay for 3 t; with 250 t the
        // maximum is 0 and not -50.
        t.Stock(CropType.cabbage, stock);
        t.OpenSell(CropType.potato);
        t.Tab();
        Assert.Null(t.Sell);
        Assert.Equal(max, t.Save!.numberCrops);
        t.Host.SetSlider("sliderNumber", 1f);
        Assert.Equal(max + " 吨", t.Host.Label("numberSellTX"));
        Assert.Equal((max * price).ToString(), t.Host.Label("pricesTX"));
        t.Host.Click("yesBtn");
        Assert.Equal(money - max * price, t.Purse.goldNumber);
        Assert.Equal(max, t.Hub.GetNumber(CropType.potato));
        Assert.Null(t.Save);
    }

    [Fact]
    public void The_store_quantity_label_carries_the_unit_and_closing_buys_nothing()
    {
        using var t = new Market();
        t.Purse.goldNumber = 100000;
        t.Price(CropType.tomato, 1000);
        t.OpenSell(CropType.tomato);
        t.Tab();
        // The purse pays for 100,000 / 1000 = 100 t and 200 t are free, so money sets the limit.
        // An eighth of that is 12.5 t, shown as 12.
        Assert.Equal(100, t.Save!.numberCrops);
        t.Host.SetSlider("sliderNumber", 0.125f);
        Assert.Equal("12 吨", t.Host.Label("numberSellTX"));
        t.Host.Click("closeBtn");
        Assert.Null(t.Save);
        Assert.Equal(100000, t.Purse.goldNumber);
        Assert.Equal(0, t.Hub.GetNumber(CropType.tomato));
        Assert.Empty(UIPanelManager.Instance.panelMap);
    }

    [Fact]
    public void Sell_then_store_then_sell_keeps_the_crop_price_and_stock_figure_of_the_first_opening()
    {
        using var t = new Market();
        t.Price(CropType.cucumber, 1400);
        t.Stock(CropType.cucumber, 7);
        t.OpenSell(CropType.cucumber);
        t.Tab();
        Assert.Equal((CropType.cucumber, 1400, 7), (t.Save!.currentType, t.Save.shiChangPrices, t.Save.sellNumber));
        // Both figures change while the store panel is open, and no period closes. The tab must
        // hand over the 1400 and 7 of the first opening, even though the hub already counts 30 t.
        t.Stock(CropType.cucumber, 30);
        t.Price(CropType.cucumber, 3400);
        t.Tab();
        Assert.Null(t.Save);
        var sell = t.Sell!;
        Assert.Equal((CropType.cucumber, 1400, 7), (sell.currentType, sell.shiChangPrices, sell.sellNumber));
        Assert.Equal("黄瓜", t.Host.Label("nameTx"));
        Assert.Equal("7 吨", t.Host.Label("stockTx"));
        Assert.Equal("1400", t.Host.Label("unitPriceTx"));
        Assert.Single(UIPanelManager.Instance.panelMap);
        t.Host.Click("closeBtn");
        Assert.Empty(UIPanelManager.Instance.panelMap);
        Assert.Equal(30, t.Hub.GetNumber(CropType.cucumber));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_panel_left_open_over_a_period_close_trades_at_the_new_price_and_figures(bool store)
    {
        using var t = Market.WatermelonJackpot(store);
        // The panel was opened with 10 t. The close below is what makes it drop both the old stock
        // and the old price.
        t.Stock(CropType.watermelon, 4);
        t.Hub.OnNextYearClick();
        t.Host.RunFrames(1);
        var price = t.Hub.GetCropsShiChangPrices(CropType.watermelon);
        // Guards the test: if the jackpot price came up again, the old and new figures could not
        // be told apart.
        Assert.NotEqual(18888, price);
        Assert.Equal(price.ToString(), t.Host.Label("unitPriceTx"));
        t.Host.Get<Slider>("sliderNumber").Value = 1f;
        t.Host.RunFrames(1);
        var money = t.Purse.goldNumber;
        if (store)
        {
            // The money is what limits the purchase, not the free room.
            Assert.Equal(money / price, t.Save!.numberCrops);
            Assert.Equal(4, t.Save.sellNumber);
            t.Host.Click("yesBtn");
            // Integer division first, so what stays in the purse is the remainder that does not
            // pay for another ton.
            Assert.Equal(money - money / price * price, t.Purse.goldNumber);
        }
        else
        {
            Assert.Equal("4 吨", t.Host.Label("stockTx"));
            t.Host.Click("yesBtn");
            Assert.Equal(money + 4 * price, t.Purse.goldNumber);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_confirm_in_the_frame_of_a_period_close_trades_at_the_new_figures(bool store)
    {
        using var t = Market.WatermelonJackpot(store);
        // The slider is set before the close here, so the panel holds an amount that was worked
        // out at the old price.
        t.Host.Get<Slider>("sliderNumber").Value = 1f;
        t.Host.RunFrames(1);
        // The clock ends the period in a fixed step; a click in that frame comes after it.
        t.Hub.OnNextYearClick();
        var price = t.Hub.GetCropsShiChangPrices(CropType.watermelon);
        Assert.NotEqual(18888, price);
        // A purchase is worked out afresh as the smaller of what 100,000 pays for at the new price
        // and the room left beside the 10 t in stock. A sale stays at the full 10 t.
        var tons = store ? Math.Min(100_000 / price, t.Hub.GetCangkuNumber() - 10) : 10;
        // The handlers are called directly and no frame runs after the close, so the panel's own
        // update cannot help: the confirm itself has to take up the new price.
        if (store)
            t.Save!.OnYesClick();
        else
            t.Sell!.OnYesBtnClick();
        Assert.Equal(store ? 100_000 - tons * price : 100_000 + tons * price, t.Purse.goldNumber);
        Assert.Equal(store ? 10 + tons : 0, t.Hub.GetNumber(CropType.watermelon));
    }

    [Fact]
    public void A_sale_too_big_for_32_bits_pays_the_largest_sum_instead_of_a_negative_one()
    {
        using var t = new Market();
        t.Price(CropType.watermelon, 18888);
        // 200,000 t × 18,888 = 3,777,600,000, beyond int.MaxValue at 2,147,483,647. The stock
        // itself is 200,000,000 kg and still fits.
        t.Stock(CropType.watermelon, 200_000);
        t.OpenSell(CropType.watermelon);
        t.Host.SetSlider("sliderNumber", 1f);
        Assert.Equal(int.MaxValue.ToString(), t.Host.Label("numberGoldSellTX"));
        t.Host.Click("yesBtn");
        Assert.Equal(int.MaxValue, t.Purse.goldNumber);
        Assert.Equal(0, t.Hub.GetNumber(CropType.watermelon));
        Assert.Equal(int.MaxValue, t.Prize.goldNumber);
    }

    [Fact]
    public void The_result_closes_open_panels_and_no_panel_opens_over_it()
    {
        using var t = new Market();
        t.Price(CropType.watermelon, 18888);
        t.Stock(CropType.watermelon, 10);
        t.OpenSell(CropType.watermelon);
        // Opens a second panel, the one for land, so that the result has more than one panel to
        // close.
        t.Kit.CropManagers[0].OnLandADDClick();
        Assert.Equal(2, UIPanelManager.Instance.panelMap.Count);
        // Leaves one period on the lease, so the next close ends the match.
        t.Hub.ChangeZuqi(1);
        t.Hub.OnNextYearClick(); // the lease runs out with the sell panel open
        t.Host.RunFrames(2);
        Assert.NotNull(t.Host.FindShown("closeBtn"));
        Assert.Empty(UIPanelManager.Instance.panelMap);
        Assert.Null(t.Sell);
        Assert.Null(t.Host.FindShown("yesBtn"));
        var money = t.Purse.goldNumber;

        // The board's entry lies under the result; opening by hand is refused too.
        t.Host.Click("deal_watermelon");
        // Open returns null once the result is shown, so a caller has to be ready to get no panel.
        Assert.Null(SellPanelManager.Open(CropType.watermelon, 18888, 10));
        Assert.Null(SavePanelManager.Open(CropType.watermelon, 18888, 10));
        t.Host.RunFrames(1);
        Assert.Null(t.Sell);
        Assert.Null(t.Save);
        Assert.Equal(money, t.Purse.goldNumber);
    }

    [Fact]
    public void No_panel_opens_over_the_result_of_a_match_that_never_opened_one()
    {
        // No panel is opened before the result, so the refusal has to work without any earlier
        // panel having been registered or closed. Both ways in are tried: a direct Open and the
        // chunk's land button.
        using var t = new Market();
        t.Stock(CropType.watermelon, 10);
        t.Hub.ChangeZuqi(1);
        t.Hub.OnNextYearClick();
        t.Host.RunFrames(2);
        Assert.NotNull(t.Host.FindShown("closeBtn"));
        Assert.Null(SellPanelManager.Open(CropType.watermelon, 18888, 10));
        t.Kit.CropManagers[0].OnLandADDClick();
        t.Host.RunFrames(1);
        Assert.Empty(UIPanelManager.Instance.panelMap);
    }

    [Fact]
    public void A_sale_of_more_than_the_stock_left_pays_in_full_and_stops_the_stock_at_zero()
    {
        using var t = new Market();
        t.Price(CropType.maize, 1000);
        t.Stock(CropType.maize, 10);
        t.OpenSell(CropType.maize);
        // The stock falls to 4 t with the panel already open and no period closing, so the panel
        // still offers its 10 t. The purse gets 10 × 1000, and the stock ends at 0 instead of -6
        // t.
        t.Stock(CropType.maize, 4);
        t.Host.SetSlider("sliderNumber", 1f);
        t.Host.Click("yesBtn");
        Assert.Equal(10000, t.Purse.goldNumber);
        Assert.Equal(0, t.Kit.newCropNumberMap[CropType.maize]);
    }
}
