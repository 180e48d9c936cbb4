namespace FarmLease.Game.Profile;

/// <summary>The record of "/Diamond2.json".</summary>
public sealed class DiamondData
{
    public int diamondNum;
}
