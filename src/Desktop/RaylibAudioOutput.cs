using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop;

/// <summary>
/// Plays the audio sources' clips through raylib: one sound per clip, made from its PCM once,
/// and one alias of it per source so sources play independently. A source that loops streams
/// its clip as raylib music instead, which wraps from the last sample to the first inside the
/// stream's buffer, so a loop has no gap at its joint. Without an audio device the game runs
/// silently (sources still count as playing for their clip's length).
/// <para>
/// The frame loop never waits here: a source played while the device is still opening, or whose
/// clip is still being synthesised on a worker thread, counts as playing and starts at the first
/// tick after both are ready. Clips are synthesised only with a device, each when a source of it
/// first comes to life.
/// </para>
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<SoundClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (SoundClip Clip, Sound Alias, int Ramp)> voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, LoopVoice> loops = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> waiting = new();
    private readonly List<SoundClip> toPrepare = new();
    private readonly Log log;
    private readonly Func<double> clock;
    private bool ownsDevice;
    private Task? opening;
    private SilentAudioOutput? silent;
    private bool deviceReady;

    /// <summary>
    /// Starts opening the audio device in the background (a few milliseconds without a device, more
    /// with one: the first frame does not wait for it); the first use of the output waits for it.
    /// Logs once and stays silent when there is none.
    /// </summary>
    public RaylibAudioOutput(Log log, Func<double> clock)
    {
        this.log = log;
        this.clock = clock;
        // raylib has one audio device per process; whoever opened it closes it. An output made
        // while another's opening is still under way waits for that one: raylib's device is not
        // ready until its opening ends, and a second opening beside it would start the device's
        // thread twice on the same state (a start that never returns, or a crash at close).
        lock (DeviceGate)
        {
            if (sharedOpening != null)
            {
                opening = sharedOpening;
            }
            else if (Raylib.IsAudioDeviceReady())
            {
                deviceReady = true;
            }
            else
            {
                ownsDevice = true;
                opening = sharedOpening = Task.Run(OpenDevice);
            }
        }
    }

    private static readonly Lock DeviceGate = new();

    /// <summary>The opening of the process's device, from its start until its owner closes it.</summary>
    private static Task? sharedOpening;

    /// <summary>The sound server's property the volume mixers list a program's streams under.</summary>
    public const string MixerNameVariable = "PULSE_PROP_application.name";

    /// <summary>
    /// Before any thread starts: the mixers list the game's sound by its name. raylib gives its
    /// audio library no name to pass on (the mixer would say the executable's name, or
    /// "miniaudi0", the stream's), but PulseAudio's client library takes one from the
    /// environment. A name the player set is left alone.
    /// </summary>
    public static void NameForMixers(string name)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(MixerNameVariable)))
            FarmLease.Platform.Native.HostSystem.SetVariable(MixerNameVariable, name);
    }

    private static void OpenDevice()
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // the failure is logged once, by Settle
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Waits for the device's opening, if it is still under way, and says how it went.</summary>
    private void Settle()
    {
        if (opening is not { } open)
            return;
        opening = null;
        open.GetAwaiter().GetResult();
        deviceReady = Raylib.IsAudioDeviceReady();
        if (!deviceReady)
        {
            log.Warn("audio: no audio device, the game runs silently");
            silent = new SilentAudioOutput(clock);
        }
        else
        {
            log.Write("audio: device ready");
            foreach (var clip in toPrepare)
                clip.MakeInBackground();
        }
        toPrepare.Clear();
    }

    /// <summary>True while the device is still opening (nothing is waited for then).</summary>
    private bool Opening => opening is { IsCompleted: false };

    public void Prepare(SoundClip clip)
    {
        if (Opening)
        {
            if (!toPrepare.Contains(clip))
                toPrepare.Add(clip);
        }
        else if (Silent == null)
        {
            clip.MakeInBackground();
        }
    }

    /// <summary>The stand-in when there is no device; null when sound goes to the device.</summary>
    private SilentAudioOutput? Silent
    {
        get
        {
            Settle();
            return silent;
        }
    }

    public bool DeviceReady
    {
        get
        {
            Settle();
            return deviceReady;
        }
    }

    /// <summary>How many times a sound or a loop was started on the device.</summary>
    public int StartCount { get; private set; }

    /// <summary>How many clips were turned into sounds.</summary>
    public int SoundCount => sounds.Count;

    public void Play(AudioSource source)
    {
        if (Opening)
        {
            Wait(source);
            return;
        }
        waiting.Remove(source);
        if (Silent is { } quiet)
        {
            quiet.Play(source);
            return;
        }
        if (source.Clip == null || source.Clip.Length == 0)
            return;
        if (!source.Clip.IsMade)
        {
            source.Clip.MakeInBackground();
            Wait(source);
            return;
        }
        StartCount++;
        if (source.Loop)
        {
            var music = LoopOf(source, source.Clip);
            if (!VolumeRamp.TrySet(loops[source].Ramp, source.Volume, start: true))
                Raylib.SetMusicVolume(music, source.Volume);
            Raylib.StopMusicStream(music); // from the start
            Raylib.PlayMusicStream(music);
            Raylib.UpdateMusicStream(music);
            return;
        }
        var alias = VoiceOf(source, source.Clip);
        if (!VolumeRamp.TrySet(voices[source].Ramp, source.Volume, start: true))
            Raylib.SetSoundVolume(alias, source.Volume);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioSource source)
    {
        waiting.Remove(source);
        if (Opening)
            return;
        if (Silent is { } quiet)
        {
            quiet.Stop(source);
            return;
        }
        if (voices.TryGetValue(source, out var v))
            Raylib.StopSound(v.Alias);
        if (loops.TryGetValue(source, out var l))
            Raylib.StopMusicStream(l.Music);
    }

    public void Update(AudioSource source)
    {
        if (Opening || Silent != null)
            return;
        if (voices.TryGetValue(source, out var v) && !VolumeRamp.TrySet(v.Ramp, source.Volume, start: false))
            Raylib.SetSoundVolume(v.Alias, source.Volume);
        if (loops.TryGetValue(source, out var l))
        {
            if (!VolumeRamp.TrySet(l.Ramp, source.Volume, start: false))
                Raylib.SetMusicVolume(l.Music, source.Volume);
            // A loop switched off plays to the end of its clip and stops.
            l.Music.Looping = source.Loop;
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        if (waiting.Contains(source))
            return !source.IsDestroyed;
        if (Silent is { } quiet)
            return quiet.IsPlaying(source);
        return (voices.TryGetValue(source, out var v) && Raylib.IsSoundPlaying(v.Alias))
            || (loops.TryGetValue(source, out var l) && Raylib.IsMusicStreamPlaying(l.Music));
    }

    /// <summary>Once a frame: starts what waited, feeds the loops' streams, lets go of sources whose element is gone.</summary>
    public void Tick()
    {
        if (Opening)
            return;
        StartWaiting();
        if (Silent != null)
            return;
        List<AudioSource>? gone = null;
        foreach (var (source, l) in loops)
        {
            if (source.IsDestroyed)
                (gone ??= new()).Add(source);
            else
                Raylib.UpdateMusicStream(l.Music);
        }
        foreach (var source in voices.Keys)
        {
            if (source.IsDestroyed)
                (gone ??= new()).Add(source);
        }
        if (gone == null)
            return;
        foreach (var s in gone)
            Release(s);
    }

    /// <summary>Started at the first tick with the device open and the clip made.</summary>
    private void Wait(AudioSource source)
    {
        if (!waiting.Contains(source))
            waiting.Add(source);
    }

    private void StartWaiting()
    {
        for (var i = waiting.Count - 1; i >= 0; i--)
        {
            var source = waiting[i];
            if (source.IsDestroyed)
                waiting.RemoveAt(i);
            else if (Silent != null || source.Clip is not { IsMade: false })
                Play(source); // takes it off the list
        }
    }

    private void Release(AudioSource source)
    {
        if (voices.Remove(source, out var v))
            Unload(v);
        if (loops.Remove(source, out var l))
            l.Unload();
    }

    private Music LoopOf(AudioSource source, SoundClip clip)
    {
        if (loops.TryGetValue(source, out var l))
        {
            if (ReferenceEquals(l.Clip, clip))
                return l.Music;
            loops.Remove(source);
            l.Unload();
        }
        l = new LoopVoice(clip);
        l.Ramp = VolumeRamp.Attach(l.Music.Stream, source.Volume);
        if (l.Ramp >= 0)
            Raylib.SetMusicVolume(l.Music, 1f); // the ramp is the volume
        loops[source] = l;
        return l.Music;
    }

    private Sound VoiceOf(AudioSource source, SoundClip clip)
    {
        if (voices.TryGetValue(source, out var v))
        {
            if (ReferenceEquals(v.Clip, clip))
                return v.Alias;
            Unload(v);
        }
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        var ramp = VolumeRamp.Attach(alias.Stream, source.Volume);
        if (ramp >= 0)
            Raylib.SetSoundVolume(alias, 1f); // the ramp is the volume
        voices[source] = (clip, alias, ramp);
        return alias;
    }

    private static void Unload((SoundClip Clip, Sound Alias, int Ramp) v)
    {
        Raylib.StopSound(v.Alias);
        VolumeRamp.Detach(v.Alias.Stream, v.Ramp);
        Raylib.UnloadSoundAlias(v.Alias);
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
        if (Silent == null)
        {
            foreach (var source in voices.Keys.Concat(loops.Keys).ToList())
                Release(source);
            foreach (var s in sounds.Values)
                Raylib.UnloadSound(s);
            sounds.Clear();
        }
        if (!ownsDevice)
            return;
        lock (DeviceGate)
        {
            if (deviceReady)
                Raylib.CloseAudioDevice();
            sharedOpening = null;
            ownsDevice = false;
        }
    }
}
