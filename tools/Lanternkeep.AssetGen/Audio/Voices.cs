using Lanternkeep.AssetGen.Art;

namespace Lanternkeep.AssetGen.Audio;

/// <summary>An instrument adds one note into a buffer: start sample, frequency, length in seconds, velocity.</summary>
public delegate void Voice(float[] buffer, int start, double freq, double seconds, double velocity);

/// <summary>The synthesised instruments: additive, FM, plucked-string and drum voices.</summary>
internal static class Voices
{
    private const double Rate = WavWriter.SampleRate;
    private const double Tau = Math.PI * 2;

    private static readonly double[] Detune = [0.996, 1.0, 1.004];

    public static double Midi(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    /// <summary>Attack-decay-sustain-release level at time t of a note held for <paramref name="hold"/> seconds.</summary>
    public static double Adsr(double t, double hold, double a, double d, double s, double r)
    {
        double level;
        if (t < a) level = t / a;
        else if (t < a + d) level = 1 - (1 - s) * (t - a) / d;
        else level = s;
        if (t > hold)
        {
            var held = hold < a ? hold / a : hold < a + d ? 1 - (1 - s) * (hold - a) / d : s;
            level = held * Math.Max(0, 1 - (t - hold) / r);
        }
        return level;
    }

    private static void Render(float[] buf, int start, double seconds, double release, Func<double, int, double> sample)
    {
        var n = (int)((seconds + release) * Rate);
        for (var i = 0; i < n && start + i < buf.Length; i++)
            if (start + i >= 0) buf[start + i] += (float)sample(i / Rate, i);
    }

    /// <summary>Warm pad: detuned band-limited saws through a gentle low-pass.</summary>
    public static Voice Pad(double brightness = 0.5) => (buf, start, f, sec, vel) =>
    {
        double lp1 = 0, lp2 = 0;
        var k = 0.02 + 0.12 * brightness;
        Render(buf, start, sec, 1.2, (t, _) =>
        {
            double x = 0;
            foreach (var det in Detune)
                for (var h = 1; h <= 8; h++)
                    x += Math.Sin(Tau * f * det * h * t + h) / h;
            lp1 += k * (x - lp1);
            lp2 += k * (lp1 - lp2);
            return lp2 * 0.12 * vel * Adsr(t, sec, 0.35, 0.4, 0.8, 1.2);
        });
    };

    /// <summary>Bell / electric-piano tone from two-operator FM with a decaying index.</summary>
    public static Voice Bell(double ratio = 3.5, double index = 2.5, double decay = 1.4) => (buf, start, f, sec, vel) =>
        Render(buf, start, sec, decay, (t, _) =>
        {
            var env = Math.Exp(-t / decay * 2.2) * Math.Min(1, t / 0.004) * (t > sec ? Math.Max(0, 1 - (t - sec) / decay) : 1);
            var mod = index * Math.Exp(-t * 3) * Math.Sin(Tau * f * ratio * t);
            return 0.3 * vel * env * Math.Sin(Tau * f * t + mod);
        });

    /// <summary>Plucked string (Karplus-Strong), for harp and lute figures.</summary>
    public static Voice Pluck(int seed) => (buf, start, f, sec, vel) =>
    {
        var rng = new Rng((ulong)seed * 7919 + (ulong)(f * 100));
        var period = Math.Max(2, (int)(Rate / f));
        var line = new double[period];
        for (var i = 0; i < period; i++) line[i] = rng.Unit() * 2 - 1;
        var pos = 0;
        Render(buf, start, sec, 0.6, (t, _) =>
        {
            var next = (pos + 1) % period;
            var v = line[pos];
            line[pos] = 0.498 * (line[pos] + line[next]);
            pos = next;
            var fade = t > sec ? Math.Max(0, 1 - (t - sec) / 0.6) : 1;
            return 0.35 * vel * v * fade * Math.Min(1, t / 0.002);
        });
    };

    /// <summary>Round bass: sine with a little second harmonic.</summary>
    public static Voice Bass(double grit = 0.25) => (buf, start, f, sec, vel) =>
        Render(buf, start, sec, 0.08, (t, _) =>
            0.42 * vel * Adsr(t, sec, 0.005, 0.2, 0.7, 0.08) *
            (Math.Sin(Tau * f * t) + grit * Math.Sin(Tau * 2 * f * t) + grit * 0.4 * Math.Sin(Tau * 3 * f * t)));

    /// <summary>Lead with vibrato; <paramref name="hollow"/> near 1 gives square-like odd harmonics, 0 a saw.</summary>
    public static Voice Lead(double hollow = 0.5, int harmonics = 9, double attack = 0.02) => (buf, start, f, sec, vel) =>
        Render(buf, start, sec, 0.15, (t, _) =>
        {
            var vib = 1 + 0.006 * Math.Sin(Tau * 5.5 * t) * Math.Min(1, t / 0.3);
            double x = 0;
            for (var h = 1; h <= harmonics; h++)
                x += (h % 2 == 0 ? 1 - hollow : 1) * Math.Sin(Tau * f * vib * h * t) / h;
            return 0.2 * vel * x * Adsr(t, sec, attack, 0.1, 0.75, 0.15);
        });

    /// <summary>Flute: sine with breath noise.</summary>
    public static Voice Flute(int seed) => (buf, start, f, sec, vel) =>
    {
        var rng = new Rng((ulong)seed);
        double lp = 0;
        Render(buf, start, sec, 0.2, (t, _) =>
        {
            lp += 0.1 * (rng.Unit() * 2 - 1 - lp);
            var vib = 1 + 0.005 * Math.Sin(Tau * 5 * t) * Math.Min(1, t / 0.4);
            var tone = Math.Sin(Tau * f * vib * t) + 0.2 * Math.Sin(Tau * 2 * f * vib * t);
            return 0.3 * vel * (tone + lp * 0.8) * Adsr(t, sec, 0.06, 0.1, 0.85, 0.2);
        });
    };

    /// <summary>Brass: saw whose brightness swells at the start of the note.</summary>
    public static Voice Brass() => (buf, start, f, sec, vel) =>
        Render(buf, start, sec, 0.15, (t, _) =>
        {
            var bright = 3 + 9 * Math.Exp(-t * 6) + 3 * Math.Min(1, t / 0.05);
            double x = 0;
            for (var h = 1; h <= 12; h++)
                x += Math.Sin(Tau * f * h * t) / h * Math.Exp(-h / bright);
            return 0.26 * vel * x * Adsr(t, sec, 0.03, 0.15, 0.8, 0.15);
        });

    public static Voice Kick() => (buf, start, _, _, vel) =>
    {
        double phase = 0;
        Render(buf, start, 0.3, 0, (t, _) =>
        {
            phase += Tau * (45 + 110 * Math.Exp(-t * 30)) / Rate;
            return 0.8 * vel * Math.Sin(phase) * Math.Exp(-t * 11);
        });
    };

    public static Voice Snare(int seed) => (buf, start, _, _, vel) =>
    {
        var rng = new Rng((ulong)seed);
        double prev = 0;
        Render(buf, start, 0.22, 0, (t, _) =>
        {
            var n = rng.Unit() * 2 - 1;
            var hp = n - prev;
            prev = n;
            return vel * (0.35 * hp * Math.Exp(-t * 16) + 0.3 * Math.Sin(Tau * 190 * t) * Math.Exp(-t * 25));
        });
    };

    public static Voice Hat(int seed, double length = 0.05) => (buf, start, _, _, vel) =>
    {
        var rng = new Rng((ulong)seed);
        double prev = 0;
        Render(buf, start, length, 0, (t, _) =>
        {
            var n = rng.Unit() * 2 - 1;
            var hp = n - prev;
            prev = n;
            return 0.16 * vel * hp * Math.Exp(-t / length * 4);
        });
    };

    public static Voice Tom() => (buf, start, f, _, vel) =>
    {
        double phase = 0;
        Render(buf, start, 0.4, 0, (t, _) =>
        {
            phase += Tau * f * (1 + 0.6 * Math.Exp(-t * 18)) / Rate;
            return 0.6 * vel * Math.Sin(phase) * Math.Exp(-t * 7);
        });
    };
}
