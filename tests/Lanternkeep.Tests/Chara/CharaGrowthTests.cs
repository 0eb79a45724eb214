/*
 * Checks how a hero changes after its creation: experience and level-ups through addExp, upkeep
 * through calcCost, and healing through rest. addExp and rest report through a ref string: a
 * level-up replaces the text, while rest appends to it. Expected texts are put together from
 * LibMgr's localized words, so they follow the current language.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Lanternkeep.Chara;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;
using Lanternkeep.Tests.State;

namespace Lanternkeep.Tests.Chara;

[Collection("Engine")]
public sealed class CharaGrowthTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A new hero without rolled skills, so that growth is the plain one.</summary>
    private static Hero PlainHero()
    {
        // The constructor may roll an experience or growth bonus, which would change the expected
        // numbers at random.
        var hero = new Hero(1);
        hero.skills = new Skills();
        return hero;
    }

    [Fact]
    public void Enough_experience_for_two_levels_gains_both_and_reports_the_last()
    {
        var hero = PlainHero();
        var (hp, attack, cost) = (hero.lMaxHP, hero.lAttack, hero.lCost);
        // The wound is there to show that a level-up raises the maximum HP without healing.
        var woundedHp = hero.lHP -= 50;
        var text = "before";

        hero.addExp(1200, ref text);

        // 1200 − 100 leaves 1100 at level 2, whose threshold is 1000, and 1100 − 1000 leaves 100
        // at level 3, whose threshold is 1500.
        Assert.Equal((3L, 100L, 1500L), (hero.lLv, hero.lExp, hero.lMaxExp));
        Assert.Equal(woundedHp, hero.lHP);
        string W(LocalizedTextKey key) => Regex.Escape(LibMgr.GetLocalize(key));
        // The pattern is anchored at both ends, so neither "before" nor a line for level 2 may
        // remain in the text.
        var line = Regex.Match(text, "^" + Regex.Escape(hero.sName) + W(LocalizedTextKey.LevelUp)
            + $@" Lv : 3, <color=#7fffd4>{W(LocalizedTextKey.MaxHP)} : \+(?<hp>[1-5]0), {W(LocalizedTextKey.Attack)}(?<a>[1-5]), "
            + $@"{W(LocalizedTextKey.Defense)}[1-5], {W(LocalizedTextKey.Agility)}[1-5]</color>, <color=#ff0000>{W(LocalizedTextKey.Cost)}(?<c>-?\d+)</color>$");
        Assert.True(line.Success, text);
        // Two levels of 10 to 50 HP and 1 to 5 attack add up to 20 to 100 and 2 to 10. The
        // reported cost covers the last level, hence at most the whole change.
        Assert.InRange(hero.lMaxHP - hp, 20, 100);
        Assert.InRange(hero.lAttack - attack, 2, 10);
        Assert.InRange(long.Parse(line.Groups["c"].Value, CultureInfo.InvariantCulture), 1, hero.lCost - cost);
    }

    [Fact]
    public void The_cost_change_in_the_report_is_the_change_of_the_upkeep()
    {
        var hero = PlainHero();
        hero.lExp = 100;
        var text = "";
        var cost = hero.lCost;

        // With 100 already there, one more point passes the threshold of 100 and gives exactly one
        // level, so the report covers the whole change in cost.
        hero.addExp(1, ref text);

        Assert.Equal(2, hero.lLv);
        Assert.EndsWith(LibMgr.GetLocalize(LocalizedTextKey.Cost) + (hero.lCost - cost) + "</color>", text);
    }

    /// <summary>
    /// The threshold must be exceeded: at exactly 100 of 100 the hero stays at level 1 and keeps
    /// the points.
    /// </summary>
    [Fact]
    public void Experience_that_only_reaches_the_threshold_gains_no_level_and_leaves_the_text()
    {
        var hero = PlainHero();
        var text = "untouched";

        hero.addExp(100, ref text);

        Assert.Equal((1L, 100L, "untouched"), (hero.lLv, hero.lExp, text));
    }

    [Fact]
    public void Bonuses_multiply_experience_and_growth()
    {
        var hero = PlainHero();
        hero.skills.dExpBonus = 2.5;
        hero.skills.dAttackBonus = 3;
        var attack = hero.lAttack;
        var text = "";

        // 41 × 2.5 = 102.5 is cut to 102, which passes 100 and leaves 2. The attack grows by 1 to
        // 5, times 3.
        hero.addExp(41, ref text);

        Assert.Equal((2L, 2L), (hero.lLv, hero.lExp));
        Assert.Contains(hero.lAttack - attack, new long[] { 3, 6, 9, 12, 15 });
    }

    [Theory]
    [InlineData(1.0, 10, 300, 20)]
    [InlineData(1.5, 10, 300, 30)]
    [InlineData(1.001, 3, 59, 4)]
    public void calcCost_is_the_rate_times_level_plus_a_thirtieth_of_the_stats(double rate, long level, long statSum, long expected)
    {
        // lMaxHP alone carries the stat sum, and the old cost of 7 shows that calcCost returns the
        // difference. 1.5 × (10 + 300 / 30) = 30; in the last row the fractions are cut and the
        // result stays at 4.
        var hero = new Hero { dCostRate = rate, lLv = level, lMaxHP = statSum, lCost = 7 };
        Assert.Equal(expected - 7, hero.calcCost());
        Assert.Equal(expected, hero.lCost);
    }

    [Fact]
    public void Resting_heals_to_full_and_appends_a_line_even_at_full_health()
    {
        var hero = new Hero { sName = "Mira", lMaxHP = 300, lHP = 120 };
        var log = "first\r\n";

        hero.rest(ref log);
        // The second rest finds the hero at full HP and must still add its line, with 0 healed
        // after the 300 − 120 = 180 of the first.
        hero.rest(ref log);

        var (rest1, rest2) = (LibMgr.GetLocalize(LocalizedTextKey.Rest1), LibMgr.GetLocalize(LocalizedTextKey.Rest2));
        Assert.Equal("first\r\n"
            + $"Mira{rest1} <color=#7fffd4>180</color> {rest2} HP : 300\r\n"
            + $"Mira{rest1} <color=#7fffd4>0</color> {rest2} HP : 300\r\n", log);
        Assert.Equal(300, hero.lHP);
    }
}
