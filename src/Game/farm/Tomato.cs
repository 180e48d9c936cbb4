/*
 * Marks a crop as tomato through Init; CropBase supplies the rest.
 */
using FarmLease.Game.Core;

namespace FarmLease.Game.Farm;

public sealed class Tomato : CropBase
{
    public override void Init() => myType = CropType.tomato;
}
