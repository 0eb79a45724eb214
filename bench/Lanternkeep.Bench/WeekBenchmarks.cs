using BenchmarkDotNet.Attributes;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Bench;

/// <summary>
/// One hundred weekly turns of the headless simulator (each turn saves first); weeks per second is 100
/// divided by the mean. Without the disk it shows the cost of the turn's own rules.
/// </summary>
[MedianColumn]
public class WeekBenchmarks
{
    private StateBenchWorld world = null!;

    [Params(true, false)]
    public bool OnDisk { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new StateBenchWorld();
        if (!OnDisk) SaveData.fileSystem = new MemorySaveFileSystem();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int Weeks100() => WeekSimulator.Run(seed: 5, weeks: 100).assaults;
}
