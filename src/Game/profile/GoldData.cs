namespace FarmLease.Game.Profile;

/// <summary>The record of "/Gold2.json".</summary>
public sealed class GoldData
{
    public int goldNum;
}
