namespace Lanternkeep.State.Chronicle;

/// <summary>One week of a run: its number and a value for every <see cref="RunSeries"/>.</summary>
internal sealed class WeekFigures(long week, long[] values)
{
    public static readonly int SeriesCount = Enum.GetValues<RunSeries>().Length;

    public long Week { get; } = week;

    public long this[RunSeries series] => values[(int)series];

    internal ReadOnlySpan<long> Values => values;
}
