/*
 * Measures how loud a clip sounds, which Music uses to bring its pieces to one level. Each channel
 * is filtered by KWeighted, the power of overlapping blocks is collected, and two gates drop quiet
 * blocks before the rest are averaged.
 */
namespace Lanternkeep.AssetGen.Audio;

/// <summary>Integrated loudness after ITU-R BS.1770 / EBU R128: K-weighting, 400 ms blocks, absolute and relative gates.</summary>
internal static class Loudness
{
    public static double IntegratedLufs(Stereo clip)
    {
        var (l, r) = (KWeighted(clip.Left), KWeighted(clip.Right));
        // Blocks start every quarter block, so they overlap by 75 percent. A clip shorter than one
        // block yields none and ends as negative infinity.
        int block = (int)(0.4 * Stereo.Rate), hop = block / 4;
        var powers = new List<double>();
        for (var start = 0; start + block <= clip.Length; start += hop)
        {
            double sum = 0;
            for (var i = start; i < start + block; i++) sum += l[i] * l[i] + r[i] * r[i];
            powers.Add(sum / block);
        }
        var loud = powers.Where(p => Lufs(p) > -70).ToArray();
        if (loud.Length == 0) return double.NegativeInfinity;
        // Averages power, not decibels. With equal numbers of blocks at -20 and -40, the mean is
        // about -23 and the gate -33, so only the -20 blocks count. The loudest block always
        // passes.
        var relative = Lufs(loud.Average()) - 10;
        return Lufs(loud.Where(p => Lufs(p) > relative).Average());
    }

    private static double Lufs(double power) => -0.691 + 10 * Math.Log10(power);

    private static double[] KWeighted(float[] x)
    {
        double fs = Stereo.Rate;
        // Stage 1: the head's high shelf.
        var k = Math.Tan(Math.PI * 1681.974450955533 / fs);
        double q = 0.7071752369554196, vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        // Stage 2: the low cut.
        k = Math.Tan(Math.PI * 38.13547087602444 / fs);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        // Both filters are created per call, so the left channel's history never reaches the
        // right.
        var highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        return x.Select(s => highPass.Step(shelf.Step(s))).ToArray();
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        /// <summary>
        /// The last two inputs and outputs, zero at the start; samples must therefore be fed in
        /// order.
        /// </summary>
        private double x1, x2, y1, y2;

        public double Step(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
