/*
 * Tags its element as cabbage; CropBase runs Init at creation.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Farm;

public sealed class Cabbage : CropBase
{
    public override void Init() => myType = CropType.cabbage;
}
