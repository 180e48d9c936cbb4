namespace FarmLease.Game.Finance;

/// <summary>The eight prizes of the wheel, in the order of their sectors.</summary>
public enum PrizeType
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
    E = 4,
    F = 5,
    G = 6,
    H = 7,
}
