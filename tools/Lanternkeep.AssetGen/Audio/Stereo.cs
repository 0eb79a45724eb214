namespace Lanternkeep.AssetGen.Audio;

/// <summary>A stereo clip at the game's rate, samples in −1..1.</summary>
public sealed class Stereo(float[] left, float[] right)
{
    public const int Rate = 44100;

    public float[] Left { get; } = left;
    public float[] Right { get; } = right;
    public int Length => Left.Length;
    public double Seconds => Length / (double)Rate;

    public static Stereo Mono(float[] samples) => new(samples, (float[])samples.Clone());

    public double Peak()
    {
        double peak = 0;
        for (var i = 0; i < Length; i++) peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }

    public Stereo Scaled(double gain) =>
        new(Left.Select(s => (float)(s * gain)).ToArray(), Right.Select(s => (float)(s * gain)).ToArray());

    /// <summary>Wraps everything past <paramref name="loop"/> samples back onto the start.</summary>
    public Stereo FoldOnto(int loop)
    {
        var (l, r) = (new float[loop], new float[loop]);
        for (var i = 0; i < Length; i++)
        {
            l[i % loop] += Left[i];
            r[i % loop] += Right[i];
        }
        return new Stereo(l, r);
    }

    /// <summary>Raised-cosine fades at both ends, so the clip starts and ends at silence without a step.</summary>
    public Stereo Faded(double inSeconds, double outSeconds)
    {
        Fade(inSeconds, i => i);
        Fade(outSeconds, i => Length - 1 - i);
        return this;
    }

    private void Fade(double seconds, Func<int, int> at)
    {
        var n = Math.Min(Length / 2, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
        {
            var g = (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / n));
            Left[at(i)] *= g;
            Right[at(i)] *= g;
        }
    }
}
