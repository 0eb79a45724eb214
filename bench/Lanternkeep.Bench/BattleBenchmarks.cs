using BenchmarkDotNet.Attributes;
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Bench;

/// <summary>The fighters of the big battle: 200 heroes against 49 enemies and a boss, none of whom falls.</summary>
internal static class BigBattle
{
    public const int Heroes = 200, Enemies = 50;

    public static void Fill(Data data)
    {
        data.cntHero.Clear();
        data.cntEnemy.Clear();
        for (var i = 0; i < Heroes; i++) data.addHero(new Hero(20));
        for (var i = 0; i < Enemies - 1; i++) data.addEnemy(new Enemy(15));
        data.lRemainBoss = 9;
        data.lWeek = 120;
        data.addBoss();
        data.cntHero.Values.First().bYou = true;
    }

    /// <summary>Back to full health and spirits, so every measured step fights the same battle.</summary>
    public static void Refresh(Data data)
    {
        foreach (var (_, hero) in data.cntHero.Entries) (hero.lHP, hero.lMotivation, hero.fStrikeGuage) = (CharaEx.MAX_FIGURE, 200, 0);
        foreach (var (_, enemy) in data.cntEnemy.Entries) enemy.lHP = CharaEx.MAX_FIGURE;
    }
}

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

/// <summary>
/// The big battle on the battle screen at its busiest: every picture, bar, label, marker and aura, hit effects,
/// and 50 damage numbers in the air.
/// </summary>
internal static class BusyBattle
{
    /// <summary>An empty scene for the game to start on before the battle opens.</summary>
    public const string IDLE_SCENE = "BenchIdle";
    public const long Seed = 3;
    public const int FloatingNumbers = 50;

    /// <summary>Opens the battle on a game started on the idle scene, running <paramref name="frame"/> until all is in the air.</summary>
    public static void Open(GameHost host, Action frame)
    {
        host.Step(1 / 60f);
        var data = Data.Instance;
        BigBattle.Fill(data);
        data.bAnimationSkip = false;
        TopInterface.LoadScene("Battle");
        for (var i = 0; i < 3; i++) host.Step(1 / 60f);
        var proc = GameObject.Find(BattleProc.ATTACK_BUTTON)!.GetComponent<BattleProc>()!;
        foreach (var hero in data.cntHero.Values.Take(30)) proc.activeZoneShader(hero.imageObject, hero);
        GameObject.Find(BattleProc.BATTLE_CANVAS)!.AddComponent<NumbersInTheAir>().proc = proc;
        // Long enough for the numbers and effects to be all in the air at once.
        for (var i = 0; i < 90; i++) frame();
    }
    /// <summary>Keeps 50 damage numbers flying and hit effects flashing over random fighters, as a busy battle does.</summary>
    private sealed class NumbersInTheAir : Component
    {
        public BattleProc proc = null!;
        private int frame;

        protected override void Update()
        {
            var enemies = Data.Instance.cntEnemy.Values.ToArray();
            var flying = SceneManager.activeScene!.AllObjects().Count(go => go.GetComponent<DamageTextSCR>() != null);
            for (var i = flying; i < FloatingNumbers; i++)
            {
                var target = enemies[(frame * 7 + i * 13) % enemies.Length];
                proc.ShowUnisonDamage(target, 1234 + i);
                proc.effect(i % 2 == 0 ? "SwordHitBlue" : "SwordHitRed", target.imageObject, i % 5 == 0);
            }
            frame++;
        }
    }
}
