using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Lanternkeep.Chara;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Bench;

/// <summary>
/// The whole-game save and load with a large town: 200 heroes and a full table of 50 enemies. Beside each, the
/// plain way: the same characters' figures as plain records, written as JSON to a file of their own (flushed and renamed
/// into place) and read back.
/// </summary>
[MemoryDiagnoser, MedianColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory), CategoriesColumn]
public class SaveLoadBenchmarks
{
    public const int Heroes = 200;
    private const string SAVE = "Save", LOAD = "Load";

    private StateBenchWorld world = null!;
    private List<PlainChara> plain = null!;
    private string plainFile = null!;

    /// <summary>The figures a save keeps of a character, with nothing of the game's own around them.</summary>
    public sealed record PlainChara(long Id, string Name, string Image, long Lv, long MaxExp, long Exp, long MaxHP, long HP,
        long Attack, long Guard, long Speed, long Cost, long Motivation, bool Boss, bool You, float StrikeGauge, double CostRate);

    [GlobalSetup]
    public void Setup()
    {
        world = new StateBenchWorld();
        var game = Data.Instance;
        for (var lv = 1; lv <= Heroes; lv++) game.addHero(lv);
        game.lWeek = 120;
        while (game.cntEnemy.Count < Data.MAX_ENEMY_NUM) game.addEnemy();
        TopInterface.Save();
        plain = game.cntHero.Values.Cast<CharaEx>().Concat(game.cntEnemy.Values)
            .Select(c => new PlainChara(c.lId, c.sName, c.sImage, c.lLv, c.lMaxExp, c.lExp, c.lMaxHP, c.lHP, c.lAttack, c.lGuard,
                c.lSpeed, c.lCost, c.lMotivation, c.bBoss, c.bYou, c.fStrikeGuage, c.dCostRate))
            .ToList();
        plainFile = Path.Combine(Lanternkeep.Engine.Platform.Application.persistentDataPath, "plain.json");
        PlainSave();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>Written as safely as the save: to a file beside it, flushed to the disk, renamed over the old one.</summary>
    [Benchmark(Baseline = true), BenchmarkCategory(SAVE)]
    public void PlainSave()
    {
        var temp = plainFile + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(PlainBytes());
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, plainFile, overwrite: true);
    }

    /// <summary>The plain save's bytes: what it costs beside the disk.</summary>
    internal byte[] PlainBytes() => JsonSerializer.SerializeToUtf8Bytes(plain);

    /// <summary>A save within a week already kept in the history: the save file alone.</summary>
    [Benchmark, BenchmarkCategory(SAVE)]
    public void Save() => TopInterface.Save();

    /// <summary>A week's first save as the game waits for it: the save file, its copy into the history started beside it.</summary>
    [Benchmark, BenchmarkCategory(SAVE)]
    public void WeekSave()
    {
        Data.Instance.lWeek++;
        TopInterface.Save();
    }

    /// <summary>A week's first save with its copy into the history landed too: the disk's whole work.</summary>
    [Benchmark, BenchmarkCategory(SAVE)]
    public void WeekSaveWithCopyLanded()
    {
        WeekSave();
        SaveHistory.Settle();
    }

    [Benchmark(Baseline = true), BenchmarkCategory(LOAD)]
    public int PlainLoad() => JsonSerializer.Deserialize<List<PlainChara>>(File.ReadAllBytes(plainFile))!.Count;

    /// <summary>Continue from the title: the store is already in memory.</summary>
    [Benchmark, BenchmarkCategory(LOAD)]
    public void Load() => TopInterface.Load();

    /// <summary>Start-up: the file is read, decrypted and parsed first.</summary>
    [Benchmark, BenchmarkCategory(LOAD)]
    public void LoadFromFile()
    {
        SaveData.Reset();
        TopInterface.Load();
    }
}
