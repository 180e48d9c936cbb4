namespace FarmLease.Platform.Engine;

/// <summary>
/// A mono PCM sound made in code: samples from −1 to 1. A clip given a renderer is synthesised
/// only when its samples are first needed (a host without sound never needs them); its length is
/// known before, so a silent host can still time it.
/// </summary>
public sealed class SoundClip
{
    private readonly Lazy<float[]> samples;
    private int started;

    public SoundClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Length = samples.Length;
        this.samples = new Lazy<float[]>(samples);
    }

    /// <summary>A clip of <paramref name="length"/> samples that <paramref name="render"/> synthesises when first needed.</summary>
    public SoundClip(string name, int sampleRate, int length, Func<float[]> render)
    {
        Name = name;
        SampleRate = sampleRate;
        Length = length;
        samples = new Lazy<float[]>(() =>
        {
            var made = render();
            if (made.Length != length)
                throw new InvalidOperationException($"sound {name} was made {made.Length} samples long, not {length}");
            return made;
        });
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>Samples in the clip, known before it is synthesised.</summary>
    public int Length { get; }

    /// <summary>The samples, synthesised now (or waited for) if they are not yet.</summary>
    public float[] Samples => samples.Value;

    public bool IsMade => samples.IsValueCreated;

    public float Seconds => SampleRate <= 0 ? 0 : (float)Length / SampleRate;

    /// <summary>Starts synthesising the clip on a worker thread, once; <see cref="IsMade"/> says when it is done.</summary>
    public void MakeInBackground()
    {
        if (IsMade || Interlocked.Exchange(ref started, 1) != 0)
            return;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                _ = samples.Value;
            }
            catch (Exception)
            {
                // Whoever asks for the samples gets the same failure.
            }
        });
    }
}
