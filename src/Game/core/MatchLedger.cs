namespace FarmLease.Game.Core;

/// <summary>
/// Where the match money went: every change of the purse is reported here with its source, by
/// period, as it really landed (after the purse's limits). It changes nothing in the match; the
/// result panel tells the match's story from it and the bot writes its columns from it.
/// </summary>
public sealed class MatchLedger
{
    public static readonly int SourceCount = Enum.GetValues<MoneySource>().Length;

    private readonly List<LedgerPeriod> periods = [new LedgerPeriod(0, 0)];

    /// <summary>The periods so far; the last one is still running until the match ends.</summary>
    public IReadOnlyList<LedgerPeriod> Periods => periods;

    public LedgerPeriod Current => periods[^1];

    /// <summary>The change from each source over the whole match.</summary>
    public long[] Totals { get; } = new long[SourceCount];

    /// <summary>Tons sold and the money the sales paid, for the check that a ton is paid once.</summary>
    public long SoldTons { get; private set; }

    public long SalesPaid { get; private set; }

    /// <summary>The money that decided the score; null until the match is scored.</summary>
    public int? FinalMoney { get; private set; }

    /// <summary>A change that went against its sign: more asked, less landed (a wrap-around, say).</summary>
    public int WrongWayChanges { get; private set; }

    /// <summary>The periods of the lease taken; 0 before one is.</summary>
    public int LeasePeriods { get; set; }

    public long Total(MoneySource source) => Totals[(int)source];

    /// <summary>A change of the purse from <paramref name="before"/> to <paramref name="after"/>, asked as <paramref name="amount"/>.</summary>
    public void Record(MoneySource source, long amount, int before, int after)
    {
        if (FinalMoney != null)
            return;
        var moved = (long)after - before;
        if ((amount >= 0 && moved < 0) || (amount <= 0 && moved > 0))
            WrongWayChanges++;
        Current.BySource[(int)source] += moved;
        Current.EndMoney = after;
        Current.Changes++;
        Totals[(int)source] += moved;
    }

    public void RecordSale(int tons, int paid)
    {
        if (FinalMoney != null)
            return;
        SoldTons += tons;
        SalesPaid += paid;
    }

    /// <summary>True once the match's end is on its way to the result.</summary>
    public bool Ended { get; private set; }

    /// <summary>A period closed with <paramref name="money"/>: the next one starts from it, unless the match is ending.</summary>
    public void ClosePeriod(int money)
    {
        if (FinalMoney != null)
            return;
        Current.EndMoney = money;
        if (!Ended)
            periods.Add(new LedgerPeriod(periods.Count, money));
    }

    /// <summary>
    /// The match ends (the last period of the lease, a bankruptcy, the settings' return): what
    /// still moves until it is scored (a prize on offer, rent taken at the end) belongs to the
    /// period that ended it, not to one after the lease.
    /// </summary>
    public void Ending() => Ended = true;

    /// <summary>The match was scored on <paramref name="money"/>; later changes still count, but the story ends here.</summary>
    public void Finish(int money)
    {
        if (FinalMoney != null)
            return;
        Ended = true;
        FinalMoney = money;
        Current.EndMoney = money;
    }
}
