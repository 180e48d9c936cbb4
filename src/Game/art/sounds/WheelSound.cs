namespace FarmLease.Game.Art.Sounds;

/// <summary>
/// The spinning prize wheel: the pointer ticking over the pegs, ten ticks a second, as a loop of
/// 0.6 s whose ticks are evenly spaced across the joint.
/// </summary>
public static class WheelSound
{
    public const double seconds = 0.6;
    public const int ticks = 6;

    public static float[] Render()
    {
        var b = new float[Synth.Samples(seconds)];
        var spacing = b.Length / ticks;
        for (var i = 0; i < ticks; i++)
        {
            // Every other peg a little softer, as a wheel's pegs never sound quite alike.
            var level = i % 2 == 0 ? 1.0 : 0.8;
            Synth.Add(b, i * spacing, 0.04, t => level * Tick(t), wrap: true);
        }
        return Synth.Normalise(b, 0.6f);
    }

    private static double Tick(double t) =>
        Synth.Rise(t, 0.0005) * Synth.Release(t, 0.03, 0.01)
        * (0.5 * Synth.Noise(t) * Math.Exp(-t / 0.0015)
           + Synth.Sine(2300, t) * Math.Exp(-t / 0.005)
           + 0.5 * Synth.Sine(1150, t) * Math.Exp(-t / 0.009));
}
