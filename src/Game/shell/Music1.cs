using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>A sound of the match. (Its clip and audio source arrive with the audio settings.)</summary>
public sealed class Music1 : Component
{
    public void Plays()
    {
    }

}
