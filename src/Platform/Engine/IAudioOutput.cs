namespace FarmLease.Platform.Engine;

/// <summary>Where audio sources sound: the window's audio device, or nothing.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's volume or loop flag changed while it may be playing.</summary>
    void Update(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>A source with this clip came to life: an output with a device may start making its samples.</summary>
    void Prepare(SoundClip clip)
    {
    }
}
