namespace FarmLease.Platform.Engine;

/// <summary>Plays a sound clip: play, stop, volume 0..1, loop.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool loop;

    public SoundClip? Clip { get; set; }

    /// <summary>How many times <see cref="Play"/> was called; tests read it.</summary>
    public int PlayCount { get; private set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (Element.Engine != null)
                Engine.Audio.Update(this);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (Element.Engine != null)
                Engine.Audio.Update(this);
        }
    }

    public bool IsPlaying => Element.Engine != null && !IsDestroyed && Engine.Audio.IsPlaying(this);

    public void Play()
    {
        PlayCount++;
        if (Clip != null && Element.Engine != null)
            Engine.Audio.Play(this);
    }

    public void Stop()
    {
        if (Element.Engine != null)
            Engine.Audio.Stop(this);
    }
}
