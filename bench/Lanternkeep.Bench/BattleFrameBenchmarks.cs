using BenchmarkDotNet.Attributes;

namespace Lanternkeep.Bench;

/// <summary>
/// One frame of the big battle on the real battle screen at 1920×1080 at its busiest. Goals: p95 under 16.7 ms,
/// within 1.3× of raylib alone.
/// </summary>
public class BattleFrameBenchmarks : WindowFrameBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        Open(BusyBattle.IDLE_SCENE, _ => { }, BusyBattle.Seed);
        BusyBattle.Open(host, Frame);
        RecordFrame();
    }
}
