/*
 * Checks how the constructors of Hero and Enemy fill a new character from its level: drawn stats,
 * hero bonus, cost, portrait, name and skills. Most tests create hundreds of characters and check
 * ranges or frequencies. One instead replays the same seed by hand, which fixes the order of the
 * draws. TestWorld supplies the portrait folders that the constructors draw from.
 */
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;
using Lanternkeep.Tests.State;

namespace Lanternkeep.Tests.Chara;

[Collection("Engine")]
public sealed class CharaCreationTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static (long hp, long attack, long guard, long speed) Stats(CharaEx c) => (c.lMaxHP, c.lAttack, c.lGuard, c.lSpeed);

    [Fact]
    public void A_level_1_enemy_has_the_base_stats_of_its_level_and_default_skills()
    {
        // At level 1 the draw starts at 2, as 3 × 0.7 = 2.1 is cut, and ends at 3. HP add 100 to
        // it and the other stats add the level.
        var enemies = Enumerable.Range(0, 300).Select(_ => new Enemy(1)).ToList();

        // The real draw spans 2 to 3, so the upper value needs a draw of exactly 3.
        Assert.All(enemies, e => Assert.InRange(e.lMaxHP, 102, 103));
        Assert.All(enemies.SelectMany(e => new[] { e.lAttack, e.lGuard, e.lSpeed }), s => Assert.InRange(s, 3, 4));
        Assert.All(enemies, e =>
        {
            Assert.Equal((e.lMaxHP, 150L, 4L, 100L, 0L), (e.lHP, e.lMotivation, e.lCost, e.lMaxExp, e.lExp));
            Assert.Equal((CharaEx.Em_CharaType.emEnemy, 1.0, false), (e.emCharaType, e.dCostRate, e.bBoss));
            Assert.Equivalent(new Skills(), e.skills);
        });
    }

    /// <summary>
    /// A hero has 100 more HP and 20 more of each other stat than an enemy of its level, but lCost
    /// is reckoned before that bonus.
    /// </summary>
    [Fact]
    public void A_level_1_hero_gets_the_hero_bonus_but_pays_the_cost_of_its_base_stats()
    {
        var heroes = Enumerable.Range(0, 300).Select(_ => new Hero(1)).ToList();

        Assert.All(heroes, h => Assert.InRange(h.lMaxHP, 202, 203));
        Assert.All(heroes.SelectMany(h => new[] { h.lAttack, h.lGuard, h.lSpeed }), s => Assert.InRange(s, 23, 24));
        // This has to come before the calls of calcCost below, which return the change and also
        // store the new cost.
        Assert.All(heroes, h => Assert.Equal((h.lMaxHP, 200L, 4L, 100L, CharaEx.Em_CharaType.emHero), (h.lHP, h.lMotivation, h.lCost, h.lMaxExp, h.emCharaType)));
        // Stats summing to 271 … 275 cost 1 + 9 a week, 6 more than the base stats' 4.
        Assert.All(heroes, h => Assert.Equal(6, h.calcCost()));
        Assert.All(heroes, h => Assert.Equal(10, h.lCost));
    }

    /// <summary>
    /// The lower end is 62 and not 63, because 90 × 0.7 in double lies just under 63 and is then
    /// cut.
    /// </summary>
    [Fact]
    public void Level_30_stats_are_drawn_between_62_and_90()
    {
        // Taking off 100 from the HP and the level from the other stats leaves the bare draws,
        // 1,200 in all, enough to expect the lowest value among them.
        var draws = Enumerable.Range(0, 300).Select(_ => new Enemy(30))
            .SelectMany(e => new[] { e.lMaxHP - 100, e.lAttack - 30, e.lGuard - 30, e.lSpeed - 30 }).ToList();
        Assert.Equal(62, draws.Min());
        Assert.InRange(draws.Max(), 89, 90);
    }

    /// <summary>
    /// A skill is rolled when a draw from 0 to 10 exceeds 9, so about 300 of 3,000 heroes should
    /// have it.
    /// </summary>
    [Fact]
    public void About_one_hero_in_ten_has_each_skill_within_its_range()
    {
        var skills = Enumerable.Range(0, 3000).Select(_ => new Hero(1).skills).ToList();
        var rolled = new (string name, Func<Skills, double> get, double unrolled, double min, double max)[]
        {
            ("auto recover", s => s.dAutoRecover, 0, 1, 10),
            ("critical", s => s.dCriticalRate, 0, 2, 10),
            ("critical damage", s => s.dCriticalDamageRate, 1, 1, 3),
            ("guts", s => s.dGuts, 0, 5, 8),
            ("exp bonus", s => s.dExpBonus, 0, 1, 10),
            ("attack bonus", s => s.dAttackBonus, 0, 1, 10),
            ("guard bonus", s => s.dGuardBonus, 0, 1, 10),
            ("speed bonus", s => s.dSpeedBonus, 0, 1, 10),
        };
        foreach (var (name, get, unrolled, min, max) in rolled)
        {
            // Heroes without the skill are told apart by its default value, which is 1 for
            // critical damage and 0 for the others.
            var values = skills.Select(get).Where(v => v != unrolled).ToList();
            Assert.True(values.Count is > 240 and < 360, $"{name}: {values.Count} of 3000");
            Assert.All(values, v => Assert.InRange(v, min, max));
        }
    }

    /// <summary>
    /// Replays the constructor's draws from the same seed. A draw that is added, dropped or moved
    /// shifts the later ones and makes this test fail, even if each range stays right.
    /// </summary>
    [Fact]
    public void A_hero_draws_stats_then_portrait_then_name_then_skills_in_order()
    {
        GameRandom.InitState(77);
        var hero = new Hero(7);

        GameRandom.InitState(77);
        // For level 7 the draw runs from 21 × 0.7 = 14.7, cut to 14, up to 21.
        var lo = (float)Math.Truncate(21 * 0.7);
        long Stat() => (long)GameRandom.Range(lo, 21f);
        var (hp, attack, guard, speed) = (Stat() + 100, Stat() + 7, Stat() + 7, Stat() + 7);
        // With whole numbers the upper end is left out, so Range(0, 2) gives index 0 or 1.
        var portrait = TestWorld.HeroPortraits[GameRandom.Range(0, 2)];
        var name = CharaEx.createName(7, CharaEx.Em_CharaType.emHero);
        // The second draw happens just when the first exceeds 9; drawing it regardless would shift
        // what follows.
        var autoRecover = GameRandom.Range(0f, 10f) > 9f ? GameRandom.Range(1f, 10f) : 0.0;

        // The hero bonus uses no draw, so it is added to the replayed values here.
        Assert.Equal((hp + 100, attack + 20, guard + 20, speed + 20), Stats(hero));
        Assert.Equal(("BattleImg/Chara/Hero/" + portrait, name), (hero.sImage, hero.sName));
        Assert.Equal(autoRecover, hero.skills.dAutoRecover);
    }

    /// <summary>
    /// The enemy folder holds a, b and c, yet c does not turn up in 400 draws; the hero folder
    /// behaves alike.
    /// </summary>
    [Fact]
    public void The_last_portrait_of_a_folder_is_never_drawn()
    {
        var heroPaths = Enumerable.Range(0, 400).Select(_ => new Hero(1).sImage).Distinct().Order();
        var enemyPaths = Enumerable.Range(0, 400).Select(_ => new Enemy(1).sImage).Distinct().Order();
        Assert.Equal(["BattleImg/Chara/Hero/hero_a", "BattleImg/Chara/Hero/hero_b"], heroPaths);
        Assert.Equal(["BattleImg/Chara/Enemy/enemy_a", "BattleImg/Chara/Enemy/enemy_b"], enemyPaths);
    }

    [Fact]
    public void A_folder_with_one_portrait_always_gives_that_one()
    {
        var folder = Path.Combine(world.ResourcesRoot, "BattleImg", "Chara", "Enemy");
        File.Delete(Path.Combine(folder, "enemy_a.png"));
        File.Delete(Path.Combine(folder, "enemy_b.png"));
        Resources.ForgetLoaded(); // content is read once; this test changes it under the running game
        // The remaining file is the last one, which is otherwise left out, so a single portrait
        // needs its own handling.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("BattleImg/Chara/Enemy/enemy_c", new Enemy(2).sImage));
    }

    [Fact]
    public void An_empty_character_is_blank_for_loading_to_fill()
    {
        var enemy = new Enemy();
        // A blank Enemy reads emHero until its type is filled in, so emCharaType cannot be relied
        // on before loading is complete.
        Assert.Equal((0L, 0L, 0.0, CharaEx.Em_CharaType.emHero), (enemy.lLv, enemy.lMaxHP, enemy.dCostRate, enemy.emCharaType));
        Assert.Null(enemy.imageObject);
    }
}
