namespace FarmLease.Game.Core;

/// <summary>One period of the match ledger: what each source moved, and the money it ended with.</summary>
public sealed class LedgerPeriod
{
    public LedgerPeriod(int index, int startMoney)
    {
        Index = index;
        StartMoney = startMoney;
        EndMoney = startMoney;
    }

    /// <summary>0 for the first period of the lease.</summary>
    public int Index { get; }

    public int StartMoney { get; }

    public int EndMoney { get; internal set; }

    /// <summary>The change in match money from each source, by <see cref="MoneySource"/>.</summary>
    public long[] BySource { get; } = new long[MatchLedger.SourceCount];

    /// <summary>How many changes were reported in the period.</summary>
    public int Changes { get; internal set; }

    public long this[MoneySource source] => BySource[(int)source];
}
