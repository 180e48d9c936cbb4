namespace FarmLease.Game.Profile;

/// <summary>Template names under "UIMoney/".</summary>
public static class MoneyName
{
    public const string gold = "gold";
    public const string diamond = "diamond";
}
