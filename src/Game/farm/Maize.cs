/*
 * Sets myType to maize, which DealManager and PriceTrend read.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Farm;

public sealed class Maize : CropBase
{
    public override void Init() => myType = CropType.maize;
}
