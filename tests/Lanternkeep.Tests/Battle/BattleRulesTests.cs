/*
 * Pins the battle arithmetic to worked numbers: damage, misses, motivation, strike gauge,
 * recovery, the unison strike and guts. Most cases build fighters with HeroWith or EnemyWith and
 * call BattleRules, calcDamage or damage directly, so no screen or battle step takes part. Results
 * are whole numbers cut downwards, which is why many expected values sit just below the exact
 * quotient. Cases that count random outcomes seed GameRandom first and accept a band around the
 * expected count.
 */
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.State;
using Lanternkeep.Tests.State;

namespace Lanternkeep.Tests.Battle;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because GameRandom and
/// the Debug lines are static and shared.
/// </summary>
[Collection("Engine")]
public sealed class BattleRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so each test gets its own world and
    /// Dispose ends it.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The default motivation of 150 multiplies the attack by 1, so a test that leaves it alone can
    /// reckon with the plain attack.
    /// </summary>
    private static Hero HeroWith(long attack = 10, long guard = 10, long speed = 10, long motivation = 150, long maxHp = 300) =>
        new() { lAttack = attack, lGuard = guard, lSpeed = speed, lMotivation = motivation, lMaxHP = maxHp, lHP = maxHp, skills = new Skills() };

    private static Enemy EnemyWith(long attack = 10, long guard = 10, long speed = 10) =>
        new() { lAttack = attack, lGuard = guard, lSpeed = speed, lMotivation = 150, lMaxHP = 300, lHP = 300, skills = new Skills() };

    /// <summary>
    /// Motivation counts in full hundreds: 199 still gives 100, 200 gives 200. Below 100 the attack
    /// is halved and cut, so 7 becomes 3.
    /// </summary>
    [Theory]
    [InlineData(99, 100, 50)]
    [InlineData(100, 100, 100)]
    [InlineData(150, 100, 100)]
    [InlineData(199, 100, 100)]
    [InlineData(200, 100, 200)]
    [InlineData(300, 100, 300)]
    [InlineData(0, 7, 3)]
    public void Motivation_halves_the_attack_below_100_and_multiplies_it_per_full_hundred(long motivation, long attack, long expected) =>
        Assert.Equal(expected, BattleRules.MotivatedAttack(attack, motivation));

    /// <summary>
    /// With base b and guard g the damage is b² / (b + g), cut: 100 / 20 = 5. 1 / 101 is lifted to
    /// 1, and a guard of 0 also gives 1. At 100 against 100 the offensive 81 fits a base of 140
    /// (19600 / 240) and the defensive 35 a base of 80 (6400 / 180). Motivation 200 doubles 10 to
    /// 20: 400 / 30 = 13.
    /// </summary>
    [Theory]
    [InlineData(Data.Em_BattleType.emNormal, 150, 10, 10, 5)]
    [InlineData(Data.Em_BattleType.emNormal, 150, 1, 100, 1)]
    [InlineData(Data.Em_BattleType.emNormal, 150, 1000, 0, 1)]
    [InlineData(Data.Em_BattleType.emOffensive, 150, 100, 100, 81)]
    [InlineData(Data.Em_BattleType.emDefensive, 150, 100, 100, 35)]
    [InlineData(Data.Em_BattleType.emNormal, 200, 10, 10, 13)]
    [InlineData(Data.Em_BattleType.emNormal, 99, 10, 10, 1)]
    public void A_hero_hits_an_enemy_for_base_squared_over_base_plus_guard(Data.Em_BattleType stance, long motivation, long attack, long guard, long expected)
    {
        var damage = EnemyWith(guard: guard).calcDamage(HeroWith(attack: attack, motivation: motivation), stance, out var critical);

        Assert.Equal(expected, damage);
        Assert.False(critical);
    }

    /// <summary>
    /// Here the stance acts on the defending hero: 55 fits a guard of 80 (10000 / 180) and 41 a
    /// guard of 140 (10000 / 240). In the last row a guard of 1 shrinks to 0, giving 100 / 10 = 10,
    /// unlike a guard that starts at 0.
    /// </summary>
    [Theory]
    [InlineData(Data.Em_BattleType.emNormal, 100, 100, 50)]
    [InlineData(Data.Em_BattleType.emOffensive, 100, 100, 55)]
    [InlineData(Data.Em_BattleType.emDefensive, 100, 100, 41)]
    [InlineData(Data.Em_BattleType.emOffensive, 10, 1, 10)]
    public void The_stance_changes_a_heros_guard_against_enemies(Data.Em_BattleType stance, long attack, long heroGuard, long expected) =>
        Assert.Equal(expected, HeroWith(guard: heroGuard).calcDamage(EnemyWith(attack: attack), stance, out _));

    [Fact]
    public void A_critical_hit_multiplies_the_base_before_the_guard()
    {
        var attacker = HeroWith(attack: 100);
        // The test sets no seed, so it relies on a rate of 10 making the critical hit certain.
        attacker.skills.dCriticalRate = 10;
        attacker.skills.dCriticalDamageRate = 2;

        var damage = EnemyWith(guard: 100).calcDamage(attacker, Data.Em_BattleType.emNormal, out var critical);

        Assert.True(critical);
        // Doubling first gives 200² / 300 = 133; doubling the result after the guard would give 50
        // × 2 = 100.
        Assert.Equal(133, damage);
        Assert.True(Debug.HasLineContaining("クリティカル attacker : "));
    }

    [Fact]
    public void Damage_of_huge_stats_saturates_instead_of_wrapping()
    {
        // Motivation 300 triples half of the largest long, which already overflows before the
        // square is taken.
        var damage = EnemyWith(guard: 1).calcDamage(HeroWith(attack: long.MaxValue / 2, motivation: 300), Data.Em_BattleType.emNormal, out _);

        // The base saturates at 2^63 − 1; (2^63 − 1)² / 2^63 is 2^63 − 2.
        Assert.Equal(long.MaxValue - 1, damage);
    }

    /// <summary>
    /// The speed share is attacker / (attacker + target) in percent. 1 against 1000 has a share of
    /// about 0.1, so a draw of 50 still hits and 51 misses. Two speeds of 0 must hit instead of
    /// dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 99, false)]
    [InlineData(1, 1000, 50, false)]
    [InlineData(1, 1000, 51, true)]
    [InlineData(1000, 1, 99, false)]
    [InlineData(0, 0, 99, false)]
    public void An_attack_misses_when_its_speed_share_plus_50_is_below_the_draw(long attacker, long target, int draw, bool misses) =>
        Assert.Equal(misses, BattleRules.Misses(attacker, target, draw));

    [Fact]
    public void A_slow_hero_against_a_fast_enemy_misses_about_49_in_100()
    {
        GameRandom.InitState(5);
        var (hero, enemy) = (HeroWith(speed: 1), EnemyWith(speed: 1000));

        var misses = Enumerable.Range(0, 10_000).Count(_ => BattleRules.isMiss(hero, enemy, Data.Em_BattleType.emNormal));

        // With draws from 0 to 99, the values 51 to 99 miss: 49 in 100, or about 4,900 of 10,000.
        Assert.InRange(misses, 4_700, 5_100);
    }

    /// <summary>
    /// Motivation lost is damage × 30 / max HP: 10 × 30 / 300 = 1. A hit of 0 still costs 1
    /// motivation and adds 0.1 to the gauge, so both move on every row.
    /// </summary>
    [Theory]
    [InlineData(10, 300, 1, 3.333f)]
    [InlineData(300, 300, 30, 100)]
    [InlineData(150, 300, 15, 50)]
    [InlineData(0, 300, 1, 0.1f)]
    public void A_hit_costs_motivation_in_thirtieths_and_fills_the_gauge_in_percent(long damage, long maxHp, long motivationLost, float gaugeGained)
    {
        var hero = HeroWith(maxHp: maxHp);

        BattleRules.ReactToHit(hero, damage);

        Assert.Equal(150 - motivationLost, hero.lMotivation);
        Assert.Equal(gaugeGained, hero.fStrikeGuage, 3);
    }

    [Fact]
    public void Motivation_stops_at_0_the_gauge_at_100_and_reports_readiness_from_80()
    {
        var hero = HeroWith(motivation: 5, maxHp: 100);
        hero.fStrikeGuage = 79;

        // A gauge of 79 is not ready yet. The next hit would cost 27 of 5 motivation and lift the
        // gauge to 169, so it checks both limits as well.
        Assert.False(BattleRules.ReactToHit(HeroWith(maxHp: 100), 79));
        Assert.True(BattleRules.ReactToHit(hero, 90));
        Assert.Equal((0L, 100f), (hero.lMotivation, hero.fStrikeGuage));
    }

    /// <summary>
    /// The base is the current HP, not the maximum: 5 % of 19 is 0.95 and is cut to 0, and a
    /// fighter at 0 HP gets nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 5)]
    [InlineData(5, 19, 0)]
    [InlineData(0, 100, 0)]
    [InlineData(50, 0, 0)]
    public void Auto_recovery_heals_a_percentage_of_the_current_hp(double rate, long hp, long heal) =>
        Assert.Equal(heal, BattleRules.AutoRecoverHeal(rate, hp));

    /// <summary>
    /// The product is squared as a whole: (600 × 3)² / 100 = 32,400. A guard of 0 counts like 1,
    /// and an overflow stops at the largest long.
    /// </summary>
    [Theory]
    [InlineData(600, 3, 100, 32_400)]
    [InlineData(10, 1, 0, 100)]
    [InlineData(long.MaxValue, 2, 1, long.MaxValue)]
    public void The_unison_strike_deals_attack_sum_times_strikers_squared_over_guard(long attackSum, int strikers, long guard, long expected) =>
        Assert.Equal(expected, BattleRules.UnisonDamage(attackSum, strikers, guard));

    /// <summary>
    /// The return value says whether the blow felled the hero; HP stops at 0 however large the
    /// damage is.
    /// </summary>
    [Theory]
    [InlineData(100, 50, false, 50)]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 500, true, 0)]
    public void A_hit_without_guts_fells_at_0_hp(long hp, long damage, bool falls, long hpLeft)
    {
        var hero = HeroWith(maxHp: hp);

        Assert.Equal(falls, hero.damage(damage, out var guts));
        Assert.Equal(hpLeft, hero.lHP);
        Assert.False(guts);
    }

    [Fact]
    public void Guts_of_8_keeps_about_8_heroes_in_10_standing_at_1_hp_yet_reports_the_fall()
    {
        GameRandom.InitState(11);
        var saved = 0;
        for (var i = 0; i < 10_000; i++)
        {
            var hero = HeroWith(maxHp: 100);
            hero.skills.dGuts = 8;
            // damage returns true even when guts saved the hero, so a caller has to read the out
            // value to tell a survivor from the fallen.
            Assert.True(hero.damage(1000, out var guts));
            Assert.Equal(guts ? 1 : 0, hero.lHP);
            saved += guts ? 1 : 0;
        }

        Assert.InRange(saved, 7_800, 8_200);
    }
}
