namespace FarmLease.Platform.Engine;

/// <summary>A mono PCM sound made in code: samples from −1 to 1.</summary>
public sealed class SoundClip(string name, int sampleRate, float[] samples)
{
    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    public float[] Samples { get; } = samples;

    public float Seconds => SampleRate <= 0 ? 0 : (float)Samples.Length / SampleRate;
}
