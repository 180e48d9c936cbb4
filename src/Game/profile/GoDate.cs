namespace FarmLease.Game.Profile;

/// <summary>The record of "/go2.json": 1 once the guide is done.</summary>
public sealed class GoDate
{
    public int goNumber;
}
