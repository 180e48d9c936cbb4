using System.Globalization;
using System.Text;
using FarmLease.Game.Farm;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>
/// The match's story in the log, one line an event, each beginning with "match ": the lease taken
/// (and the seed, so the match can be replayed), every period's end with money and stock, rent,
/// interest and arrears, and the end with its outcome and score. Beside the other diagnostic lines,
/// for whoever reads a bug report. <see cref="Written"/> hands each line on to whoever else wants it.
/// </summary>
public sealed class MatchLog
{
    public const string prefix = "match ";

    /// <summary>The lease offers by their periods, as the lease panel names them.</summary>
    public static string LeaseName(int periods) => periods switch
    {
        25 => "短期租约",
        30 => "长期租约",
        38 => "视频租约",
        _ => "租约",
    };

    public Log? log;

    /// <summary>Every line, as written.</summary>
    public event Action<string>? Written;

    public void Started(int periods, int money, int gold, int seed) =>
        Write("start: " + LeaseName(periods) + ", " + N(periods) + " periods, starting money " + N(money)
            + ", gold left " + N(gold) + ", seed " + N(seed));

    /// <summary>A period closed: <paramref name="period"/> counts from 1.</summary>
    public void PeriodEnded(int period, int lease, int money, RankManager rm)
    {
        var b = new StringBuilder();
        b.Append("period ").Append(N(period)).Append('/').Append(N(lease)).Append(" end: money ").Append(N(money));
        var tons = 0;
        var crops = new StringBuilder();
        foreach (var ty in CropCatalogue.Order)
        {
            var t = rm.GetNumber(ty);
            if (t <= 0)
                continue;
            tons += t;
            crops.Append(crops.Length > 0 ? ", " : "").Append(ty).Append(' ').Append(N(t));
        }
        b.Append(", stock ").Append(N(tons)).Append(" t");
        if (crops.Length > 0)
            b.Append(" (").Append(crops).Append(')');
        b.Append(", rent accrued ").Append(N(rm.RentOwed)).Append(", energy ").Append(N(rm.GetEnergy()));
        Write(b.ToString());
    }

    public void RentCollected(int amount, int moneyLeft) => Write("rent: collected " + N(amount) + ", money left " + N(moneyLeft));

    public void RentOverdue(int owed, int money) => Write("rent: " + N(owed) + " due, only " + N(money) + " held: overdue, bankrupt at the next close unless paid");

    public void RentPaidLate(int amount, int moneyLeft) => Write("rent: overdue " + N(amount) + " paid, money left " + N(moneyLeft));

    public void RentTakenAtEnd(int amount) => Write("rent: overdue " + N(amount) + " taken before the result");

    public void Bankruptcy(int rentOwed, int taken) => Write("bankruptcy: rent owed " + N(rentOwed) + ", taken " + N(taken));

    public void InterestPaid(int interest, int principal) => Write("interest: paid " + N(interest) + " on principal " + N(principal));

    public void ArrearsPaid(int arrears) => Write("interest: arrears " + N(arrears) + " paid");

    public void InterestUnpaid(int interest, int arrears, int periodsUnpaid) =>
        Write("interest: " + N(interest) + " unpaid, arrears " + N(arrears) + ", unpaid periods " + N(periodsUnpaid));

    public void Ended(HuoshengType outcome, int periods, int finalMoney, int scoreChange, int scoreAfter, int gold) =>
        Write("end: " + outcome + " (" + GameOverManager.outcomeTitles[(int)outcome] + ") after " + N(periods) + " periods, final money "
            + N(finalMoney) + ", score " + (scoreChange >= 0 ? "+" : "") + N(scoreChange) + " to " + N(scoreAfter) + ", gold +" + N(gold));

    private void Write(string line)
    {
        line = prefix + line;
        log?.Write(line);
        Written?.Invoke(line);
    }

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
}
