using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;

namespace Lanternkeep.Tests.Town;

/// <summary>A run in the town with a chosen roster, and the week's assault draw set to hit or miss.</summary>
internal static class TownGame
{
    public static Hero HeroOf(string name, long level = 3, long hp = 100, long maxHp = 100, long cost = 10, long motivation = 200) => new()
    {
        sName = name, sImage = CharaEx.HERO_IMAGE_FOLDER + "/hero01", lLv = level, lMaxExp = 300,
        lAttack = 30, lGuard = 20, lSpeed = 40, lMaxHP = maxHp, lHP = hp, lCost = cost, lMotivation = motivation, skills = new Skills(),
    };

    public static GameHarness At(string scene, IEnumerable<Hero> heroes, Action<Data>? setUp = null) =>
        HubGame.At(scene, data =>
        {
            data.cntHero.Clear();
            foreach (var hero in heroes) data.addHero(hero);
            data.lMoney = 10_000;
            setUp?.Invoke(data);
        });

    /// <summary>
    /// Seeds the random source so that the next weekly turn's assault draw hits or misses; the week must not
    /// bring an enemy first, which would draw before it.
    /// </summary>
    public static void NextWeekAssault(bool hits)
    {
        Assert.NotEqual(0, (Data.Instance.lWeek + 1) % 3);
        for (var seed = 0L; ; seed++)
        {
            GameRandom.InitState(seed);
            if (GameRandom.Range(0, 12) == 0 != hits) continue;
            GameRandom.InitState(seed);
            return;
        }
    }

    public static bool Shown(GameHarness game, string name) => UiKit.IsShown(game.Find(name));

    public static string TextOf(GameHarness game, string name) => game.Find<Text>(name).text;
}
