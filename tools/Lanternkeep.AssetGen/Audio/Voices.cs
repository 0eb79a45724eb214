namespace Lanternkeep.AssetGen.Audio;

/// <summary>The synthesised tones the effects are built from: an FM bell and a vibrato lead.</summary>
internal static class Voices
{
    private const double Rate = Stereo.Rate;
    private const double Tau = Math.PI * 2;

    /// <summary>
    /// Equal temperament anchored at note 69 = 440 Hz; 12 steps double the frequency, so 81 gives
    /// 880. Fractional notes are valid.
    /// </summary>
    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Attack-decay-sustain-release level at time t of a note held for <paramref name="hold"/> seconds.</summary>
    public static double Adsr(double t, double hold, double a, double d, double s, double r)
    {
        double level;
        // A zero attack or decay fails its own comparison, so the division by it is not reached.
        if (t < a) level = t / a;
        else if (t < a + d) level = 1 - (1 - s) * (t - a) / d;
        else level = s;
        if (t > hold)
        {
            // The release starts from the level reached at hold, not from the sustain level, so a
            // note let go early does not jump. With hold 0.1 and a 0.35, held is about 0.286; with
            // r = 1.2 it has halved by t = 0.7.
            var held = hold < a ? hold / a : hold < a + d ? 1 - (1 - s) * (hold - a) / d : s;
            level = held * Math.Max(0, 1 - (t - hold) / r);
        }
        return level;
    }

    /// <summary>
    /// The release given here must cover the tail in the caller's own envelope, or the note is cut
    /// while still sounding. Samples are added, so overlapping notes mix.
    /// </summary>
    private static void Render(float[] buf, int start, double seconds, double release, Func<double, int, double> sample)
    {
        var n = (int)((seconds + release) * Rate);
        // Positions before the buffer are skipped without calling sample, so a voice with memory
        // starts its state at the first position inside, while t still counts from the note's
        // start.
        for (var i = 0; i < n && start + i < buf.Length; i++)
            if (start + i >= 0) buf[start + i] += (float)sample(i / Rate, i);
    }

    /// <summary>Bell / electric-piano tone from two-operator FM with a decaying index.</summary>
    public static Voice Bell(double ratio = 3.5, double index = 2.5, double decay = 1.4) => (buf, start, f, sec, vel) =>
        Render(buf, start, sec, decay, (t, _) =>
        {
            // Three factors: a decay that reaches about 0.11 at t = decay, a 4 ms ramp that
            // prevents a click at the start, and a linear fade that hits zero just where Render
            // stops.
            var env = Math.Exp(-t / decay * 2.2) * Math.Min(1, t / 0.004) * (t > sec ? Math.Max(0, 1 - (t - sec) / decay) : 1);
            // The modulation dies faster than the loudness, so a bright strike settles into a
            // nearly pure sine: index 2.5 is down to about 0.12 after one second.
            var mod = index * Math.Exp(-t * 3) * Math.Sin(Tau * f * ratio * t);
            return 0.3 * vel * env * Math.Sin(Tau * f * t + mod);
        });

    /// <summary>Lead with vibrato; <paramref name="hollow"/> near 1 gives square-like odd harmonics, 0 a saw.</summary>
    public static Voice Lead(double hollow = 0.5, int harmonics = 9, double attack = 0.02) => (buf, start, f, sec, vel) =>
        Render(buf, start, sec, 0.15, (t, _) =>
        {
            var vib = 1 + 0.006 * Math.Sin(Tau * 5.5 * t) * Math.Min(1, t / 0.3);
            double x = 0;
            // Even harmonics are scaled by 1 - hollow: at 0.5 the second contributes 0.25 against
            // 1 for the fundamental.
            for (var h = 1; h <= harmonics; h++)
                x += (h % 2 == 0 ? 1 - hollow : 1) * Math.Sin(Tau * f * vib * h * t) / h;
            return 0.2 * vel * x * Adsr(t, sec, attack, 0.1, 0.75, 0.15);
        });
}
