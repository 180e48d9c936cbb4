using FarmLease.Platform.Engine;

namespace FarmLease.Game.Shell;

/// <summary>
/// A sound of a scene: owns the audio source on its own element, taken when it first becomes
/// active. Without a source every call does nothing.
/// </summary>
public abstract class SoundBase : Component
{
    public AudioSource? audios;

    protected override void OnFirstActive() => audios = GetComponent<AudioSource>();

    /// <summary>Plays the clip from its start.</summary>
    public void Plays() => audios?.Play();

    public void Setvalue(float _num)
    {
        if (audios != null)
            audios.Volume = _num;
    }
}
