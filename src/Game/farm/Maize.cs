/*
 * Tags its element as maize when CropBase calls Init on creation.
 */
namespace FarmLease.Game.Farm;

public sealed class Maize : CropBase
{
    public override void Init() => myType = CropType.maize;
}
