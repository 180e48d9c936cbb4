using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>The click sound. (Its sound arrives with the audio settings.)</summary>
public sealed class Music2 : Component
{
    public void Plays()
    {
    }
}
