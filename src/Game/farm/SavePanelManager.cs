using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// The store panel: buys whole tons of the crop at the period's price, as far as the money and
/// the free warehouse capacity allow when the panel opens.
/// </summary>
public sealed class SavePanelManager : Component
{
    public CropType currentType;
    public Element? imgTF;
    public TextLabel? nameTx;
    public Button? gosellBtn;
    public Button? closeBtn;
    public int shiChangPrices;
    public int sellNumber;
    public Element? rankObj;
    public int goldNum;
    public int numberCrops;
    public Slider? tuhuoSlider;
    public TextLabel? priceTx;
    public int pricesC;
    public TextLabel? numTx;
    public int numC;
    public Button yesBtn = null!;
    public RankManager? rm;
    public CankuManager? ck;

    private TextLabel? unitPriceTx;
    private TextLabel? maxTx;

    protected override void OnCreate()
    {
        rm = FindLive<RankManager>();
        rankObj = rm?.Element;
        ck = FindLive<CankuManager>();
        imgTF = TransformFindHelper.RequireTransformByName(Element, "img_crops");
        nameTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "nameTx");
        gosellBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "saveBtn");
        gosellBtn.AddClickHandler(OnGoSellClick);
        closeBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "closeBtn");
        closeBtn.AddClickHandler(OncloseClick);
        tuhuoSlider = TransformFindHelper.RequireComponentByName<Slider>(Element, "sliderNumber");
        priceTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "pricesTX");
        numTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "numberSellTX");
        yesBtn = TransformFindHelper.RequireComponentByName<Button>(Element, "yesBtn");
        yesBtn.AddClickHandler(OnYesClick);
        unitPriceTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "unitPriceTx");
        maxTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "maxTx");
    }

    protected override void OnFirstActive()
    {
        GetGoldNumber();
        CropDisplay.LoadMap(Engine, imgTF, nameTx, currentType);
    }

    protected override void OnFrame()
    {
        ChangeSlider();
        yesBtn.DisabledReason = numC > 0 ? null : numberCrops > 0 ? pickReason
            : rm != null && (ck?.allCorpNumber ?? 0) >= rm.GetCangkuNumber() ? fullReason : noGoldReason;
    }

    // Why 确认囤货 would buy nothing now.
    public const string pickReason = "先拖动滑条选择囤货数量";
    public const string fullReason = "仓库已满，没有空位囤货";
    public const string noGoldReason = "金币不够买 1 吨";

    /// <summary>The most tons the money and the free capacity allow, taken on opening and at a period close.</summary>
    public void GetGoldNumber()
    {
        numberCrops = 0;
        if (rankObj == null || rm == null)
            return;
        goldNum = rm.GetGold();
        if (goldNum <= 0)
            return;
        numberCrops = shiChangPrices > 0 ? goldNum / shiChangPrices : 0;
        var capacity = rm.GetCangkuNumber();
        var stock = ck?.allCorpNumber ?? 0;
        if (stock >= capacity)
            numberCrops = 0;
        else if (capacity - stock < numberCrops)
            numberCrops = capacity - stock;
    }

    public void ChangeSlider()
    {
        if (unitPriceTx != null)
            unitPriceTx.ShowNumber(shiChangPrices);
        if (maxTx != null)
            maxTx.ShowNumber(numberCrops, "", " 吨");
        if (tuhuoSlider == null)
            return;
        numC = (int)(tuhuoSlider.Value * numberCrops);
        if (numTx != null)
            numTx.ShowNumber(numC, "", " 吨");
        pricesC = unchecked(numC * shiChangPrices);
        if (priceTx != null)
            priceTx.ShowNumber(pricesC);
    }

    public void OnYesClick()
    {
        rm?.ReduceGold(pricesC, MoneySource.storing);
        rm?.AddCropsNumber(currentType, numC);
        PanelClosing.Close(Element, UIPanelName.savePanel);
    }

    /// <summary>Back to the sell panel with the crop, price and stock figure it came with.</summary>
    public void OnGoSellClick()
    {
        SellPanelManager.Open(currentType, shiChangPrices, sellNumber);
        PanelClosing.Close(Element, UIPanelName.savePanel);
    }

    /// <summary>Opens the store panel (or takes the open one) and hands it the crop, price and stock figure.</summary>
    public static SavePanelManager? Open(CropType ty, int price, int stock)
    {
        var panel = UIPanelManager.Instance.LoadPanel(ResPathHelper.addLandPanelPath, UIPanelName.savePanel);
        var save = panel?.GetComponent<SavePanelManager>();
        if (save != null)
        {
            save.currentType = ty;
            save.shiChangPrices = price;
            save.sellNumber = stock;
        }
        return save;
    }

    /// <summary>
    /// At a period close: the crop's new price and stock, the most tons the money and room now
    /// allow, and the purchase they make, at once.
    /// </summary>
    public void NewPeriod(int price, int stock)
    {
        shiChangPrices = price;
        sellNumber = stock;
        GetGoldNumber();
        // A confirm in the frame of the close must not buy at the old figures.
        ChangeSlider();
    }

    public void OncloseClick() => PanelClosing.Close(Element, UIPanelName.savePanel);
}
