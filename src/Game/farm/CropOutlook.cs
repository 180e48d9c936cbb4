using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// What the crop selection panel gives to decide with: each crop's price this period and its
/// trend, and what one period of this chunk's land would grow of it and fetch at that price.
/// </summary>
public sealed class CropOutlook : Component
{
    public const string priceName = "priceTx";
    public const string trendName = "trendTx";
    public const string yieldName = "yieldTx";
    public const string valueName = "valueTx";
    public const string chunkName = "chunkTx";

    public const string yieldPrefix = "一期 ";
    public const string yieldSuffix = " 千克";
    public const string valuePrefix = "≈ ";
    public const string valueSuffix = " 金币";
    public const string priceSuffix = " 金币/吨";

    public CropManager? chunk;
    public CropPricesManager? prices;
    public TextLabel? chunkTx;

    private readonly TextLabel?[] priceTx = new TextLabel?[8];
    private readonly TextLabel?[] trendTx = new TextLabel?[8];
    private readonly TextLabel?[] yieldTx = new TextLabel?[8];
    private readonly TextLabel?[] valueTx = new TextLabel?[8];

    protected override void OnFirstActive()
    {
        chunk = GetComponent<SelectCropManager>()?.parentTF?.GetComponent<CropManager>();
        prices = FindLive<CropPricesManager>();
        chunkTx = Common.TransformFindHelper.RequireComponentByName<TextLabel>(Element, chunkName);
        var slots = Common.TransformFindHelper.RequireTransformByName(Element, "Solt");
        foreach (var ty in CropCatalogue.Order)
        {
            var btn = slots?.Child(CropCatalogue.SelectionButton(ty)!);
            var i = (int)ty;
            priceTx[i] = btn?.Child(priceName)?.GetComponent<TextLabel>();
            trendTx[i] = btn?.Child(trendName)?.GetComponent<TextLabel>();
            yieldTx[i] = btn?.Child(yieldName)?.GetComponent<TextLabel>();
            valueTx[i] = btn?.Child(valueName)?.GetComponent<TextLabel>();
        }
        Show();
    }

    // Prices turn at a period close and land can be bought while the panel is open.
    protected override void OnFrame() => Show();

    private void Show()
    {
        if (chunk != null)
            chunkTx?.ShowNumber(chunk.ylNum, "按这块地 ", " 亩估算，不计杂草");
        foreach (var ty in CropCatalogue.Order)
        {
            var i = (int)ty;
            var price = prices?.GetCropsPrices(ty) ?? 0;
            if (priceTx[i] is { } priceLabel)
            {
                priceLabel.ShowNumber(price, "", priceSuffix);
                // A jackpot reads as on the market board.
                priceLabel.Color = price >= CropPricesManager.jackpotPrice ? DealManager.jackpotColor : Common.Palette.Ink;
            }
            if (trendTx[i] is { } trend && prices != null)
                PriceTrend.Show(trend, price, prices.LastPriceOf(ty));
            var kg = chunk == null ? 0 : PeriodYield(chunk, ty);
            yieldTx[i]?.ShowNumber(kg, yieldPrefix, yieldSuffix);
            valueTx[i]?.ShowNumber(Worth(kg, price), valuePrefix, valueSuffix);
        }
    }

    /// <summary>Seconds in one turn of the clock at its present speed.</summary>
    public static float PeriodSeconds(float degreesPerStep) =>
        degreesPerStep <= 0 ? 0 : 360f / degreesPerStep * GameEngine.FixedStep;

    /// <summary>Production ticks a plot makes in one period at its interval.</summary>
    public static int TicksPerPeriod(float periodSeconds, float interval) =>
        interval <= 0 ? 0 : (int)MathF.Floor(periodSeconds / interval + 1e-4f);

    /// <summary>
    /// Kilograms the chunk's plots would grow of a crop in one period at their present yield
    /// bonus and interval, without weeds and with room in the warehouse.
    /// </summary>
    public static int PeriodYield(CropManager chunk, CropType crop)
    {
        if (!CropCatalogue.TryBaseYield(crop, out var baseYield))
            return 0;
        var seconds = PeriodSeconds(chunk.FindLive<HorologeManager>()?.addTime ?? 0.1f);
        var kg = 0;
        foreach (var e in chunk.landLists)
        {
            if (e.GetComponent<land01>() is not { } plot)
                continue;
            var perTick = Saturating.Multiply(plot.landNumber, baseYield + plot.jichuNumber);
            kg = Saturating.Add(kg, Saturating.Multiply(perTick, TicksPerPeriod(seconds, plot.crpsInterval)));
        }
        return kg;
    }

    /// <summary>What <paramref name="kg"/> kilograms fetch at a price per ton (whole tons, as a sale counts them).</summary>
    public static int Worth(int kg, int pricePerTon) => Saturating.Multiply(kg / 1000, pricePerTon);
}
