/*
 * Supplies the battle tests with fighters, an opened battle screen and two ways of reading it.
 * HeroOf and EnemyOf build fighters from plain numbers, and BattleWith replaces whatever the game
 * held with them. Shown and LogOf then look objects up by name in the running game.
 */
using Lanternkeep.Chara;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Battle;

/// <summary>Fighters of chosen strength and a battle screen opened with them.</summary>
internal static class BattleFixture
{
    /// <summary>
    /// The name is made from the attack, so HeroOf(40) is Hero40, and two heroes of equal attack
    /// share a name.
    /// </summary>
    public static Hero HeroOf(long attack, long hp = 500, long guard = 10, long speed = 50) => new()
    {
        sName = "Hero" + attack, sImage = CharaEx.HERO_IMAGE_FOLDER + "/hero01", lLv = 1, lMaxExp = 100,
        lAttack = attack, lGuard = guard, lSpeed = speed, lMaxHP = hp, lHP = hp, lMotivation = 150, skills = new Skills(),
    };

    public static Enemy EnemyOf(long attack, long hp, long guard = 10, long speed = 50, long level = 3) => new()
    {
        sName = "Enemy" + attack, sImage = CharaEx.ENEMY_IMAGE_FOLDER + "/enemy01", lLv = level, lMaxExp = 100,
        lAttack = attack, lGuard = guard, lSpeed = speed, lMaxHP = hp, lHP = hp, lMotivation = 150, skills = new Skills(),
    };

    public static GameHarness BattleWith(Hero[] heroes, Enemy[] enemies, Action<Data>? setUp = null, string? language = null) =>
        HubGame.At("Battle", data =>
        {
            data.cntHero.Clear();
            data.cntEnemy.Clear();
            foreach (var hero in heroes) data.addHero(hero);
            foreach (var enemy in enemies) data.addEnemy(enemy);
            // Runs after the fighters are added, so a callback can read or change them.
            setUp?.Invoke(data);
        }, language);

    public static bool Shown(GameHarness game, string name) => UiKit.IsShown(game.Find(name));

    /// <summary>
    /// Inactive children are included, so the log can be read while the panel is hidden.
    /// </summary>
    public static string LogOf(GameHarness game) =>
        game.Find(BattleScene.RESULT_CANVAS).FindChild("ScrollView")!.GetComponentInChildren<Text>(includeInactive: true)!.text;
}
