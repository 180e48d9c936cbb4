namespace FarmLease.Game.Core;

/// <summary>Why the season clock or the farm's production stands still; each is held and released by its owner.</summary>
[Flags]
public enum HoldReason
{
    none = 0,

    /// <summary>The clock, while the settings panel is open.</summary>
    settings = 1,

    /// <summary>Production, while the warehouse holds more than it can.</summary>
    warehouseFull = 2,
}
