/*
 * Runs BattleStep and HeadlessBattle directly on Data.Instance, with SilentBattleView in place of
 * a screen. TestWorld surrounds each test, which fills cntHero and cntEnemy itself before it calls
 * battle or Fight. The cases push figures to their upper bound, take the skills away from both
 * sides, and check that a whole battle comes to an end.
 */
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.State;

namespace Lanternkeep.Tests.Battle;

/// <summary>The battle step without a screen: bosses of far-on runs, characters missing their skills, guts.</summary>
[Collection("Engine")]
public sealed class BattleStepTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A hero with its figures at the upper bound, whose motivation of 300 would triple the attack;
    /// this also makes its blows a test of overflow.
    /// </summary>
    private static Hero Champion() => new()
    {
        sName = "Champion", lLv = CharaEx.MAX_LEVEL, lMaxExp = CharaEx.MAX_LEVEL * 500, lMotivation = 300,
        lAttack = CharaEx.MAX_FIGURE, lGuard = CharaEx.MAX_FIGURE, lSpeed = CharaEx.MAX_FIGURE,
        lMaxHP = CharaEx.MAX_FIGURE, lHP = CharaEx.MAX_FIGURE, skills = new Skills(),
    };

    [Theory]
    [InlineData(42)]
    [InlineData(53)]
    [InlineData(80)]
    public void Every_boss_of_a_far_on_run_stays_positive_hidden_on_screen_and_falls_to_a_step(long clears)
    {
        var data = Data.Instance;
        (data.loopData.lClearNum, data.lWeek) = (clears, 400);
        var step = new BattleStep(new SilentBattleView());
        // Goes through the boss counts 10 down to 1, as the bosses' strength and ability depend on
        // how many remain.
        for (var remain = 10L; remain >= 1; remain--)
        {
            data.cntEnemy.Clear();
            data.cntHero.Clear();
            data.lRemainBoss = remain;
            // addBoss may leave more than one boss, so the code below counts them instead of
            // assuming one.
            data.addBoss();
            // Strengthening a full town's bosses again and again stays within the bounds too.
            data.fEnemyStrength = 1000;
            for (var i = 0; i < 60; i++) data.addEnemy();
            data.fEnemyStrength = 1;
            foreach (var boss in data.cntEnemy.Values.Where(e => e.bBoss))
            {
                // The lower bound of 1 catches a figure that wrapped to a negative number as well
                // as one cut to 0.
                Assert.All(new[] { boss.lLv, boss.lMaxHP, boss.lHP, boss.lAttack, boss.lGuard, boss.lSpeed },
                    v => Assert.InRange(v, 1, CharaEx.MAX_FIGURE));
                Assert.Equal("?????/?????", BattleProc.HpFigures(boss));
            }

            var bossesBefore = data.cntEnemy.Values.Count(e => e.bBoss);
            var money = data.lMoney;
            // ToList takes a copy first, so that removing enemies does not change the collection
            // while it is being walked. Without the ordinary enemies, the champion's blows go to
            // the bosses.
            data.cntEnemy.Values.Where(e => !e.bBoss).ToList().ForEach(e => data.cntEnemy.Remove(e.lId));
            data.addHero(Champion());
            // One hero fells one boss per step, so there are as many steps as bosses.
            for (var i = 0; i < bossesBefore; i++) step.battle();

            Assert.All(data.cntEnemy.Values, boss => Assert.True(boss.lHP <= 0));
            Assert.Equal(remain - bossesBefore, data.lRemainBoss);
            // The reward must raise the money by at least 1; a sum that wrapped past the largest
            // long would be negative and fail.
            Assert.InRange(data.lMoney, money + 1, long.MaxValue);
        }
    }

    /// <summary>
    /// The step itself has to replace null skills on both sides before it reckons with them, and
    /// keep the new object on the character.
    /// </summary>
    [Fact]
    public void A_character_without_skills_is_logged_given_the_defaults_and_fights_on()
    {
        var data = Data.Instance;
        data.cntEnemy.Clear();
        var hero = Champion();
        var enemy = new Enemy { sName = "Skillless", lLv = 1, lMaxHP = 10, lHP = 10, lAttack = 5, lGuard = 1, lSpeed = 1, lMotivation = 150, skills = null! };
        hero.skills = null!;
        data.addHero(hero);
        data.addEnemy(enemy);

        new BattleStep(new SilentBattleView()).battle();

        Assert.True(Debug.HasLineContaining("chara.skills is null, chara.name : Champion"));
        Assert.True(Debug.HasLineContaining("chara.skills is null, chara.name : Skillless"));
        Assert.NotNull(hero.skills);
        Assert.NotNull(enemy.skills);
        Assert.True(enemy.lHP <= 0);
    }

    /// <summary>
    /// The top value leaves nothing to chance, so 2,000 blows must all be survived, while damage
    /// still returns true for each.
    /// </summary>
    [Fact]
    public void Guts_of_10_always_saves_with_1_hp_left()
    {
        GameRandom.InitState(4);
        for (var i = 0; i < 2_000; i++)
        {
            var hero = new Hero { lMaxHP = 100, lHP = 100, skills = new Skills { dGuts = 10 } };
            Assert.True(hero.damage(1_000, out var guts));
            Assert.True(guts);
            Assert.Equal(1, hero.lHP);
        }
    }

    [Fact]
    public void A_headless_battle_fights_until_one_side_is_gone()
    {
        var data = Data.Instance;
        data.cntEnemy.Clear();
        for (var i = 0; i < 3; i++) data.addHero(new Hero(30));
        for (var i = 0; i < 6; i++) data.addEnemy(new Enemy(5));

        var steps = HeadlessBattle.Fight(data);

        // Staying below MAX_STEPS shows that the battle ended by itself and not at the step limit.
        Assert.InRange(steps, 1, HeadlessBattle.MAX_STEPS - 1);
        Assert.True(data.cntHero.Count == 0 || data.cntEnemy.Count == 0);
        // Six defeats mean the level 30 heroes felled the whole enemy side, which is stricter than
        // the line above.
        Assert.Equal(6, data.lDefeatNum);
    }
}
