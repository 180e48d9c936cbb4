namespace FarmLease.Game.Art.Sounds;

/// <summary>The button click: a soft wooden "tok", 50 ms, with no edge at either end.</summary>
public static class ClickSound
{
    public const double seconds = 0.05;

    public static float[] Render()
    {
        var b = new float[Synth.Samples(seconds)];
        Synth.Add(b, 0, seconds, t =>
            Synth.Rise(t, 0.0015) * Synth.Release(t, 0.035, 0.015)
            * (Synth.Sine(1400, t) * Math.Exp(-t / 0.007) + 0.6 * Synth.Sine(700, t) * Math.Exp(-t / 0.012)));
        return Synth.Normalise(b, 0.6f);
    }
}
