/*
 * Taps the patrol buttons on a prepared town and checks the enemies in Data.Instance afterwards.
 * The setup callback adds a hero and fixes what the outcome depends on: the enemy count for a
 * normal patrol; clears, week, patrol level and remaining bosses for a hard one.
 */
using Lanternkeep.Chara;
using Lanternkeep.State;
using Lanternkeep.Tests.Shell;
using static Lanternkeep.Tests.Battle.BattleFixture;

namespace Lanternkeep.Tests.Town;

/// <summary>Patrols through the patrol screen's buttons: how many enemies they bring and when a boss shows.</summary>
[Collection("Engine")]
public sealed class PatrolTests
{
    private const long BossHp = 10_000;

    private static Enemy Boss() => new() { sName = "Boss", sImage = CharaEx.ENEMY_IMAGE_FOLDER + "/enemy01", lLv = 50, lMaxHP = BossHp, lHP = BossHp, lAttack = 10, lGuard = 10, lSpeed = 10, bBoss = true, skills = new Skills() };

    /// <summary>
    /// The count includes the boss. From 48 the patrol fills two places and the boss keeps its
    /// 10,000 HP. From 49 or 50 the town ends at 50 and the boss gains 20, whether one place was
    /// free or none.
    /// </summary>
    [Theory]
    [InlineData(48, BossHp)]
    [InlineData(49, BossHp + 20)]
    [InlineData(50, BossHp + 20)]
    public void A_patrol_fills_the_town_to_50_and_then_strengthens_its_bosses_once_by_its_count(int enemies, long bossHp)
    {
        using var game = HubGame.At("Patrol", data =>
        {
            data.addHero(HeroOf(10));
            data.cntEnemy.Clear();
            data.addEnemy(Boss());
            while (data.cntEnemy.Count < enemies) data.addEnemy();
        });
        // Single throws unless exactly one boss exists, so the added enemies must not be bosses.
        // The object is kept to read its HP after the patrol.
        var boss = Data.Instance.cntEnemy.Values.Single(e => e.bBoss);

        game.Tap("PatrolButton");

        Assert.Equal(50, Data.Instance.cntEnemy.Count);
        Assert.Equal(bossHp, boss.lHP);
        Assert.Equal(1f, Data.Instance.fEnemyStrength);
        Assert.Single(Data.Instance.cntEnemy.Values, e => e.bBoss);
    }

    /// <summary>
    /// Without a clear, week 99 brings no boss and week 100 does; after one clear, week 1 is
    /// enough. Three seeds for week 100 show that the result does not hang on one lucky draw.
    /// </summary>
    [Theory]
    [InlineData(0, 99, 1, false)]
    [InlineData(0, 100, 1, true)]
    [InlineData(0, 100, 2, true)]
    [InlineData(0, 100, 3, true)]
    [InlineData(1, 1, 1, true)]
    public void A_hard_patrol_at_level_51_uncovers_a_boss_whenever_bosses_may_come(long clears, long week, long seed, bool boss)
    {
        using var game = HubGame.At("Patrol", data =>
        {
            data.addHero(HeroOf(10));
            (data.loopData.lClearNum, data.lWeek, data.lPatrolLevel, data.lRemainBoss) = (clears, week, 51, 10);
        });
        // Seeded after the screen is set up, so random draws made during setup cannot shift the
        // patrol's own.
        Lanternkeep.Engine.Core.GameRandom.InitState(seed);

        game.Tap("HardPatrolButton");
        game.Frames(1);

        Assert.Equal(boss, Data.Instance.cntEnemy.Values.Any(e => e.bBoss));
        Assert.Equal("Battle", game.CurrentScene);
        Assert.Equal(1f, Data.Instance.fEnemyStrength);
    }
}
