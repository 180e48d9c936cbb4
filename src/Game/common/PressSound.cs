using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>The press sound of the home screen and the guide: as loud as the effects volume the player saved.</summary>
public sealed class PressSound : SoundBase
{
    protected override float? SavedVolume(GameSettings saved) => saved.SoundVolume;
}
