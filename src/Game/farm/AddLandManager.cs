using FarmLease.Platform.Engine;

namespace FarmLease.Game.Farm;

/// <summary>The land purchase panel. (Its controls arrive with the land purchase.)</summary>
public sealed class AddLandManager : Component
{
    public Element? parentTF;
}
