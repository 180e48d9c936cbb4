/*
 * Simulates playback by storing the clock time at which each source ends, which IsPlaying compares
 * with the current time.
 */
namespace FarmLease.Platform.Engine;

/// <summary>Audio without a device: sources count as playing for the length of their clip.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioSource, double> endsAt = new();
    private readonly Func<double> clock;

    public SilentAudioOutput(Func<double> clock) => this.clock = clock;

    public int PlayCount { get; private set; }

    public void Play(AudioSource source)
    {
        PlayCount++;
        // A loop or a missing clip counts as playing until Stop; a 2-second clip started at 5 ends
        // at 7.
        endsAt[source] = source.Loop || source.Clip == null ? double.PositiveInfinity : clock() + source.Clip.Seconds;
    }

    public void Stop(AudioSource source) => endsAt.Remove(source);

    public void Update(AudioSource source) { }

    public bool IsPlaying(AudioSource source) => endsAt.TryGetValue(source, out var t) && clock() < t;
}
