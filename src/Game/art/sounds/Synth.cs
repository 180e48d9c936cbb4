namespace FarmLease.Game.Art.Sounds;

/// <summary>
/// The little synthesiser the game's sounds are made with: voices are functions of the time
/// since their note began, added into a mono buffer. A looping clip folds every tail that runs
/// past its end back onto its start, so the joint sounds like any other moment of the clip.
/// </summary>
public static class Synth
{
    /// <summary>Samples a second of the short sounds; the long tune uses half, which its notes leave room for.</summary>
    public const int Rate = 44100;

    public static int Samples(double seconds, int rate = Rate) => (int)Math.Round(seconds * rate);

    /// <summary>Adds <paramref name="voice"/> for <paramref name="seconds"/> from sample <paramref name="start"/>.</summary>
    public static void Add(float[] buffer, int start, double seconds, Func<double, double> voice, bool wrap = false, int rate = Rate)
    {
        var n = Samples(seconds, rate);
        for (var i = 0; i < n; i++)
        {
            var at = start + i;
            if (at >= buffer.Length)
            {
                if (!wrap)
                    return;
                at %= buffer.Length;
            }
            buffer[at] += (float)voice((double)i / rate);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer)
            max = Math.Max(max, Math.Abs(s));
        if (max > 0)
        {
            var k = peak / max;
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] *= k;
        }
        return buffer;
    }

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Sine(double frequency, double t) => Math.Sin(2 * Math.PI * frequency * t);

    /// <summary>A linear rise over <paramref name="attack"/> seconds, so no note starts with a jump.</summary>
    public static double Rise(double t, double attack) => t >= attack ? 1 : t / attack;

    /// <summary>Full level until <paramref name="held"/>, then a smooth fall to silence over <paramref name="release"/>.</summary>
    public static double Release(double t, double held, double release)
    {
        if (t <= held)
            return 1;
        var x = (t - held) / release;
        return x >= 1 ? 0 : (1 - x) * (1 - x);
    }

    /// <summary>Deterministic noise from −1 to 1, the same every run.</summary>
    public static double Noise(double t)
    {
        var n = (uint)(t * Rate) * 747796405u + 2891336453u;
        n = ((n >> (int)((n >> 28) + 4)) ^ n) * 277803737u;
        n = (n >> 22) ^ n;
        return n / (double)uint.MaxValue * 2 - 1;
    }
}
