using FarmLease.Game.Common;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The top bar's rent: what has accrued since the last rent day and how many periods are left
/// until the next, so arrears never come as a surprise. When the lease ends before the next rent
/// day, what accrues is never collected: the card says so and shows nothing owed.
/// </summary>
public sealed class RentCard : Component
{
    public const string dueText = "欠租，请补交";
    public const string nextText = "本租期结束时收租";
    public const string laterText = " 个租期后收租";
    public const string noMoreText = "本租约内不再收租";

    public RankManager? rm;
    public TextLabel rentTx = null!;
    public TextLabel? dayTx;

    protected override void OnFirstActive()
    {
        rm = FindLive<RankManager>();
        rentTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "rentTx");
        dayTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "rentDayTx");
    }

    protected override void OnFrame()
    {
        if (rm == null)
            return;
        var left = RankManager.rentDay - rm.year;
        var noMore = !rm.isCuizu && rm.tengManager != null && left > rm.tengManager.dataNum;
        rentTx.ShowNumber(noMore ? 0 : rm.yearMoney);
        if (dayTx == null)
            return;
        if (rm.isCuizu)
            dayTx.Text = dueText;
        else if (noMore)
            dayTx.Text = noMoreText;
        else if (left <= 1)
            dayTx.Text = nextText;
        else
            dayTx.ShowNumber(left, "", laterText);
    }
}
