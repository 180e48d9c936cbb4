namespace FarmLease.Game.Core;

/// <summary>
/// What the lab's research has done to the farm: the production interval, the weed chance, the
/// bonus yield per mu and the machine hoeing's yield per mu. Plots read them when they need them,
/// so a plot bought later has them at once. Each value counts its changes, so a plot told a value
/// of its own keeps it only until the research next changes that value.
/// </summary>
public sealed class ResearchModifiers
{
    public const float startInterval = 6f;
    public const int startWeedChance = 50;
    public const int startBonusYield = 0;
    public const int startHoeYield = 1;

    private float cropInterval = startInterval;
    private int weedChance = startWeedChance;
    private int bonusYield = startBonusYield;
    private int hoeYield = startHoeYield;

    /// <summary>Seconds between a plot's harvests.</summary>
    public float CropInterval { get => cropInterval; set { cropInterval = value; IntervalChanges++; } }

    /// <summary>The weeds' chance in percent at each of a plot's weed draws.</summary>
    public int WeedChance { get => weedChance; set { weedChance = value; WeedChanges++; } }

    /// <summary>Kilograms per mu added to each harvest.</summary>
    public int BonusYield { get => bonusYield; set { bonusYield = value; BonusChanges++; } }

    /// <summary>Kilograms per mu of one machine hoeing.</summary>
    public int HoeYield { get => hoeYield; set { hoeYield = value; HoeChanges++; } }

    public int IntervalChanges { get; private set; }

    public int WeedChanges { get; private set; }

    public int BonusChanges { get; private set; }

    public int HoeChanges { get; private set; }
}
