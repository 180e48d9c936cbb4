/*
 * Marks a crop as wheat through Init; CropBase supplies the rest.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Farm;

public sealed class Wheat : CropBase
{
    public override void Init() => myType = CropType.wheat;
}
