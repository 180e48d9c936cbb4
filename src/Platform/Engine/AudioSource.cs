namespace FarmLease.Platform.Engine;

/// <summary>Plays a sound clip: play, stop, volume 0..1, loop, and play by itself when it starts.</summary>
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
            if (OnLiveElement)
                Engine.Audio.Update(this);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (OnLiveElement)
                Engine.Audio.Update(this);
        }
    }

    /// <summary>Plays the clip when the source first becomes active (background music starts so).</summary>
    public bool PlayOnStart { get; set; }

    // Set up before it is added to an element, a source has no element yet.
    private bool OnLiveElement => Element is { Engine: not null };

    public bool IsPlaying => OnLiveElement && !IsDestroyed && Engine.Audio.IsPlaying(this);

    protected internal override void OnFirstActive()
    {
        if (Clip != null)
            Engine.Audio.Prepare(Clip);
        if (PlayOnStart)
            Play();
    }

    public void Play()
    {
        PlayCount++;
        if (Clip != null && OnLiveElement)
            Engine.Audio.Play(this);
    }

    public void Stop()
    {
        if (OnLiveElement)
            Engine.Audio.Stop(this);
    }
}
