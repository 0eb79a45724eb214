using BenchmarkDotNet.Attributes;

namespace Lanternkeep.Bench;

/// <summary>The whole-game save and load with a large town: 200 heroes and a full table of 50 enemies.</summary>
[MemoryDiagnoser, MedianColumn]
public class SaveLoadBenchmarks
{
    private StateBenchWorld world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new StateBenchWorld();
        var game = Data.Instance;
        for (var lv = 1; lv <= 200; lv++) game.addHero(lv);
        game.lWeek = 120;
        while (game.cntEnemy.Count < Data.MAX_ENEMY_NUM) game.addEnemy();
        TopInterface.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Save() => TopInterface.Save();

    /// <summary>Continue from the title: the store is already in memory.</summary>
    [Benchmark]
    public void Load() => TopInterface.Load();

    /// <summary>Start-up: the file is read, decrypted and parsed first.</summary>
    [Benchmark]
    public void LoadFromFile()
    {
        SaveData.Reset();
        TopInterface.Load();
    }
}
