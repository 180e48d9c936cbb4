using FarmLease.Platform.Engine;

namespace FarmLease.Game.Common;

/// <summary>
/// A sound of a scene: owns the audio source on its own element, taken when it first becomes
/// active. Without a source every call does nothing.
/// </summary>
public abstract class SoundBase : Component
{
    public AudioSource? audios;

    /// <summary>The saved volume this sound follows, for the two the settings sliders set; null keeps its own.</summary>
    protected virtual float? SavedVolume(GameSettings saved) => null;

    /// <summary>Takes the source and the volume the player saved.</summary>
    protected override void OnFirstActive()
    {
        audios = GetComponent<AudioSource>();
        if (SavedVolume(Engine.Settings.Current) is { } volume)
            Setvalue(volume);
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Plays() => audios?.Play();

    public void Setvalue(float _num)
    {
        if (audios != null)
            audios.Volume = _num;
    }
}
