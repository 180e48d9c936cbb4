using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>The background music: it starts and loops by its audio source's own settings; the music slider sets its volume.</summary>
public sealed class Music1 : SoundBase
{
    protected override float? SavedVolume(GameSettings saved) => saved.MusicVolume;
}
