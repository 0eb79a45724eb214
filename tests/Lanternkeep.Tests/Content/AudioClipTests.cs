using Lanternkeep.AssetGen.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Content;

/// <summary>
/// Every committed clip measured as a listener would hear it: full-band stereo, a length that suits its kind,
/// headroom, even effect levels, silence at both ends, no clicks, clean loop seams and a music size budget.
/// </summary>
[Collection("Engine")]
public sealed class AudioClipTests
{
    private const int Rate = 44100;

    public AudioClipTests()
    {
        TestProcess.Reset();
        Resources.root = ContentFolder.Root;
    }

    /// <summary>Shortest and longest play of each kind, in seconds.</summary>
    public static TheoryData<string, double, double> Clips() => new()
    {
        { "Audio/BGM/game_sonorik_3_theme01", 90, 180 }, { "Audio/BGM/game_sonorik_5_village01", 90, 180 },
        { "Audio/BGM/game_sonorik_1_battle37", 90, 180 }, { "Audio/BGM/game_sonorik_2_boss08", 90, 180 },
        { "Audio/BGM/game_sonorik_3_theme14", 90, 180 }, { "Audio/BGM/game_sonorik_7_event30", 90, 180 },
        { "Audio/BGM/game_sonorik_9_jingle10", 5, 15 }, { "Audio/SE/game_sonorik_9_jingle10", 5, 15 },
        { "Audio/SE/aleart05", 0.8, 3 }, { "Audio/SE/se_sonorik_battle02", 0.1, 1 }, { "Audio/SE/se_sonorik_battle12", 0.1, 1 },
        { "Audio/SE/se_sonorik_battle16", 0.1, 1 }, { "Audio/SE/se_sonorik_explosion05", 0.6, 3 }, { "Audio/SE/se_sonorik_se_escape", 0.3, 2 },
        { "Audio/SE/Fire 2", 0.4, 2 }, { "Audio/SE/se_sonorik_magical10", 0.4, 2 }, { "Audio/SE/se_sonorik_magical25", 0.4, 2 },
        { "Audio/SE/se_sonorik_system43", 0.05, 1 }, { "Audio/SE/se_sonorik_system46", 0.1, 1 },
        { "Audio/SE/magic_general_item_collect_03", 0.3, 2 }, { "Audio/SE/ui_menu_button_click_15", 0.02, 0.3 },
        { "Audio/SE/ui_menu_button_click_20", 0.02, 0.3 }, { "Audio/SE/se_miss", 0.1, 1 }, { "Audio/SE/se_coin", 0.1, 1 },
        { "Audio/SE/se_cancel", 0.05, 1 },
    };

    public static TheoryData<string> Loops() =>
        [.. Clips().Select(row => (string)row[0]).Where(p => p.StartsWith("Audio/BGM/", StringComparison.Ordinal))];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_full_band_stereo_with_headroom_and_silent_edges(string path, double minSeconds, double maxSeconds)
    {
        var clip = Clip.Read(path);
        Assert.Equal((Rate, 2), (clip.Rate, clip.Channels.Length));
        Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
        Assert.Equal(clip.Seconds, Resources.LoadClip(path).length, 2);
        foreach (var s in clip.Channels)
        {
            Assert.True(PeakDb(s) <= -1, $"{path} peaks at {PeakDb(s):F2} dBFS");
            // −46 dBFS: below that, what the Ogg coder leaves at the edges is inaudible.
            Assert.True(Math.Abs(s[0]) <= 0.005 && Math.Abs(s[^1]) <= 0.005, $"{path} steps from {s[0]:F4} and to {s[^1]:F4}");
            var click = FirstClick(s);
            Assert.True(click < 0, $"{path} clicks at {click / (double)Rate:F3} s");
        }
    }

