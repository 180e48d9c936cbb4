/*
 * Checks the generated sound clips as arrays of samples, without playing them. One theory applies
 * the same loudness and length limits to each clip, then splits: looping clips must join end to
 * start without a jump or a gap, while one-shots must begin and end near silence. Two further
 * tests look at the structure of the tune, from its note tables, and of the wheel, by finding its
 * ticks in the samples.
 */
using FarmLease.Game.Art.Sounds;
using FarmLease.Platform.Engine;

namespace FarmLease.Game.Tests.Art;

public class SoundClipTests
{
    public static TheoryData<string, double, double, bool> Clips => new()
    {
        // name, shortest and longest length in seconds, loops
        { "click", 0.03, 0.1, false },
        { "wheel", 0.2, 1.0, true },
        { "fanfare", 1.0, 3.0, false },
        { "tune", 20.0, 60.0, true },
    };

    /// <summary>
    /// Any name not listed falls through to the tune, so a new row in Clips also needs an arm here.
    /// </summary>
    private static SoundClip Clip(string name) => name switch
    {
        "click" => GameSounds.Click,
        "wheel" => GameSounds.Wheel,
        "fanfare" => GameSounds.Fanfare,
        _ => GameSounds.Tune,
    };

    /// <summary>
    /// Root mean square of a stretch of samples. The count must be above zero and the stretch must
    /// lie inside the array; squares are summed as doubles to limit rounding over long clips.
    /// </summary>
    private static double Rms(float[] s, int from, int count)
    {
        var sum = 0.0;
        for (var i = from; i < from + count; i++)
            sum += (double)s[i] * s[i];
        return Math.Sqrt(sum / count);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_is_audible_unclipped_as_long_as_it_should_be_and_joins_without_a_seam(string name, double min, double max, bool loops)
    {
        var clip = Clip(name);
        var s = clip.Samples;
        Assert.Equal(name == "tune" ? FarmTune.rate : Synth.Rate, clip.SampleRate);
        Assert.InRange(clip.Seconds, min, max);
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        var peak = s.Max(Math.Abs);
        Assert.InRange(peak, 0.5f, 0.9f); // loud enough, and headroom below full scale
        Assert.True(Rms(s, 0, s.Length) > 0.04, "too quiet");

        // The largest step from one sample to the next anywhere inside the clip.
        var step = 0f;
        for (var i = 1; i < s.Length; i++)
            step = Math.Max(step, Math.Abs(s[i] - s[i - 1]));
        var edge = Synth.Samples(0.02, clip.SampleRate);
        if (loops)
        {
            // The joint is no sharper than the clip itself, and no quieter than its quietest moment.
            Assert.True(Math.Abs(s[0] - s[^1]) <= step, $"a jump of {Math.Abs(s[0] - s[^1])} at the joint");
            var quietest = double.MaxValue;
            // Windows of 20 ms overlap by half, so a quiet moment on a window boundary is still
            // caught. A tail shorter than a window is left out.
            for (var i = 0; i + edge <= s.Length; i += edge / 2)
                quietest = Math.Min(quietest, Rms(s, i, edge));
            // Half a window from the end and half from the start form one window across the joint.
            // Levels combine through their squares: 0.3 and 0.1 give sqrt((0.09 + 0.01) / 2),
            // about 0.22.
            var joint = Math.Sqrt((Math.Pow(Rms(s, s.Length - edge / 2, edge / 2), 2) + Math.Pow(Rms(s, 0, edge / 2), 2)) / 2);
            Assert.True(joint >= quietest, "a gap at the joint");
        }
        else
        {
            // A one-shot starts and ends in silence, so it never pops.
            Assert.True(Math.Abs(s[0]) < 0.01 && Math.Abs(s[^1]) < 0.01, "an edge at the start or end");
            Assert.True(Rms(s, s.Length - edge, edge) < 0.01, "cut off before it faded");
        }
    }

    [Fact]
    public void The_tune_is_sixteen_bars_at_90_bpm_of_c_major_pentatonic()
    {
        Assert.Equal(FarmTune.bars * FarmTune.beatsPerBar, FarmTune.melody.Sum(n => n.Beats));
        Assert.Equal(FarmTune.bars, FarmTune.chords.Length);
        // Entries with note 0 are left out of the scale check but still count towards the beats
        // above.
        var notes = FarmTune.melody.Where(n => n.Note != 0).Select(n => n.Note).Concat(FarmTune.chords.SelectMany(c => c));
        // The remainder by 12 drops the octave, so one scale table serves all octaves.
        Assert.All(notes, n => Assert.Contains(n % 12, FarmTune.scale));
        Assert.Equal(FarmTune.bars * FarmTune.beatsPerBar * 60.0 / FarmTune.beatsPerMinute, GameSounds.Tune.Seconds, 3);
    }

    [Fact]
    public void The_wheel_ticks_evenly_also_across_the_joint()
    {
        var s = GameSounds.Wheel.Samples;
        // A tick begins where the sound rises out of 10 ms of quiet.
        var onsets = new List<int>();
        var quiet = Synth.Samples(0.01);
        // Starting a full quiet stretch before the clip lets a tick at sample 0 count as an onset.
        var last = -quiet;
        for (var i = 0; i < s.Length; i++)
        {
            if (Math.Abs(s[i]) <= 0.01f)
                continue;
            if (i - last >= quiet)
                onsets.Add(i);
            // Moves with each loud sample, not only at onsets, so quiet is measured from the end
            // of the previous sound.
            last = i;
        }
        Assert.Equal(WheelSound.ticks, onsets.Count);
        // The appended gap runs from the last onset over the joint to the first. Onsets 0, 100 and
        // 200 in a clip of 300 samples give 100, 100 and 100.
        var gaps = onsets.Zip(onsets.Skip(1), (a, b) => b - a).Append(onsets[0] + s.Length - onsets[^1]).ToList();
        Assert.InRange(gaps.Max() - gaps.Min(), 0, Synth.Samples(0.001));
    }
}
