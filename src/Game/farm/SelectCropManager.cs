using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>The crop selection panel. (Its buttons arrive with the crop selection.)</summary>
public sealed class SelectCropManager : Component
{
    public CropType baseType;
    public Element? parentTF;
}
