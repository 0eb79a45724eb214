namespace Lanternkeep.Records;

/// <summary>
/// A value axis of <see cref="Steps"/> equal steps of a round size (1, 2 or 5 times a power of ten) that
/// holds every value and zero.
/// </summary>
internal readonly record struct ChartScale(long Low, long Step)
{
    public const int Steps = 4;

    /// <summary>Keeps the top of the axis inside 64 bits whatever the figures.</summary>
    private const long LargestStep = long.MaxValue / (2 * Steps);

    public long High => Low + Steps * Step;

    public static ChartScale Of(long min, long max)
    {
        min = Math.Min(min, 0);
        max = Math.Max(max, 0);
        var step = RoundStep(Int128.Max(1, ((Int128)max - min + Steps - 1) / Steps));
        while (true)
        {
            // Flooring the foot to a step may leave the top short of the greatest value: then a larger step.
            var low = FloorTo(min, step);
            if ((Int128)low + Steps * (Int128)step >= max || step == LargestStep) return new ChartScale(low, step);
            step = RoundStep(step + 1);
        }
    }

    /// <summary>Where a value stands between the axis's foot (0) and its top (1).</summary>
    public float Fraction(long value) => (float)(((double)value - Low) / ((double)Steps * Step));

    private static long RoundStep(Int128 atLeast)
    {
        for (Int128 power = 1; ; power *= 10)
            foreach (var m in (int[])[1, 2, 5])
                if (power * m >= atLeast) return (long)Int128.Min(power * m, LargestStep);
    }

    private static long FloorTo(long value, long step)
    {
        var q = value / step;
        if (value % step != 0 && value < 0) q--;
        return q * step;
    }
}
