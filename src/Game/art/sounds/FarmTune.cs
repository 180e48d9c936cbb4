namespace FarmLease.Game.Art.Sounds;

/// <summary>
/// The background tune: sixteen bars of 4/4 at 90 beats a minute (42⅔ s) in C major
/// pentatonic (C D E G A), as a flute melody (C4 to G5) over a kalimba playing broken chords in eighths
/// and a soft bass on the chord roots. Every note and chord tone is in the scale, so nothing
/// clashes; the last bar rests on G and leads back into the first bar's C, and the tails of
/// the last notes ring on into the start of the loop.
/// </summary>
public static class FarmTune
{
    public const int beatsPerMinute = 90;
    public const int bars = 16;
    public const int beatsPerBar = 4;

    /// <summary>
    /// Samples a second: the highest partial (the kalimba's tine over G4, about 2.1 kHz) is far
    /// below half of it, and the tune takes half the memory and time of the short sounds' rate.
    /// </summary>
    public const int rate = 22050;

    /// <summary>The pitch classes of C major pentatonic.</summary>
    public static readonly int[] scale = [0, 2, 4, 7, 9];

    /// <summary>One samples-exact beat: 2/3 s at 90 beats a minute.</summary>
    public static int BeatSamples => rate * 60 / beatsPerMinute;

    public static double Seconds => (double)bars * beatsPerBar * BeatSamples / rate;

    // The chord of each bar: root, fifth, octave, and a colour tone, all in the scale.
    private static readonly int[] C = [48, 55, 60, 64];
    private static readonly int[] Am = [45, 52, 57, 60];
    private static readonly int[] D = [50, 57, 62, 67];
    private static readonly int[] G = [43, 50, 55, 57];

    /// <summary>The chord of every bar: phrases A, A′, B, A″.</summary>
    public static readonly int[][] chords =
    [
        C, Am, D, G,
        C, Am, G, C,
        Am, G, C, Am,
        C, Am, D, G,
    ];

    /// <summary>The melody as (MIDI note, beats); a note of 0 is a rest. Four beats a bar.</summary>
    public static readonly (int Note, double Beats)[] melody =
    [
        // A: a question that rises
        (64, 1), (67, 1), (69, 1), (67, 1),
        (64, 2), (60, 1), (62, 1),
        (64, 1), (67, 1), (69, 1), (74, 1),
        (72, 2), (69, 1), (67, 1),
        // A′: the same start, settling on C
        (64, 1), (67, 1), (69, 1), (72, 1),
        (74, 2), (72, 1), (69, 1),
        (67, 1), (69, 1), (67, 1), (62, 1),
        (60, 3), (0, 1),
        // B: higher, over A minor
        (69, 1), (72, 1), (76, 2),
        (74, 1), (72, 1), (74, 2),
        (76, 1), (79, 1), (76, 1), (74, 1),
        (72, 2), (69, 2),
        // A″: down again, resting on D over G
        (67, 1), (64, 1), (67, 1), (69, 1),
        (72, 2), (69, 1), (67, 1),
        (69, 1), (67, 1), (64, 1), (62, 1),
        (62, 2), (0, 2),
    ];

    private static readonly int[] arpeggio = [0, 1, 2, 1, 3, 1, 2, 1];

    public static float[] Render()
    {
        var beat = BeatSamples;
        var b = new float[bars * beatsPerBar * beat];
        var beatSeconds = (double)beat / rate;

        var at = 0.0;
        foreach (var (note, beats) in melody)
        {
            if (note != 0)
                Flute(b, (int)Math.Round(at * beat), beats * beatSeconds, Synth.Frequency(note));
            at += beats;
        }

        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar];
            var start = bar * beatsPerBar * beat;
            for (var i = 0; i < arpeggio.Length; i++)
                Synth.Add(b, start + i * beat / 2, 2.0, Kalimba(Synth.Frequency(chord[arpeggio[i]]), i == 0 ? 1.0 : 0.75), wrap: true, rate);
            for (var half = 0; half < 2; half++)
                Bass(b, start + half * 2 * beat, 2 * beatSeconds, Synth.Frequency(chord[0] - 12));
        }
        return Synth.Normalise(b, 0.7f);
    }

    private static void Flute(float[] b, int start, double held, double f)
    {
        const double release = 0.3;
        Synth.Add(b, start, held + release, t =>
        {
            var env = 0.5 * Synth.Rise(t, 0.06) * Synth.Release(t, held - 0.05, release) * (1 - 0.15 * Math.Min(1, t / 1.5));
            // A gentle vibrato that comes in on longer notes, and a breath of noise in the attack.
            var wobble = 0.003 * f / 5 * Math.Sin(2 * Math.PI * 5 * t) * Math.Clamp((t - 0.25) / 0.4, 0, 1);
            var phase = 2 * Math.PI * f * t + wobble;
            var tone = Math.Sin(phase) + 0.22 * Math.Sin(2 * phase) + 0.06 * Math.Sin(3 * phase);
            return env * (tone + 0.05 * Synth.Noise(t) * Math.Exp(-t / 0.05));
        }, wrap: true, rate);
    }

    private static Func<double, double> Kalimba(double f, double level) => t =>
        0.16 * level * Synth.Rise(t, 0.003) * Synth.Release(t, 1.6, 0.4)
        * (Math.Exp(-t / 0.5) * Synth.Sine(f, t)
           + 0.3 * Math.Exp(-t / 0.12) * Synth.Sine(2 * f, t)
           + 0.08 * Math.Exp(-t / 0.03) * Synth.Sine(5.4 * f, t));

    private static void Bass(float[] b, int start, double held, double f)
    {
        const double release = 0.2;
        Synth.Add(b, start, held + release - 0.1, t =>
            0.22 * Synth.Rise(t, 0.04) * Synth.Release(t, held - 0.1, release) * Math.Exp(-t / 2.5)
            * (Synth.Sine(f, t) + 0.25 * Synth.Sine(2 * f, t)), wrap: true, rate);
    }
}
