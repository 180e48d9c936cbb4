/*
 * Sets myType to cucumber, which DealManager and PriceTrend read.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Farm;

public sealed class Cucumber : CropBase
{
    public override void Init() => myType = CropType.cucumber;
}
