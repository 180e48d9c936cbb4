using FarmLease.Platform.Engine;

namespace FarmLease.Game.Core;

/// <summary>A marker component of the lease reminder; it has no behaviour of its own.</summary>
public sealed class ZuqitixingManager : Component
{
}
