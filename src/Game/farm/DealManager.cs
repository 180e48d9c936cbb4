/*
 * Refreshes one market entry from RankManager every frame and opens the sell panel with the
 * figures it shows. The crop comes from the CropBase on the same element, read once at first
 * activation, so that component's myType must be set by then. ShowPrices stores stock and price in
 * fields as well as in labels, and a click uses them.
 */
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// One entry of the market board: shows the match's stock of its crop, the period's price (dark
/// red for a jackpot) and the warehouse capacity, and opens the sell panel for the crop.
/// </summary>
public sealed class DealManager : Component
{
    public static readonly Rgba jackpotColor = new(0.745283f, 0.04543478f, 0f, 1f);

    public CropType currentType;
    public int numberThis;
    public int shiChangPrices;
    public TextLabel? showTX;
    public Button? myBtn;
    public TextLabel? shiChangTx;
    public RankManager? rm;
    public TextLabel? cangkuTx;
    public Music2? mu;

    protected override void OnCreate()
    {
        mu = FindLive<Music2>();
        rm = FindLive<RankManager>();
        showTX = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "title_number");
        shiChangTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "title_price");
        cangkuTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "title_rongliang");
        myBtn = Element.GetComponent<Button>();
        myBtn?.AddClickHandler(OnOpenClick);
    }

    protected override void OnFirstActive()
    {
        var crop = Element.GetComponent<CropBase>();
        if (crop != null)
            currentType = crop.myType;
        ShowPrices();
    }

    protected override void OnFrame() => ShowPrices();

    public void OnOpenClick()
    {
        mu?.Plays();
        // The price is asked for again at the click; the last shown one serves only when there is
        // no RankManager. The stock figure is the one from the latest ShowPrices.
        SellPanelManager.Open(currentType, rm?.GetCropsShiChangPrices(currentType) ?? shiChangPrices, numberThis);
    }

    private void ShowPrices()
    {
        if (rm != null)
            numberThis = rm.GetNumber(currentType);
        if (showTX != null)
            showTX.ShowNumber(numberThis);
        // Without a RankManager the stock label still shows the stored number, but price and
        // capacity have no source.
        if (rm == null)
            return;
        shiChangPrices = rm.GetCropsShiChangPrices(currentType);
        if (shiChangTx != null)
        {
            // The threshold itself counts: maize at 6666 turns red, while watermelon at 5800 stays
            // black.
            shiChangTx.Color = shiChangPrices >= CropPricesManager.jackpotPrice ? jackpotColor : Rgba.Black;
            shiChangTx.ShowNumber(shiChangPrices);
        }
        if (cangkuTx != null)
            cangkuTx.ShowNumber(rm.GetCangkuNumber(), "(", "吨)");
    }
}
