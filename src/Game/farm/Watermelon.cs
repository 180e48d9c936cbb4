/*
 * Marks a crop as watermelon through myType, set in Init.
 */
namespace FarmLease.Game.Farm;

public sealed class Watermelon : CropBase
{
    public override void Init() => myType = CropType.watermelon;
}
