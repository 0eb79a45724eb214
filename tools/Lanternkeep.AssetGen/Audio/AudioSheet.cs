/*
 * Draws a visual check of the audio under a resources folder as a single PNG. Write takes the
 * files in ordinal path order, decodes each with ClipReader, mixes it to mono and gives it one row
 * holding a label, DrawWave's waveform and DrawSpectrum's spectrogram. Both drawings stretch the
 * clip over the full width, so the time scale differs from row to row. Pixels go straight into the
 * canvas through Set.
 */
using System.Numerics;
using Lanternkeep.AssetGen.Art;
using Lanternkeep.AssetGen.Imaging;
using Lanternkeep.AssetGen.Text;

namespace Lanternkeep.AssetGen.Audio;

/// <summary>
/// Every clip's waveform and spectrogram (0 Hz at the bottom, half the rate at the top) on one labelled sheet, to
/// see at a glance a click (a thin bright column), a missing high band, a step at an edge or an uneven level.
/// </summary>
internal static class AudioSheet
{
    /// <summary>
    /// A row is 20 + 48 + 96 + 8 = 172 pixels high; 4 of the spare 8 separate the wave from the
    /// spectrum and 4 lie below it.
    /// </summary>
    private const int Width = 1400, Label = 20, Wave = 48, Spectrum = 96, Row = Label + Wave + Spectrum + 8, Fft = 1024;

    public static void Write(string resourcesDir, string outFile)
    {
        var files = Directory.GetFiles(Path.Combine(resourcesDir, "Audio"), "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToArray();
        // With no clips the sheet still gets one empty row, as its height must not be 0.
        var sheet = new Canvas(Width, Math.Max(1, files.Length) * Row);
        sheet.Clear(Ink.Night);
        for (var i = 0; i < files.Length; i++)
        {
            var clip = ClipReader.Read(files[i]);
            var y = i * Row;
            var mono = Mix(clip);
            // The peak is that of the mono mix, so channels in opposite phase read lower than they
            // are. The 1e-9 keeps the logarithm finite: silence shows as -180 dB.
            var peak = 20 * Math.Log10(mono.Max(Math.Abs) + 1e-9);
            var label = $"{Path.GetRelativePath(resourcesDir, files[i])}  {clip.Rate} Hz x{clip.Channels.Length}  {clip.Seconds:F2} s  peak {peak:F1} dBFS";
            sheet.Fill(GlyphSet.Embedded.Layout(label, 6, y + 15, 14), Ink.Cream);
            DrawWave(sheet, mono, y + Label);
            DrawSpectrum(sheet, mono, y + Label + Wave + 4);
        }
        File.WriteAllBytes(outFile, sheet.ToPng());
    }

    /// <summary>
    /// Averages sample by sample and relies on all channels being as long as the first, which
    /// ClipReader.Split ensures.
    /// </summary>
    private static float[] Mix(DecodedClip clip) =>
        [.. Enumerable.Range(0, clip.Channels[0].Length).Select(i => clip.Channels.Average(c => c[i]))];

    private static void DrawWave(Canvas sheet, float[] s, int top)
    {
        for (var x = 0; x < Width; x++)
        {
            // The product is taken in long: 4,410,000 samples times 1400 would overflow an int. A
            // clip with fewer samples than columns still gets one sample per column.
            int from = (int)((long)s.Length * x / Width), to = Math.Max(from + 1, (int)((long)s.Length * (x + 1) / Width));
            // Starts with the range inverted so that the first sample sets both ends.
            var (lo, hi) = (1f, -1f);
            for (var i = from; i < Math.Min(to, s.Length); i++) (lo, hi) = (Math.Min(lo, s[i]), Math.Max(hi, s[i]));
            // Sample 1 maps to row 0, 0 to row 24 and -1 to row 48, which the last condition cuts
            // off.
            for (var y = (int)((1 - hi) * Wave / 2); y <= (int)((1 - lo) * Wave / 2) && y < Wave; y++)
                Set(sheet, x, top + y, new Rgba(0.55f, 0.85f, 1f));
        }
    }

    private static void DrawSpectrum(Canvas sheet, float[] s, int top)
    {
        // A Hann window, 0 at the frame's start and 1 at its middle, keeps the cut ends from
        // smearing energy over all bins.
        var window = Enumerable.Range(0, Fft).Select(i => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Fft)).ToArray();
        var bins = new Complex[Fft];
        for (var x = 0; x < Width; x++)
        {
            var centre = (int)((long)s.Length * x / Width);
            for (var i = 0; i < Fft; i++)
            {
                // The frame is centred on the column's time, and places outside the clip count as
                // silence. Each bin is refilled because Transform overwrites the array.
                var at = centre - Fft / 2 + i;
                bins[i] = at >= 0 && at < s.Length ? s[at] * window[i] : 0;
            }
            Transform(bins);
            for (var row = 0; row < Spectrum; row++)
            {
                // Shares 512 bins among 96 rows, 5 or 6 to a row: row 0 takes bins 0 to 4, row 95
                // takes 506 to 511.
                int from = row * (Fft / 2) / Spectrum, to = (row + 1) * (Fft / 2) / Spectrum;
                // The loudest bin stands for the row, so a thin tone is not averaged away. A
                // full-scale sine peaks near Fft / 4 under this window, hence 4 / Fft brings it to
                // 1.
                var power = Enumerable.Range(from, to - from).Max(k => bins[k].Magnitude) * 4 / Fft;
                // Maps -100 dB to 0 and -20 dB to 1, so -60 dB gives 0.5.
                var level = (float)Math.Clamp((20 * Math.Log10(power + 1e-12) + 100) / 80, 0, 1);
                Set(sheet, x, top + Spectrum - 1 - row, Heat(level));
            }
        }
    }

    /// <summary>
    /// Runs from black at 0 through pink (1, 0.4, 0.6) at 0.5 to yellow at 1.
    /// </summary>
    private static Rgba Heat(float t) => new(Math.Min(1, t * 2), Math.Clamp(t * 2 - 0.6f, 0, 1), t < 0.5f ? t * 1.2f : 1.2f - t * 1.2f);

    private static void Set(Canvas c, int x, int y, Rgba color)
    {
        var p = (y * c.Width + x) * 4;
        (c.Pixels[p], c.Pixels[p + 1], c.Pixels[p + 2], c.Pixels[p + 3]) = (color.R, color.G, color.B, 1);
    }

    /// <summary>In-place radix-2 FFT.</summary>
    private static void Transform(Complex[] a)
    {
        // The length must be a power of two. This loop puts the elements in bit-reversed order,
        // for n = 8 swapping 1 with 4 and 3 with 6; the test i < j stops a pair from being swapped
        // back.
        var n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            // Joins neighbouring transforms of half the length; the negative angle makes this the
            // forward transform.
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var u = Complex.One;
                for (var k = 0; k < len / 2; k++, u *= w)
                {
                    var (even, odd) = (a[i + k], a[i + k + len / 2] * u);
                    (a[i + k], a[i + k + len / 2]) = (even + odd, even - odd);
                }
            }
        }
    }
}
