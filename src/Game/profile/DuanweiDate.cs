namespace FarmLease.Game.Profile;

/// <summary>The record of "/Duanwei2.json": the rank score.</summary>
public sealed class DuanweiDate
{
    public int duanweiNum;
}
