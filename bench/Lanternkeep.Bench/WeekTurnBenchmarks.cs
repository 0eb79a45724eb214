using BenchmarkDotNet.Attributes;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Bench;

/// <summary>
/// One weekly turn of a town of 1,000 and of 2,000 heroes: the save to the disk, then the week's economy. The turn
/// should grow with the town, no faster: twice the heroes, at most about twice the time.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class WeekTurnBenchmarks
{
    private StateBenchWorld world = null!;
    private long calmSeed;

    [Params(1000, 2000)]
    public int Heroes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new StateBenchWorld();
        var game = Data.Instance;
        for (var i = 0; i < Heroes; i++) game.addHero(new Hero(20));
        // A seed whose first draw of the turn brings no assault, so every turn measured is the same work.
        do GameRandom.InitState(++calmSeed);
        while (GameRandom.Range(0, 12) == 0);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>Week 121 to 122: no enemy joins, the money cannot run out.</summary>
    [Benchmark]
    public long Turn()
    {
        var game = Data.Instance;
        (game.lWeek, game.lMoney) = (121, long.MaxValue / 4);
        GameRandom.InitState(calmSeed);
        game.addWeek(out _);
        return game.lMoney;
    }
}
