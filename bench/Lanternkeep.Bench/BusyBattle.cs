using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Bench;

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
    public static void Open(GameHost host, Action frame, int heroes = BigBattle.Heroes, int enemies = BigBattle.Enemies)
    {
        host.Step(1 / 60f);
        var data = Data.Instance;
        BigBattle.Fill(data, heroes, enemies);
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
