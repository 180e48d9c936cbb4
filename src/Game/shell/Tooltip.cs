using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>A short explanation of the button it sits on, shown after the pointer rests on it.</summary>
public sealed class Tooltip : Component
{
    public string text = "";
}
