/*
 * Turns one match's result into a CSV line, its columns in the same order as the header's.
 */
using System.Globalization;
using FarmLease.Game.Core;

namespace FarmLease.Game.Shell;

/// <summary>One match the bot played, as one line of its CSV file.</summary>
public sealed record AutoPlayRow(int Seed, int Lease, int FinalMoney, int Periods, string Outcome, int ScoreChange, long[] BySource)
{
    /// <summary>
    /// Enum.GetNames orders names by value, so BySource must hold its amounts in that order to fall
    /// under the right money_ columns.
    /// </summary>
    public static string CsvHeader { get; } =
        "seed,lease,final_money,periods,outcome,score_change," + string.Join(",", Enum.GetNames<MoneySource>().Select(n => "money_" + n));

    public string ToCsv() => string.Join(",", new[]
    {
        N(Seed), N(Lease), N(FinalMoney), N(Periods), Outcome, N(ScoreChange),
    }.Concat(BySource.Select(v => v.ToString(CultureInfo.InvariantCulture))));

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
