/*
 * Adds the 50th, 95th and 99th percentiles to a benchmark's result table.
 */
using BenchmarkDotNet.Configs;

namespace Lanternkeep.Bench;

public sealed class FrameTimeConfig : ManualConfig
{
    public FrameTimeConfig() => AddColumn(new PercentileColumn(50), new PercentileColumn(95), new PercentileColumn(99));
}
