/*
 * Adds a results column to BenchmarkDotNet's table holding one chosen percentile of a benchmark's
 * measured times, converted from nanoseconds to milliseconds.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Lanternkeep.Bench;

/// <summary>A percentile of the single-frame iterations, in milliseconds.</summary>
internal sealed class PercentileColumn(int percentile) : IColumn
{
    /// <summary>
    /// The percentile is part of the id, so several of these columns can stand in one table without
    /// being taken for the same one.
    /// </summary>
    public string Id => $"P{percentile}ms";
    public string ColumnName => $"P{percentile} ms";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Statistics;
    /// <summary>
    /// Orders these columns by percentile within the statistics group, so 50 comes before 95.
    /// </summary>
    public int PriorityInCategory => percentile;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => $"{percentile}th percentile of the frames, in milliseconds";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// A benchmark without a report or statistics, such as one that failed, shows "-" instead of
    /// throwing. Otherwise 16,700,000 ns becomes "16.700", with a point whatever the machine's
    /// culture.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.ResultStatistics?.Percentiles.Percentile(percentile) is { } nanoseconds
            ? (nanoseconds / 1e6).ToString("F3", System.Globalization.CultureInfo.InvariantCulture)
            : "-";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
