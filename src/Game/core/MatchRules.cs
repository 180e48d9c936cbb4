namespace FarmLease.Game.Core;

/// <summary>
/// The numbers of a match's rules in one table. The components, the bot and the guide's texts
/// read them here; the components keep their own names for them as aliases.
/// </summary>
public static class MatchRules
{
    /// <summary>The three leases: gold paid for the lease, its periods, and the money it starts with.</summary>
    public static readonly (int Gold, int Periods, int Money) shortLease = (500, 25, 10000);
    public static readonly (int Gold, int Periods, int Money) longLease = (2000, 30, 50000);
    public static readonly (int Gold, int Periods, int Money) videoLease = (0, 38, 320000);

    /// <summary>Rent per mu and period, collected every <see cref="rentDay"/> periods.</summary>
    public const int rentPerMu = 400;
    public const int rentDay = 5;

    /// <summary>Land: the price of a mu, the mu a chunk starts with, holds at most, and a plot holds.</summary>
    public const int muPrice = 10000;
    public const int startMu = 10;
    public const int maxMu = 180;
    public const int plotMu = 30;

    /// <summary>The warehouse: tons at the start, and a hundred more for every level up to the sixth.</summary>
    public const int warehouseStartTons = 200;
    public const int warehouseStepTons = 100;
    public const int warehouseTopLevel = 6;

    /// <summary>The bank: the credit it starts with, and its interest per period.</summary>
    public const int bankStartCredit = 200000;
    public const float bankStartInterest = 0.06f;

    /// <summary>A stake that wins pays this many times the money staked.</summary>
    public const int stakePayoutTimes = 3;

    /// <summary>A paid spin of the wheel costs this times its multiplier; a run by video spins this many times.</summary>
    public const int spinPrice = 100000;
    public const int autoSpins = 10;

    /// <summary>The warehouse's capacity at a level from 1 to <see cref="warehouseTopLevel"/>.</summary>
    public static int WarehouseTons(int level) => warehouseStartTons + (level - 1) * warehouseStepTons;

    /// <summary>An amount in units of ten thousand, as the guide writes money ("20万").</summary>
    public static string Wan(int amount) => amount / 10000 + "万";

    /// <summary>A count from one to ten in Chinese numerals ("五").</summary>
    public static string Numeral(int n) => "零一二三四五六七八九十"[n].ToString();

    /// <summary>A rate as a whole percentage ("6%").</summary>
    public static string Percent(float rate) => (int)MathF.Round(rate * 100) + "%";
}
