/*
 * Synthesises short effects from arithmetic: All pairs a name with a generator, and Render runs
 * one, copies its mono samples to both channels and levels the result. Some generators pass a
 * per-sample formula to Make, which calls it in time order, so captured filter and phase variables
 * carry over from one sample to the next. Others mix Voices bells or leads into a buffer and
 * finish with FadeOut. Noise comes from Rng streams seeded by a string, so changing a seed or the
 * order of draws changes the sound.
 */
using Lanternkeep.AssetGen.Art;

namespace Lanternkeep.AssetGen.Audio;

/// <summary>
/// Short effects, each synthesised from its own seed and levelled by its loudest moment, so a click and an
/// explosion sound about as loud as each other; none peaks above −1 dBFS.
/// </summary>
internal static class SoundEffects
{
    public const double LoudestWindowDb = -12;
    public const double PeakCeilingDb = -1;
    private const double Rate = Stereo.Rate;
    private const double Tau = Math.PI * 2;

    public static readonly (string Name, Func<float[]> Make)[] All =
    [
        ("aleart05", Alarm),
        ("se_sonorik_battle02", () => Impact(0.5, 70, 0.8, 0.25, "battle02")),
        ("se_sonorik_battle12", () => Impact(0.4, 55, 1.0, 0.15, "battle12")),
        ("se_sonorik_battle16", Slash),
        ("se_sonorik_explosion05", Explosion),
        ("se_sonorik_se_escape", Escape),
        ("Fire 2", Fire),
        ("se_sonorik_magical10", () => Sparkle(1.0, descending: true, "magical10")),
        ("se_sonorik_magical25", LevelUp),
        ("se_sonorik_system43", () => Blip([76, 71], 0.07)),
        ("se_sonorik_system46", () => Coin("system46")),
        ("magic_general_item_collect_03", () => Sparkle(0.7, descending: false, "collect03")),
        ("ui_menu_button_click_15", () => Click(2400, 0.07)),
        ("ui_menu_button_click_20", () => Click(1500, 0.09)),
        ("se_miss", Whiff),
        ("se_coin", () => Coin("coin")),
        ("se_cancel", () => Blip([72, 65], 0.08)),
    ];

    public static Stereo Render(Func<float[]> make)
    {
        var clip = Stereo.Mono(make());
        // −12 dB is a factor of about 0.251, so a loudest window of 0.5 RMS gives a gain of about
        // 0.502. Left alone is measured because both channels hold the same samples.
        var gain = Math.Pow(10, LoudestWindowDb / 20) / LoudestWindowRms(clip.Left);
        // The ceiling wins for spiky sounds: with RMS 0.1 and peak 0.8 the loudness gain would be
        // 2.51, but 0.891 / 0.8 limits it to 1.11.
        gain = Math.Min(gain, Math.Pow(10, PeakCeilingDb / 20) / clip.Peak());
        // Fading comes last and only lowers samples, so the peak ceiling still holds.
        return clip.Scaled(gain).Faded(0.002, 0.004);
    }

    /// <summary>RMS of the loudest 50 ms (windows half overlapping): how loud the effect strikes the ear.</summary>
    private static double LoudestWindowRms(float[] s)
    {
        // 2205 samples at 44100 Hz, advanced by 1102 at a time.
        var window = (int)(Rate / 20);
        double loudest = 0;
        for (var start = 0; start < s.Length; start += window / 2)
        {
            var end = Math.Min(s.Length, start + window);
            double sum = 0;
            for (var i = start; i < end; i++) sum += s[i] * s[i];
            // Windows at the end are shorter and are averaged over their own length, so a clip
            // under 50 ms is not understated.
            loudest = Math.Max(loudest, Math.Sqrt(sum / Math.Max(1, end - start)));
        }
        return loudest;
    }

