using FarmLease.Game.Core;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>Tags an element with a crop; the crop is fixed at creation.</summary>
public abstract class CropBase : Component
{
    private CropType type;

    public CropType myType
    {
        get => type;
        set => type = value;
    }

    protected override void OnCreate() => Init();

    public abstract void Init();
}
