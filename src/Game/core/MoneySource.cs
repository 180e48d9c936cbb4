namespace FarmLease.Game.Core;

/// <summary>What moved the match money, for the ledger the result panel and the bot read.</summary>
public enum MoneySource
{
    /// <summary>The starting money the lease pays.</summary>
    lease = 0,
    sales = 1,
    storing = 2,
    rent = 3,
    /// <summary>Loans, repayments and interest.</summary>
    bank = 4,
    investment = 5,
    wheel = 6,
    doublePrize = 7,
    research = 8,
    exploration = 9,
    land = 10,
    /// <summary>A change no path named; the ledger still counts it, so the sums add up.</summary>
    other = 11,
}
