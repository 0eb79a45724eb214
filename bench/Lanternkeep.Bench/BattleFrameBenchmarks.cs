using BenchmarkDotNet.Attributes;

namespace Lanternkeep.Bench;

/// <summary>
/// One frame of the big battle (and of ten against ten) on the real battle screen at 1920×1080 at its busiest.
/// Goals: p95 under 16.7 ms, within 1.1× of raylib alone.
/// </summary>
public class BattleFrameBenchmarks : WindowFrameBenchmark
{
    public static IEnumerable<(int heroes, int enemies)> Battles => BigBattle.Sizes;

    [ParamsSource(nameof(Battles))]
    public (int heroes, int enemies) Fighters { get; set; } = BigBattle.Sizes[0];

    [GlobalSetup]
    public void Setup()
    {
        Open(BusyBattle.IDLE_SCENE, _ => { }, BusyBattle.Seed);
        BusyBattle.Open(host, Frame, Fighters.heroes, Fighters.enemies);
        RecordFrame();
    }
}
