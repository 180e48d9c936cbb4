/*
 * Sets myType to pumpkin, which DealManager and PriceTrend read.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Farm;

public sealed class Pumpkin : CropBase
{
    public override void Init() => myType = CropType.pumpkin;
}
