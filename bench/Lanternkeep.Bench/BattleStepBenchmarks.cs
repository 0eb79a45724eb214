using BenchmarkDotNet.Attributes;
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;

namespace Lanternkeep.Bench;

/// <summary>
/// One battle step of 200 heroes against 50 enemies (250 attacks with their damage, miss, guts, motivation and
/// gauge rules), beside a plain loop of the same number of damage formulas. Goal: well under 0.5 ms and nothing
/// allocated. No log sink is open, as in a process that keeps no log.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class BattleStepBenchmarks
{
    private StateBenchWorld world = null!;
    private BattleStep step = null!;
    private long[] attacks = null!, guards = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new StateBenchWorld();
        var data = Data.Instance;
        BigBattle.Fill(data);
        foreach (var chara in data.cntHero.Values.Cast<CharaEx>().Concat(data.cntEnemy.Values)) chara.lMaxHP = CharaEx.MAX_FIGURE;
        step = new BattleStep(new SilentBattleView());
        attacks = data.cntHero.Values.Select(h => h.lAttack).Concat(data.cntEnemy.Values.Select(e => e.lAttack)).ToArray();
        guards = data.cntEnemy.Values.Select(e => e.lGuard).Concat(data.cntHero.Values.Select(h => h.lGuard)).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public long PlainLoop()
    {
        BigBattle.Refresh(Data.Instance);
        var total = 0L;
        for (var i = 0; i < attacks.Length; i++)
        {
            var target = GameRandom.Range(0, guards.Length);
            total += BattleRules.DamageAgainstGuard(BattleRules.MotivatedAttack(attacks[i], 150), guards[target]);
        }
        return total;
    }

    [Benchmark]
    public long Step()
    {
        var data = Data.Instance;
        BigBattle.Refresh(data);
        step.battle();
        return data.lMaxDamage;
    }
}
