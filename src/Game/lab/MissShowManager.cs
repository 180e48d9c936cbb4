using FarmLease.Platform.Engine;

namespace FarmLease.Game.Lab;

/// <summary>The message toast. (Its display arrives with the research lab.)</summary>
public sealed class MissShowManager : Component
{
    public void ShowMiss(string text)
    {
    }
}
