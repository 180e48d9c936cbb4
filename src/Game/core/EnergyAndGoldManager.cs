using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>Marks the area that holds the purse and the energy counter; it has no behaviour.</summary>
public sealed class EnergyAndGoldManager : Component
{
}
