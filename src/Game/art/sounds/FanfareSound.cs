namespace FarmLease.Game.Art.Sounds;

/// <summary>
/// The big-prize fanfare: a brassy run up the C major chord (G4 C5 E5 G5) into a held chord of
/// C5 E5 G5 C6, about two seconds, fading to silence.
/// </summary>
public static class FanfareSound
{
    public const double seconds = 2.0;
    private const double Step = 0.13;

    public static float[] Render()
    {
        var b = new float[Synth.Samples(seconds)];
        int[] run = [67, 72, 76, 79];
        for (var i = 0; i < run.Length; i++)
            Note(b, i * Step, Step * 0.9, run[i], 1.0);
        foreach (var m in new[] { 72, 76, 79, 84 })
            Note(b, run.Length * Step, 1.0, m, 0.7);
        return Synth.Normalise(b, 0.85f);
    }

    private static void Note(float[] b, double start, double held, int midi, double level)
    {
        const double release = 0.35;
        var f = Synth.Frequency(midi);
        Synth.Add(b, Synth.Samples(start), held + release, t =>
        {
            var env = level * Synth.Rise(t, 0.02) * Synth.Release(t, held, release);
            // The brass brightens as it is blown: the upper harmonics come in over 60 ms.
            var bright = Math.Min(1, t / 0.06);
            // A slight vibrato (0.4 % of the pitch at 5.5 Hz) once the note is held.
            var wobble = 0.004 * f / 5.5 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.3);
            var sum = 0.0;
            for (var h = 1; h <= 7; h++)
                sum += Math.Sin(h * (2 * Math.PI * f * t + wobble)) / h * (h == 1 ? 1 : bright);
            return env * sum;
        });
    }
}
