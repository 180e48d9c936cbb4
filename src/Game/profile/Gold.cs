using FarmLease.Platform.Engine;

namespace FarmLease.Game.Profile;

/// <summary>Persistent gold. (Its file and loading arrive with the player stores.)</summary>
public sealed class Gold : Component
{
    public int youxiNumer;

    public void Add(int _num) => youxiNumer += _num;

    public void Reduce(int _num) => youxiNumer -= _num;
}
