/*
 * Measures the committed WAV clips from their samples. Decode finds a clip through ContentFolder,
 * asserts its format and returns floats; the two theories then check length, peak and RMS level
 * with the helpers below. Music must also join end to start without a jump, while effects must be
 * loud somewhere and start and end near zero. Music and Effects supply each clip's name with its
 * shortest and longest length in seconds.
 */
using System.Buffers.Binary;

namespace Lanternkeep.Tests.Content;

/// <summary>Each clip measured as a listener would hear it: length, level, headroom, and a clean loop seam.</summary>
public sealed class AudioClipTests
{
    private const int Rate = 22050;

    public static TheoryData<string, double, double> Music() => new()
    {
        { "game_sonorik_3_theme01", 30, 60 }, { "game_sonorik_5_village01", 30, 60 }, { "game_sonorik_1_battle37", 30, 60 },
        { "game_sonorik_2_boss08", 30, 60 }, { "game_sonorik_3_theme14", 30, 60 }, { "game_sonorik_7_event30", 30, 60 },
        { "game_sonorik_9_jingle10", 6, 10 },
    };

    public static TheoryData<string, double, double> Effects() => new()
    {
        { "aleart05", 0.8, 3 }, { "se_sonorik_battle02", 0.1, 1 }, { "se_sonorik_battle12", 0.1, 1 }, { "se_sonorik_battle16", 0.1, 1 },
        { "se_sonorik_explosion05", 0.6, 3 }, { "se_sonorik_se_escape", 0.3, 2 }, { "Fire 2", 0.4, 2 }, { "se_sonorik_magical10", 0.4, 2 },
        { "se_sonorik_magical25", 0.4, 2 }, { "se_sonorik_system43", 0.05, 1 }, { "se_sonorik_system46", 0.1, 1 },
        { "magic_general_item_collect_03", 0.3, 2 }, { "ui_menu_button_click_15", 0.02, 0.3 }, { "ui_menu_button_click_20", 0.02, 0.3 },
        { "se_miss", 0.1, 1 }, { "se_coin", 0.1, 1 }, { "se_cancel", 0.05, 1 },
    };

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_is_a_quiet_seamless_loop(string name, double minSeconds, double maxSeconds)
    {
        var s = Decode("Audio/BGM/" + name);
        Assert.InRange(s.Length / (double)Rate, minSeconds, maxSeconds);
        // Peaks near -6 dBFS are about half of full scale, against about 0.89 for the effects at
        // -1 dBFS.
        Assert.InRange(PeakDb(s), -6.5, -5.5);
        Assert.InRange(RmsDb(s), -30, -13);

        // Played round, the step from the last sample to the first must look like any other step nearby.
        var slope = (MeanStep(s.AsSpan(s.Length - 256)) + MeanStep(s.AsSpan(0, 256))) / 2;
        Assert.True(Math.Abs(s[0] - s[^1]) <= 4 * slope + 1e-4, $"{name}: seam jump {Math.Abs(s[0] - s[^1]):F5}, local step {slope:F5}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_loud_and_unclipped(string name, double minSeconds, double maxSeconds)
    {
        var s = Decode("Audio/SE/" + name);
        Assert.InRange(s.Length / (double)Rate, minSeconds, maxSeconds);
        Assert.InRange(PeakDb(s), -1.5, -0.5);
        // Loudest 50 ms stands well above the music's overall level.
        var window = Rate / 20;
        // At least one window is measured: a click of 441 samples gives 441 / 551 - 1 = -1, raised
        // to 1, and the window shrinks to the 441 samples there are.
        var loudest = Enumerable.Range(0, Math.Max(1, s.Length / (window / 2) - 1))
            .Max(k => RmsDb(s.AsSpan(k * window / 2, Math.Min(window, s.Length - k * window / 2)).ToArray()));
        Assert.True(loudest > -12, $"{name}: loudest window {loudest:F1} dBFS");
        Assert.True(Math.Abs(s[0]) < 0.05 && Math.Abs(s[^1]) < 0.05, $"{name} starts or ends with a click");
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

    private static double PeakDb(float[] s) => 20 * Math.Log10(s.Max(Math.Abs));

    /// <summary>
    /// Averages the squares, hence 10 × log10 where the peak uses 20. The added 1e-12 makes silence
    /// read -120 dB instead of minus infinity.
    /// </summary>
    private static double RmsDb(float[] s) => 10 * Math.Log10(s.Average(v => (double)v * v) + 1e-12);

    /// <summary>PCM 16-bit mono at the game's rate, samples scaled to −1..1.</summary>
    private static float[] Decode(string resourcePath)
    {
        var bytes = File.ReadAllBytes(ContentFolder.FileOf(resourcePath + ".wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // Chunks start after the 12-byte RIFF header. Each has a 4-byte id and a 4-byte length
        // before its content, so the loop needs 8 readable bytes.
        for (var pos = 12; pos + 8 <= bytes.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var len = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            if (id == "fmt ")
            {
                // Offsets count from the chunk's id: format tag at 8, channels at 10, sample rate
                // at 12 and bits per sample at 22.
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 8)));
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 10)));
                Assert.Equal(Rate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 12)));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 22)));
            }
            else if (id == "data")
            {
                var samples = new float[len / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(pos + 8 + 2 * i)) / 32768f;
                return samples;
            }
            // Chunks are padded to an even size, so one of 5 bytes moves the position by 8 + 5 + 1
            // = 14.
            pos += 8 + len + (len & 1);
        }
        throw new InvalidDataException(resourcePath + ": no data chunk");
    }
}
