/*
 * Sets myType to potato, which DealManager and PriceTrend read.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Farm;

public sealed class Potato : CropBase
{
    public override void Init() => myType = CropType.potato;
}
