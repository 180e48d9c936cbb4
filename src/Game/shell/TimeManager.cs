using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>The free-diamond timer. (Its countdown arrives with the audio settings.)</summary>
public sealed class TimeManager : Component
{
    public float timeNumber = 120;
    public float timeIs;
}
