using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>The click sound of the match's buttons; the effects slider sets its volume.</summary>
public sealed class Music2 : SoundBase
{
    protected override float? SavedVolume(GameSettings saved) => saved.SoundVolume;
}
