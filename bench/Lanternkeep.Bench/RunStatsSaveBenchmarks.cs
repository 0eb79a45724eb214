using BenchmarkDotNet.Attributes;
using Lanternkeep.Shell;
using Lanternkeep.State;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.Bench;

/// <summary>
/// A week's save of a town of 20 guardians and 50 enemies, without weekly figures (as every save was before
/// them) and with 300 weeks of them. Goal: the weeks add at most 20 %.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class RunStatsSaveBenchmarks
{
    private StateBenchWorld world = null!;
    private RunStats none = null!;
    private RunStats longRun = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new StateBenchWorld();
        var game = Data.Instance;
        for (var lv = 1; lv <= 20; lv++) game.addHero(5 * lv);
        game.lWeek = LongRunRecords.Weeks;
        while (game.cntEnemy.Count < Data.MAX_ENEMY_NUM) game.addEnemy();
        none = new RunStats();
        longRun = LongRunRecords.WeeksOf(game);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public void SaveWithoutWeeks()
    {
        Data.Instance.runStats = none;
        TopInterface.Save();
    }

    [Benchmark]
    public void SaveWith300Weeks()
    {
        Data.Instance.runStats = longRun;
        TopInterface.Save();
    }
}
