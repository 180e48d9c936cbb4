using FarmLease.Game.Art;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>
/// A market entry's price against the last period's, as an arrow and the difference (the arrow
/// says it without colour too). The first period has nothing to compare with.
/// </summary>
public sealed class PriceTrend : Component
{
    public const string firstText = "首个租期";
    public const string sameText = "较上期 → 持平";
    public const string upText = "较上期 ↑ ";
    public const string downText = "较上期 ↓ ";

    // Red for a rise and green for a fall, as Chinese price boards show them (and as the board's
    // red bumper price already reads).
    public static readonly Rgba upColor = Palette.Barn;
    public static readonly Rgba downColor = Palette.LeafDark;
    public static readonly Rgba sameColor = Palette.InkSoft;

    public CropPricesManager? prices;
    public TextLabel? trendTx;
    public CropType currentType;

    protected override void OnFirstActive()
    {
        prices = FindLive<CropPricesManager>();
        trendTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "trendTx");
        if (Element.GetComponent<CropBase>() is { } crop)
            currentType = crop.myType;
    }

    protected override void OnFrame()
    {
        if (prices != null && trendTx != null)
            Show(trendTx, prices.GetCropsPrices(currentType), prices.LastPriceOf(currentType));
    }

    public static void Show(TextLabel label, int now, int? last)
    {
        if (last is not { } before)
        {
            label.Text = firstText;
            label.Color = sameColor;
            return;
        }
        var diff = now - before;
        if (diff == 0)
            label.Text = sameText;
        else
            label.ShowNumber(Math.Abs(diff), diff > 0 ? upText : downText);
        label.Color = diff > 0 ? upColor : diff < 0 ? downColor : sameColor;
    }
}
