using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>Persistent diamonds. (Its file and loading arrive with the player stores.)</summary>
public sealed class Diamond : Component
{
    public int nengliangNumber;

    public void Add(int _num) => nengliangNumber += _num;
}
