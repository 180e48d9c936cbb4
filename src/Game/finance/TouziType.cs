namespace FarmLease.Game.Finance;

/// <summary>The three markets of the investment.</summary>
public enum TouziType
{
    /// <summary>Fruit.</summary>
    da = 0,

    /// <summary>Grain.</summary>
    zhong = 1,

    /// <summary>Vegetables.</summary>
    xiao = 2,
}
