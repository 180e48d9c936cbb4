namespace FarmLease.Game.Profile;

/// <summary>The record of "/id2.json": the player's number.</summary>
public sealed class IDDate
{
    public int id;
}
