using System.Globalization;
using FarmLease.Game.Common;
using FarmLease.Game.Finance;
using FarmLease.Game.Lab;
using FarmLease.Game.Shell;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The lease term: the periods left. The season clock counts it down at every period end, which
/// also ends the period's market investment; it warns with three periods left and declares the
/// match won when none is left.
/// </summary>
public sealed class TenancyTermManager : Component
{
    public const int startPeriods = 20;
    public const int warningPeriods = 3;
    public const string warningText = "提示:租期马上结束了请在租期结束前将农作物兑换成金币,游戏结算时金币的数量将会影响游戏结果";

    public TextLabel? tenacyTx;
    public int dataNum = startPeriods;
    public int maxNum = startPeriods;

    /// <summary>The match root, set by the hub.</summary>
    public Element? parentsTF;

    public int yearNum;
    public DaxiaopanManager? dm;
    public RankManager? rm;
    public TextLabel? maxTTX;
    public MissShowManager? ms;

    protected override void OnFirstActive()
    {
        ms = FindLive<MissShowManager>();
        dataNum = startPeriods;
        maxNum = startPeriods;
        yearNum = 0;
        tenacyTx = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "dataTx");
        ShowLeft();
        dm = FindLive<DaxiaopanManager>();
        rm = FindLive<RankManager>();
        maxTTX = TransformFindHelper.RequireComponentByName<TextLabel>(Element, "MAXtt");
    }

    /// <summary>One period ended: count down; warn at three left; victory at none.</summary>
    public void Reduce(int _num)
    {
        if (dataNum <= 0)
        {
            dataNum = 0;
            ShowLeft();
            return;
        }
        dataNum -= _num;
        yearNum++;
        dm?.AddYear();
        if (dataNum == warningPeriods)
            ms?.ShowMiss(warningText);
        if (dataNum <= 0)
        {
            dataNum = 0;
            rm?.Shengli();
        }
        ShowLeft();
    }

    /// <summary>The lease chosen on the lease-choice panel.</summary>
    public void ChangeZuqi(int _num)
    {
        dataNum = _num;
        if (maxTTX != null)
            maxTTX.Text = "/" + Num(_num);
        ShowLeft();
    }

    public void Add(int _num)
    {
        if (maxNum < dataNum)
            return;
        dataNum += _num;
        ShowLeft();
    }

    private void ShowLeft()
    {
        if (tenacyTx != null)
            tenacyTx.Text = Num(dataNum);
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
