using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// Plays the audio sources' clips through raylib: one sound per clip, made from its PCM once,
/// and one alias of it per source so sources play independently. Without an audio device the
/// game runs silently (sources still count as playing for their clip's length).
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<SoundClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (SoundClip Clip, Sound Alias)> voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioSource> looping = new(ReferenceEqualityComparer.Instance);
    private readonly SilentAudioOutput? silent;
    private readonly bool ownsDevice;

    /// <summary>Opens the audio device; logs once and stays silent when there is none.</summary>
    public RaylibAudioOutput(Log log, Func<double> clock)
    {
        // raylib has one audio device per process; whoever opened it closes it.
        ownsDevice = !Raylib.IsAudioDeviceReady();
        if (ownsDevice)
        {
            AlsaMessages.Silence();
            Raylib.SetTraceLogLevel(TraceLogLevel.Error); // the failure is logged below, once
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        DeviceReady = Raylib.IsAudioDeviceReady();
        if (!DeviceReady)
        {
            log.Warn("audio: no audio device, the game runs silently");
            silent = new SilentAudioOutput(clock);
        }
        else
        {
            log.Write("audio: device ready");
        }
    }

    public bool DeviceReady { get; }

    /// <summary>How many times a sound was started on the device, replays of loops included.</summary>
    public int StartCount { get; private set; }

    /// <summary>How many clips were turned into sounds.</summary>
    public int SoundCount => sounds.Count;

    public void Play(AudioSource source)
    {
        if (silent != null)
        {
            silent.Play(source);
            return;
        }
        if (source.Clip == null || source.Clip.Samples.Length == 0)
            return;
        var alias = VoiceOf(source, source.Clip);
        Raylib.SetSoundVolume(alias, source.Volume);
        Raylib.PlaySound(alias);
        StartCount++;
        if (source.Loop)
            looping.Add(source);
    }

    public void Stop(AudioSource source)
    {
        if (silent != null)
            silent.Stop(source);
        else if (voices.TryGetValue(source, out var v))
        {
            looping.Remove(source);
            Raylib.StopSound(v.Alias);
        }
    }

    public void Update(AudioSource source)
    {
        if (silent != null || !voices.TryGetValue(source, out var v))
            return;
        Raylib.SetSoundVolume(v.Alias, source.Volume);
        if (!source.Loop)
            looping.Remove(source);
        else if (Raylib.IsSoundPlaying(v.Alias))
            looping.Add(source);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (silent != null)
            return silent.IsPlaying(source);
        return voices.TryGetValue(source, out var v) && (Raylib.IsSoundPlaying(v.Alias) || looping.Contains(source));
    }

    /// <summary>Once a frame: replays looping sources that ran out, lets go of sources whose element is gone.</summary>
    public void Tick()
    {
        if (silent != null || voices.Count == 0)
            return;
        List<AudioSource>? gone = null;
        foreach (var (source, v) in voices)
        {
            if (source.IsDestroyed)
            {
                (gone ??= new()).Add(source);
                continue;
            }
            // A loop is played again from the start once it ran out (raylib sounds play once).
            if (looping.Contains(source) && !Raylib.IsSoundPlaying(v.Alias))
            {
                Raylib.PlaySound(v.Alias);
                StartCount++;
            }
        }
        if (gone == null)
            return;
        foreach (var s in gone)
        {
            Raylib.StopSound(voices[s].Alias);
            Raylib.UnloadSoundAlias(voices[s].Alias);
            voices.Remove(s);
            looping.Remove(s);
        }
    }

    private Sound VoiceOf(AudioSource source, SoundClip clip)
    {
        if (voices.TryGetValue(source, out var v))
        {
            if (ReferenceEquals(v.Clip, clip))
                return v.Alias;
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        voices[source] = (clip, alias);
        return alias;
    }

    private Sound SoundOf(SoundClip clip)
    {
        if (sounds.TryGetValue(clip, out var s))
            return s;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            s = Raylib.LoadSoundFromWave(wave); // copies the samples into the device's format
        }
        sounds[clip] = s;
        return s;
    }

    public void Dispose()
    {
        if (silent != null)
            return;
        foreach (var v in voices.Values)
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
        voices.Clear();
        foreach (var s in sounds.Values)
            Raylib.UnloadSound(s);
        sounds.Clear();
        if (ownsDevice)
            Raylib.CloseAudioDevice();
    }
}