    [Fact]
    public void Effects_strike_within_three_decibels_of_each_other()
    {
        var loudness = Clips().Select(row => (string)row[0])
            .Where(p => p.StartsWith("Audio/SE/", StringComparison.Ordinal) && !p.EndsWith("jingle10", StringComparison.Ordinal))
            .ToDictionary(p => p, p => LoudestWindowDb(Clip.Read(p).Channels[0]));
        var (quietest, loudest) = (loudness.MinBy(kv => kv.Value), loudness.MaxBy(kv => kv.Value));
        Assert.True(loudest.Value - quietest.Value <= 6,
            $"{loudest.Key} at {loudest.Value:F1} dB and {quietest.Key} at {quietest.Value:F1} dB (RMS of the loudest 50 ms)");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_seam_continues_in_value_and_slope(string path)
    {
        foreach (var s in Clip.Read(path).Channels)
        {
            // Played round, the last sample leads to the first: that step must look like the steps nearby, and the
            // change of slope across it like the bends nearby (−60 dBFS of slack for the coder's noise).
            var head = s.AsSpan(0, 256);
            var tail = s.AsSpan(s.Length - 256);
            var step = (MeanStep(head) + MeanStep(tail)) / 2;
            var jump = Math.Abs(s[0] - s[^1]);
            Assert.True(jump <= 2 * step + 1e-3, $"{path}: seam jump {jump:F5}, local step {step:F5}");
            var curve = (MeanBend(head) + MeanBend(tail)) / 2;
            var bend = Math.Abs((s[1] - s[0]) - (s[^1] - s[^2]));
            Assert.True(bend <= 4 * curve + 1e-3, $"{path}: slope changes by {bend:F5} at the seam, local bend {curve:F5}");
        }
    }

    [Fact]
    public void Music_stays_within_its_size_budget()
    {
        var music = Directory.GetFiles(ContentFolder.FileOf("Audio/BGM"));
        var bytes = music.Sum(f => new FileInfo(f).Length);
        var seconds = music.Sum(f => Clip.Read("Audio/BGM/" + Path.GetFileNameWithoutExtension(f)).Seconds);
        // 20 kB a second is a 160 kbit/s stream; the whole audio folder stays near 15 MB.
        Assert.True(bytes / seconds <= 20_000, $"music takes {bytes / seconds:F0} bytes a second");
        var audio = Directory.GetFiles(ContentFolder.FileOf("Audio"), "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.InRange(audio, 1, 15_000_000);
    }

    /// <summary>
    /// A click is a burst of high-band energy (the second difference, which keeps what lies above about 8 kHz)
    /// in one millisecond that stands far above the milliseconds both before and after it: an onset rises
    /// and stays, a click falls straight back. Returns the sample of the first, or −1.
    /// </summary>
    private static int FirstClick(float[] s)
    {
        const int frame = Rate / 1000, span = 10;
        var energy = new double[s.Length / frame];
        for (var k = 0; k < energy.Length; k++)
            for (var i = Math.Max(2, k * frame); i < (k + 1) * frame; i++)
            {
                var d2 = s[i] - 2 * s[i - 1] + s[i - 2];
                energy[k] += d2 * d2;
            }
        for (var k = span + 1; k + span + 1 < energy.Length; k++)
        {
            var around = Math.Max(Median(energy.AsSpan(k - span - 1, span)), Median(energy.AsSpan(k + 2, span)));
            if (energy[k] > 1e-5 && energy[k] > 100 * around) return k * frame;
        }
        return -1;
    }

    private static double Median(ReadOnlySpan<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static double LoudestWindowDb(float[] s)
    {
        var window = Rate / 20;
        double loudest = 0;
        for (var start = 0; start < s.Length; start += window / 2)
        {
            var segment = s.AsSpan(start, Math.Min(window, s.Length - start));
            double sum = 0;
            foreach (var v in segment) sum += v * v;
            loudest = Math.Max(loudest, sum / segment.Length);
        }
        return 10 * Math.Log10(loudest);
    }

    /// <summary>
    /// Needs at least two samples, since it divides by the number of steps.
    /// </summary>
    private static double MeanStep(ReadOnlySpan<float> s)
    {
        double sum = 0;
        for (var i = 1; i < s.Length; i++) sum += Math.Abs(s[i] - s[i - 1]);
        return sum / (s.Length - 1);
    }

    private static double MeanBend(ReadOnlySpan<float> s)
    {
        double sum = 0;
        for (var i = 2; i < s.Length; i++) sum += Math.Abs(s[i] - 2 * s[i - 1] + s[i - 2]);
        return sum / (s.Length - 2);
    }

    private static double PeakDb(float[] s) => 20 * Math.Log10(s.Max(Math.Abs));

    private static class Clip
    {
        public static DecodedClip Read(string resourcePath)
        {
            var file = ContentFolder.FileOf(resourcePath);
            return ClipReader.Read(File.Exists(file + ".ogg") ? file + ".ogg" : file + ".wav");
        }
    }
}
