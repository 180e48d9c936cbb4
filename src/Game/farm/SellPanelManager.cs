using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Finance;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// The sell panel: a slider picks a share of the stock figure, the sale pays price × tons into the
/// purse and takes the tons from the stock; a sale above 999999 is offered again as a double prize.
/// </summary>
public sealed class SellPanelManager : Component
{
    public const int doublePrizeAbove = 999999;

    public CropType currentType;
    public Element? rankObj;
    public Element? imgTF;
    public TextLabel? nameTx;
    public Button? closeBtn;
    public Button? goTunhuoBtn;
    public int sellNumber;
    public int xNum;
    public Slider? numSlider;
    public TextLabel? showSliderNumber;
    public int shiChangPrices;
    public TextLabel? shiChangTx;
    public int addPrices;
    public TwoPrizeManager? tw;
    public Element? twTF;
    public Button yesBtn = null!;

    // Reminders of what the panel trades at; both stay when the panel swaps to storing.
    private TextLabel? unitPriceTx;
    private TextLabel? stockTx;

    protected override void OnCreate()
    {
        rankObj = FindLive<RankManager>()?.Element;
        tw = FindLive<TwoPrizeManager>();
        twTF = tw?.Element;
        imgTF = TransformFindHelper.RequireTransformByName(Element, "img_crops");
        nameTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "nameTx");
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "closeBtn");
        closeBtn.AddClickHandler(OnCloseClick);
        goTunhuoBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "saveBtn");
        goTunhuoBtn.AddClickHandler(OnSaveClick);
        numSlider = TransformFindHelper.RequireComponentByName<Slider>(Element, "sliderNumber");
        showSliderNumber = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "numberCropSellTX");
        shiChangTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "numberGoldSellTX");
        yesBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "yesBtn");
        yesBtn.AddClickHandler(OnYesBtnClick);
        unitPriceTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "unitPriceTx");
        stockTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "stockTx");
    }

    protected override void OnFirstActive() => CropDisplay.LoadMap(Engine, imgTF, nameTx, currentType);

    protected override void OnFrame()
    {
        ShowSale();
        yesBtn.DisabledReason = xNum > 0 ? null : sellNumber > 0 ? pickReason : noStockReason;
    }

    // Why 确认出售 would sell nothing now.
    public const string pickReason = "先拖动滑条选择出售数量";
    public const string noStockReason = "这种作物没有库存（不足 1 吨）";

    /// <summary>The tons the slider picks and what they bring.</summary>
    public void ShowSale()
    {
        if (numSlider != null)
        {
            xNum = (int)(numSlider.Value * sellNumber);
            if (showSliderNumber != null)
                showSliderNumber.ShowNumber(xNum);
        }
        if (shiChangTx != null)
        {
            // A sale too big for 32 bits pays the most there is, never a wrapped negative sum.
            addPrices = Saturating.Multiply(shiChangPrices, xNum);
            shiChangTx.ShowNumber(addPrices);
        }
        if (unitPriceTx != null)
            unitPriceTx.ShowNumber(shiChangPrices);
        if (stockTx != null)
            stockTx.ShowNumber(sellNumber, "", " 吨");
    }

    /// <summary>A sale's line in the message history.</summary>
    public static string SaleText(CropType crop, int tons, int price, int paid) =>
        "出售" + CropCatalogue.DisplayName(crop) + " " + tons + " 吨 × " + price + " = " + paid;

    public void OnYesBtnClick()
    {
        var rm = rankObj?.GetComponent<RankManager>();
        // The history tells the sale before the bonus it brings.
        if (rm != null && xNum > 0)
            rm.Record(SaleText(currentType, xNum, shiChangPrices, addPrices));
        // Paid in full below and offered once more as a bonus.
        if (addPrices > doublePrizeAbove)
            tw?.ShowOffer(addPrices, TwoPrizeManager.prizePrefix);
        if (rm == null)
            return;
        rm.AddGold(addPrices, MoneySource.sales);
        rm.ledger.RecordSale(xNum, addPrices);
        rm.ReduceCropsNumber(currentType, xNum);
        PanelClosing.Close(Element, UIPanelName.sellPanel);
    }

    /// <summary>To the store panel with the same crop, price and stock figure.</summary>
    public void OnSaveClick()
    {
        SavePanelManager.Open(currentType, shiChangPrices, sellNumber);
        PanelClosing.Close(Element, UIPanelName.sellPanel);
    }

    /// <summary>Opens the sell panel (or takes the open one) and hands it the crop, price and stock figure.</summary>
    public static SellPanelManager? Open(CropType ty, int price, int stock)
    {
        var panel = UIPanelManager.Instance.LoadPanel(ResPathHelper.addLandPanelPath, UIPanelName.sellPanel);
        var sell = panel?.GetComponent<SellPanelManager>();
        if (sell != null)
        {
            sell.currentType = ty;
            sell.shiChangPrices = price;
            sell.sellNumber = stock;
        }
        return sell;
    }

    /// <summary>At a period close: the crop's new price and stock, and the sale they make, at once.</summary>
    public void NewPeriod(int price, int stock)
    {
        shiChangPrices = price;
        sellNumber = stock;
        // A confirm in the frame of the close must not trade at the old figures.
        ShowSale();
    }

    public void OnCloseClick() => PanelClosing.Close(Element, UIPanelName.sellPanel);
}
