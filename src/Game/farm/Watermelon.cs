/*
 * Marks a crop as watermelon through Init; CropBase supplies the rest.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Farm;

public sealed class Watermelon : CropBase
{
    public override void Init() => myType = CropType.watermelon;
}
