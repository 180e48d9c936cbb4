using System.Globalization;
using System.Text;
using FarmLease.Game.Common;
using FarmLease.Game.Core;
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// What ending the match now means, on the two questions that end it early (结束比赛 and the
/// window's close): the money the result will count, and the crops still in the warehouse, which
/// count for nothing, with their value at this period's prices. Kept up to date while shown (the
/// farm goes on producing behind the settings panel).
/// </summary>
public sealed class MatchEndWarning : Component
{
    public const string moneyName = "endMoneyTx";
    public const string stockName = "endStockTx";
    public const string cropsName = "endCropsTx";

    public RankManager? rm;
    private TextLabel? moneyTx;
    private TextLabel? stockTx;
    private TextLabel? cropsTx;
    private (int Money, int Tons, long Value, int Overdue) shown = (-1, -1, -1, -1);

    protected override void OnFirstActive()
    {
        rm = FindLive<RankManager>();
        moneyTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, moneyName);
        stockTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, stockName);
        cropsTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, cropsName);
    }

    protected override void OnFrame()
    {
        if (Element.VisibleInHierarchy)
            Refresh();
    }

    /// <summary>Rewrites the lines when a figure changed.</summary>
    public void Refresh()
    {
        if (rm == null)
            return;
        var overdue = Overdue(rm);
        var now = (CountingMoney(rm), UnsoldTons(rm), UnsoldValue(rm), overdue);
        if (now == shown)
            return;
        shown = now;
        moneyTx?.Text = MoneyLine(now.Item1, overdue);
        stockTx?.Text = StockLine(now.Item2, now.Item3);
        cropsTx?.Text = CropsLine(rm);
    }

    /// <summary>Rent overdue now, which the end takes before the result is scored.</summary>
    public static int Overdue(RankManager rm) => rm.isCuizu ? rm.RentOwed : 0;

    /// <summary>The money the result would be scored on if the match ended now.</summary>
    public static int CountingMoney(RankManager rm) => Math.Max(0, rm.GetGold() - Overdue(rm));

    public static int UnsoldTons(RankManager rm)
    {
        var tons = 0;
        foreach (var ty in CropCatalogue.Order)
            tons = Saturating.Add(tons, rm.GetNumber(ty));
        return tons;
    }

    /// <summary>The unsold crops at this period's prices.</summary>
    public static long UnsoldValue(RankManager rm)
    {
        long value = 0;
        foreach (var ty in CropCatalogue.Order)
            value += (long)rm.GetNumber(ty) * rm.GetCropsShiChangPrices(ty);
        return value;
    }

    public static string MoneyLine(int money, int overdue) =>
        "计入成绩的资金：" + Number(money) + (overdue > 0 ? "（已扣除欠租 " + Number(overdue) + "）" : "");

    public static string StockLine(int tons, long value) => tons > 0
        ? "仓库还有 " + Number(tons) + " 吨作物没卖，按本租期价格值 " + Number(value) + " 金币：结束后它们一分不算"
        : "仓库里没有没卖的作物";

    /// <summary>Each crop in stock with its tons, in catalogue order.</summary>
    public static string CropsLine(RankManager rm)
    {
        var b = new StringBuilder();
        foreach (var ty in CropCatalogue.Order)
        {
            var tons = rm.GetNumber(ty);
            if (tons <= 0)
                continue;
            if (b.Length > 0)
                b.Append(" · ");
            b.Append(CropCatalogue.DisplayName(ty)).Append(' ').Append(Number(tons)).Append(" 吨");
        }
        return b.ToString();
    }

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
