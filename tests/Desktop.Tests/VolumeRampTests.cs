using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using FarmLease.Platform.Engine;
using Raylib_cs;

namespace FarmLease.Desktop.Tests;

/// <summary>A volume change glides over a few milliseconds, sample by sample, instead of stepping.</summary>
public sealed unsafe class VolumeRampTests
{
    // A steady signal of 1 through a gain from one volume to another, in buffers of 441 stereo
    // frames with the change between two of them: the gain never moves more than 1/480 from
    // one frame to the next, both channels alike, and is there within 480 frames of the change.
    [Theory]
    [InlineData(0.5f, 0.69f)] // a quick slider's jump of 0.19
    [InlineData(0f, 1f)]
    [InlineData(0.8f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void A_change_of_volume_glides_there_within_ten_milliseconds(float from, float to)
    {
        var gain = new VolumeRamp.Gain { Current = from, Target = from };
        var output = new List<float>();
        for (var buffer = 0; buffer < 4; buffer++)
        {
            if (buffer == 1)
                gain.Target = to;
            var samples = Enumerable.Repeat(1f, 441 * VolumeRamp.Channels).ToArray();
            VolumeRamp.Apply(ref gain, samples, VolumeRamp.Channels);
            output.AddRange(samples);
        }
        var left = output.Where((_, i) => i % 2 == 0).ToArray();
        var right = output.Where((_, i) => i % 2 == 1).ToArray();
        Assert.Equal(left, right);
        Assert.All(left.Take(441), v => Assert.Equal(from, v));
        var steps = left.Zip(left.Skip(1), (a, b) => MathF.Abs(b - a)).ToArray();
        Assert.True(steps.Max() <= VolumeRamp.StepPerFrame * 1.001f, $"a step of {steps.Max()}");
        Assert.Equal(to, left[441 + VolumeRamp.FullRampFrames], 5);
        Assert.Equal(to, left[^1]);
    }

    private static readonly float[] Mix = new float[1 << 20];
    private static int mixed;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Record(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        // From the voice's first sound on: the device mixes silence as fast as it takes it.
        if (mixed == 0 && samples.IndexOfAnyExcept(0f) is var first and >= 0)
            samples = samples[(first & ~1)..];
        else if (mixed == 0)
            return;
        var n = Math.Min(samples.Length, Mix.Length - mixed);
        samples[..n].CopyTo(Mix.AsSpan(mixed));
        mixed += n;
    }

    // The device's own mix, taken as it goes out: a steady clip whose volume goes from 0.2 to 1
    // while it plays rises without a step (raylib's plain volume jumps by 0.8 of the level).
    [WindowFact]
    public void The_mix_rises_without_a_step_when_a_playing_voice_gets_louder() => WindowThread.Run(_ =>
    {
        var (engine, output) = AudioOutputTests.EngineWithOutput();
        using var device = output;
        var steady = new SoundClip("steady", 22050, Enumerable.Repeat(0.5f, 22050 * 20).ToArray());
        engine.Scenes.Register("ramp", root => root.NewChild("a").With<AudioSource>(s =>
        {
            s.Clip = steady;
            s.Volume = 0.2f;
        }));
        engine.StartScene("ramp");
        var source = engine.CurrentScene!.Root.Child("a")!.GetComponent<AudioSource>()!;
        mixed = 0;
        Raylib.AttachAudioMixedProcessor(&Record);
        try
        {
            source.Play();
            // The null device takes samples as fast as they are mixed: the change comes once the
            // voice is heard, and the record is full a few milliseconds later.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref mixed) > 20000, 5000), "the voice never played");
            source.Volume = 1f;
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref mixed) == Mix.Length, 5000), "the record never filled");
        }
        finally
        {
            Raylib.DetachAudioMixedProcessor(&Record);
            source.Stop();
        }
        var left = Mix.AsSpan(0, mixed).ToArray().Where((_, i) => i % 2 == 0).ToArray();
        var quiet = left[10000];
        var loud = left.Max();
        Assert.True(loud > quiet * 4.5f, $"the voice went from {quiet} to {loud}, not five times as loud");
        // Past the voice's first few hundred frames, which the resampler brings in softly.
        var steps = left.Skip(10000).Zip(left.Skip(10001), (a, b) => MathF.Abs(b - a)).ToArray();
        Assert.True(steps.Max() < loud * 0.01f, $"a step of {steps.Max()} in a rise from {quiet} to {loud}");
    });
}
