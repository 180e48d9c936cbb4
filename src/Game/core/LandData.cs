using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>The name of the first plot; nothing uses it yet.</summary>
public sealed class LandData : Component
{
    public const string landName1 = "land1";
}