    /// <summary>
    /// Samples f once per output sample, at t = i / Rate in ascending order; the stateful closures
    /// rely on both. The length is cut down to whole samples.
    /// </summary>
    private static float[] Make(double seconds, Func<double, double> f)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++) s[i] = (float)f(i / Rate);
        // Short fades at both ends so no effect starts or stops with a click.
        var edge = Math.Min(n / 4, (int)(0.003 * Rate));
        for (var i = 0; i < edge; i++) s[i] *= (float)i / edge;
        // The fade lasts 30 ms but at most a quarter of the effect: a 0.07 s click gets 17.5 ms.
        return FadeOut(s, Math.Min(0.03, seconds / 4));
    }

    /// <summary>
    /// Works in place and returns the same array. Counting back from the end, i = 0 silences the
    /// final sample and the level rises linearly from there.
    /// </summary>
    private static float[] FadeOut(float[] samples, double seconds)
    {
        var n = Math.Min(samples.Length, (int)(seconds * Rate));
        for (var i = 0; i < n; i++) samples[samples.Length - 1 - i] *= (float)i / n;
        return samples;
    }

    private static Func<double> Noise(string seed)
    {
        var rng = Rng.For(seed);
        return () => rng.Unit() * 2 - 1;
    }

    /// <summary>Two-tone horn: each tone swells in and dies away before the next, and the last one rings out to silence.</summary>
    private static float[] Alarm() => Make(2.2, t =>
    {
        const double tone = 0.2;
        // Tones 0 to 6 last 0.2 s each, and the cap at 7 lets the eighth run from 1.4 s to the
        // end. At t = 0.5, n is 2, u is 0.1 and the pitch is 880 Hz.
        var n = Math.Min(7, (int)(t / tone));
        var u = t - n * tone;
        var f = n % 2 == 0 ? 880 : 660;
        // A sine-squared attack over 12 ms, then a linear release in the last 30 ms of a tone.
        // Since u restarts with each tone, the level must reach zero at the boundary or the phase
        // jump would click.
        var env = Math.Pow(Math.Sin(Math.PI / 2 * Math.Min(1, u / 0.012)), 2) * (n < 7 ? Math.Max(0, Math.Min(1, (tone - u) / 0.03)) : Math.Exp(-u * 8));
        var x = Math.Sin(Tau * f * u) + 0.45 * Math.Sin(2 * Tau * f * u) + 0.2 * Math.Sin(3 * Tau * f * u);
        return 0.5 * env * x * (0.85 + 0.15 * Math.Sin(Tau * 10 * t));
    });

    /// <summary>A body blow: falling low tone plus a burst of filtered noise.</summary>
    private static float[] Impact(double seconds, double pitch, double weight, double noiseLength, string seed)
    {
        var noise = Noise(seed);
        double lp = 0, phase = 0;
        return Make(seconds, t =>
        {
            // The phase is summed step by step because the pitch moves; multiplying a changing
            // frequency by t would bend it wrongly. The sweep starts at 3.5 times pitch, so 70
            // begins at 245 Hz and settles towards 70.
            phase += Tau * pitch * (1 + 2.5 * Math.Exp(-t * 25)) / Rate;
            // A one-pole low-pass: lp moves 30% of the way to each new noise value, and a smaller
            // factor sounds duller.
            lp += 0.3 * (noise() - lp);
            // After noiseLength seconds the noise has decayed by exp(−5), to under 1%.
            return weight * Math.Sin(phase) * Math.Exp(-t * 12) + 0.8 * lp * Math.Exp(-t / noiseLength * 5);
        });
    }

    private static float[] Slash()
    {
        var noise = Noise("battle16");
        double lp = 0, prev = 0;
        return Make(0.45, t =>
        {
            // The filter factor falls from 0.65 towards 0.05, so the hiss darkens as it fades.
            var cutoff = 0.05 + 0.6 * Math.Exp(-t * 8);
            var n = noise();
            lp += cutoff * (n - lp);
            // Differencing successive filtered values strips the low end, leaving a thin swish.
            var hp = lp - prev;
            prev = lp;
            var ring = Math.Sin(Tau * 1800 * t + 2 * Math.Sin(Tau * 2700 * t)) * Math.Exp(-t * 10);
            return 1.2 * hp * Math.Exp(-t * 9) + 0.3 * ring;
        });
    }

    private static float[] Explosion()
    {
        var noise = Noise("explosion05");
        double lp = 0, lp2 = 0, phase = 0;
        return Make(1.5, t =>
        {
            lp += 0.08 * (noise() - lp);
            // A second low-pass fed by the first keeps only the deep rumble, which is weaker and
            // hence weighted by 3 below.
            lp2 += 0.02 * (lp - lp2);
            phase += Tau * (40 + 60 * Math.Exp(-t * 6)) / Rate;
            var env = Math.Min(1, t / 0.01) * Math.Exp(-t * 2.6);
            return env * (1.4 * lp + 3 * lp2 + 0.6 * Math.Sin(phase));
        });
    }

    private static float[] Escape()
    {
        var noise = Noise("escape");
        double lp = 0;
        return Make(0.8, t =>
        {
            lp += (0.02 + 0.3 * t) * (noise() - lp);
            // t * 8 % 1 restarts every 0.125 s, giving a short 120 Hz thump eight times a second.
            var steps = Math.Exp(-(t * 8 % 1) * 18) * Math.Sin(Tau * 120 * t);
            // The sine hump is zero at 0 and 0.8 s, so its divisor must match the length given to
            // Make.
            return 0.9 * lp * Math.Sin(Math.PI * t / 0.8) + 0.4 * steps;
        });
    }

    private static float[] Fire()
    {
        var noise = Noise("fire2");
        var rng = Rng.For("fire2-crackle");
        double lp = 0, crackle = 0, pop = 0, grain = 0;
        return Make(1.1, t =>
        {
            lp += 0.12 * (noise() - lp);
            // Pops swell over a fraction of a millisecond and die in a few, so they crackle without clicking.
            if (rng.Unit() < 0.0008 && t < 0.95) pop = rng.Range(0.5, 1);
            // Halves the pop in about 99 samples, or 2.2 ms; the 0.95 s limit above lets the last
            // one die before the end.
            pop *= 0.993;
            crackle += 0.05 * (pop - crackle);
            // This is the second draw per sample from the stream that also feeds lp, so swapping
            // the two changes both.
            grain += 0.4 * (noise() - grain);
            var roar = Math.Sin(Tau * (90 + 50 * Math.Exp(-t * 4)) * t) * Math.Exp(-t * 3);
            var env = Math.Min(1, t / 0.03) * Math.Exp(-t * 1.8);
            return env * (1.1 * lp + 0.5 * roar) + crackle * grain * 1.6;
        });
    }

    /// <summary>Glittering bell notes on a pentatonic run, up or down.</summary>
    private static float[] Sparkle(double seconds, bool descending, string seed)
    {
        var rng = Rng.For(seed);
        int[] pent = [0, 2, 4, 7, 9];
        // The last bell starts at three quarters of seconds and sounds for 0.65 s; the extra 0.6 s
        // leaves room for it.
        var buffer = new float[(int)((seconds + 0.6) * Rate)];
        var bell = Voices.Bell(4.1, 1.2, 0.5);
        for (var i = 0; i < 10; i++)
        {
            var k = descending ? 9 - i : i;
            // k / 5 picks the octave and k % 5 the step: k = 7 gives 79 + 4 + 12 = 95.
            var note = 79 + pent[k % 5] + 12 * (k / 5);
            bell(buffer, (int)(i * seconds / 12 * Rate), Voices.Midi(note), 0.15, 0.6 + 0.4 * rng.Unit());
        }
        return FadeOut(buffer, 0.1);
    }

    private static float[] LevelUp()
    {
        var buffer = new float[(int)(1.4 * Rate)];
        var bell = Voices.Bell(2, 1.5, 0.9);
        int[] notes = [72, 76, 79, 84, 88, 91];
        // The last note is held longer, and its tail passes the end of the 1.4 s buffer, where
        // Voices stops writing; FadeOut hides the cut.
        for (var i = 0; i < notes.Length; i++) bell(buffer, (int)(i * 0.07 * Rate), Voices.Midi(notes[i]), i == notes.Length - 1 ? 0.5 : 0.1, 0.8);
        var shimmer = Voices.Bell(5.3, 0.8, 0.4);
        for (var i = 0; i < 6; i++) shimmer(buffer, (int)((0.42 + i * 0.06) * Rate), Voices.Midi(96 + i % 3 * 3), 0.08, 0.35);
        return FadeOut(buffer, 0.15);
    }

    private static float[] Coin(string seed)
    {
        var buffer = new float[(int)(0.55 * Rate)];
        // Here seed only selects the bell's ratio; no random numbers are drawn.
        var bell = Voices.Bell(seed == "coin" ? 3 : 2.4, 1.0, 0.5);
        bell(buffer, 0, Voices.Midi(88), 0.06, 0.8);
        bell(buffer, (int)(0.08 * Rate), Voices.Midi(93), 0.3, 1);
        return FadeOut(buffer, 0.05);
    }

    private static float[] Blip(int[] notes, double each)
    {
        // The extra 0.12 s holds most of the last note's 0.15 s release, and FadeOut smooths the
        // rest.
        var buffer = new float[(int)((notes.Length * each + 0.12) * Rate)];
        var lead = Voices.Lead(0.9, 5, 0.003);
        for (var i = 0; i < notes.Length; i++) lead(buffer, (int)(i * each * Rate), Voices.Midi(notes[i]), each * 0.9, 1);
        return FadeOut(buffer, 0.03);
    }

    /// <summary>
    /// The factor 1 − 4t makes the pitch fall as 1 − 8t: 2400 Hz ends near 1056 Hz after 0.07 s. It
    /// reaches zero at 0.125 s and would climb again beyond that, so keep seconds shorter.
    /// </summary>
    private static float[] Click(double pitch, double seconds) => Make(seconds, t =>
        Math.Sin(Tau * pitch * t * (1 - t * 4)) * Math.Exp(-t * 30) + 0.5 * Math.Sin(Tau * pitch * 0.5 * t) * Math.Exp(-t * 25));

    private static float[] Whiff()
    {
        var noise = Noise("miss");
        double lp = 0, prev = 0;
        return Make(0.3, t =>
        {
            // The filter opens as t grows, from 0.05 to 0.2, so the whoosh brightens.
            lp += (0.05 + 0.5 * t) * (noise() - lp);
            var hp = lp - prev;
            prev = lp;
            return (hp * 2 + lp * 0.5) * Math.Sin(Math.PI * t / 0.3);
        });
    }
}
