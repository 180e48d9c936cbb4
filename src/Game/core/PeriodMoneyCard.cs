using FarmLease.Game.Common;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The running period's money so far beside the farm, from the match ledger: the net change and
/// the largest movers by kind (sales, rent, the bank…), gains and costs alike.
/// </summary>
public sealed class PeriodMoneyCard : Component
{
    public const int rowCount = 4;
    public const string netName = "netTx";
    public const string emptyName = "emptyTx";
    public const string emptyText = "本租期还没有收支";

    public RankManager? rm;

    private readonly Element?[] rows = new Element?[rowCount];
    private readonly TextLabel?[] captions = new TextLabel?[rowCount];
    private readonly TextLabel?[] amounts = new TextLabel?[rowCount];
    private readonly Image?[] dots = new Image?[rowCount];
    private readonly int[] order = new int[MatchLedger.SourceCount];
    private TextLabel? netTx;
    private Element? emptyTF;
    private Element? rentNotice;
    private LedgerPeriod? shownPeriod;
    private int shownChanges = -1;

    protected override void OnFirstActive()
    {
        rm = FindLive<RankManager>();
        rentNotice = rm?.zuqiTF;
        netTx = Element.Child(netName)?.GetComponent<TextLabel>();
        emptyTF = Element.Child(emptyName);
        for (var i = 0; i < rowCount; i++)
        {
            rows[i] = Element.Child("row" + i);
            captions[i] = rows[i]?.Child("captionTx")?.GetComponent<TextLabel>();
            amounts[i] = rows[i]?.Child("amountTx")?.GetComponent<TextLabel>();
            dots[i] = rows[i]?.Child("dot")?.GetComponent<Image>();
        }
    }

    protected override void OnFrame()
    {
        if (rm == null)
            return;
        // The rent-day notice takes this place while it is up.
        var covered = rentNotice is { ActiveSelf: true };
        if (Element.Visible == covered)
            Element.Visible = !covered;
        var period = rm.ledger.Current;
        if (period == shownPeriod && period.Changes == shownChanges)
            return;
        shownPeriod = period;
        shownChanges = period.Changes;
        Show(period);
    }

    /// <summary>The kinds that moved money in the period, the largest change first (ties in ledger order).</summary>
    public static int Movers(LedgerPeriod period, int[] order)
    {
        var n = 0;
        for (var s = 0; s < MatchLedger.SourceCount; s++)
        {
            if (period.BySource[s] != 0)
                order[n++] = s;
        }
        Array.Sort(order, 0, n, Comparer<int>.Create((a, b) =>
        {
            var c = Math.Abs(period.BySource[b]).CompareTo(Math.Abs(period.BySource[a]));
            return c != 0 ? c : a.CompareTo(b);
        }));
        return n;
    }

    /// <summary>Nothing moved yet: the period before says how the last one went.</summary>
    public static string EmptyText(MatchLedger? ledger)
    {
        if (ledger == null || ledger.Periods.Count < 2)
            return emptyText;
        var last = ledger.Periods[^2];
        return emptyText + "\n上一租期 净 " + Signed((long)last.EndMoney - last.StartMoney);
    }

    /// <summary>A change with its sign, in the result chart's 万 and 亿.</summary>
    public static string Signed(long v) => (v > 0 ? "+" : "") + MatchStoryChart.Money(v);

    private void Show(LedgerPeriod period)
    {
        var n = Movers(period, order);
        long net = 0;
        for (var s = 0; s < MatchLedger.SourceCount; s++)
            net += period.BySource[s];
        if (netTx != null)
        {
            netTx.Text = n == 0 ? "" : "净 " + Signed(net);
            netTx.Color = net >= 0 ? Common.Palette.LeafDark : Common.Palette.Barn;
        }
        emptyTF?.SetActive(n == 0);
        if (n == 0 && emptyTF?.GetComponent<TextLabel>() is { } empty)
            empty.Text = EmptyText(rm?.ledger);
        for (var i = 0; i < rowCount; i++)
        {
            var has = i < n;
            rows[i]?.SetActive(has);
            if (!has)
                continue;
            // The last row sums up whatever does not fit.
            var rest = i == rowCount - 1 && n > rowCount;
            long amount = 0;
            if (rest)
            {
                for (var k = i; k < n; k++)
                    amount += period.BySource[order[k]];
            }
            else
            {
                amount = period.BySource[order[i]];
            }
            var (caption, color) = rest ? ("其余 " + (n - i) + " 项", Common.Palette.InkSoft) : MatchStoryChart.sources[order[i]];
            if (captions[i] != null)
                captions[i]!.Text = caption;
            if (amounts[i] is { } a)
            {
                a.Text = Signed(amount);
                a.Color = amount >= 0 ? Common.Palette.LeafDark : Common.Palette.Barn;
            }
            if (dots[i] != null)
                dots[i]!.Color = color;
        }
    }
}
