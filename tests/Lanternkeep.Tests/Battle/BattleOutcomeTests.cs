/*
 * Reads the summary and the fallen plate after battles that were won or escaped, and the boss
 * banner before the first blow. The battles are arranged so that rewards and losses are known in
 * advance, and the texts are compared whole, colour tags included. The plate's shortening is
 * checked directly through BattleSummary.FallenText, and the bosses come from a patrol that leads
 * into the battle.
 */
using Lanternkeep.Battle;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using static Lanternkeep.Tests.Battle.BattleFixture;

namespace Lanternkeep.Tests.Battle;

/// <summary>What a battle's result panel says it changed, and the banner that names a boss before its fight.</summary>
[Collection("Engine")]
public sealed class BattleOutcomeTests
{
    private static string TextOf(GameHarness game, string name) => game.Find<Text>(name).text;

    [Fact]
    public void A_won_battle_in_which_a_guardian_fell_names_the_gains_and_the_fallen_apart_from_the_log()
    {
        // One hero has 1,000,000 HP and the other a single one, so the weak hero can fall while
        // the fight goes on.
        using var game = BattleWith([HeroOf(100, hp: 1_000_000), HeroOf(1, hp: 1)], [EnemyOf(1_000, 1_000_000, level: 7)],
            data => data.bAnimationSkip = true);
        var enemy = Data.Instance.cntEnemy.Values.Single();
        // Stops as soon as one hero is gone, with 200 steps as the limit.
        for (var step = 0; Data.Instance.cntHero.Count == 2 && step < 200; step++) game.Tap(BattleProc.ATTACK_BUTTON);
        // The battle must still be running here, or the winning blow below would not be the one
        // that is summed up.
        Assert.False(Shown(game, BattleScene.RESULT_CANVAS));

        // With 1 HP left, the next attack ends the fight.
        enemy.lHP = 1;
        game.Tap(BattleProc.ATTACK_BUTTON);

        Assert.True(Shown(game, "VictoryShader"));
        // The level 7 enemy gives 7 money and 700 experience. Gains and losses are coloured, while
        // an unchanged figure stands plain, without a sign.
        Assert.Equal("Money <color=#7fffd4>+7</color>   Population 0   EXP <color=#7fffd4>+700</color>   Guardians Lost <color=#ff0000>1</color>",
            TextOf(game, BattleScene.SUMMARY_TEXT));
        Assert.Equal("Fallen for good: Hero1", TextOf(game, BattleScene.FALLEN_TEXT));
        game.Frames(1);
        Assert.True(Shown(game, BattleScene.FALLEN_TEXT + "Plate"));
    }

    [Fact]
    public void A_win_over_several_steps_keeps_the_experience_of_every_kill_when_the_last_playbacks_check_again()
    {
        using var game = BattleWith([HeroOf(5000, hp: 1_000_000), HeroOf(4000, hp: 1_000_000)],
            [EnemyOf(800, 60_000, level: 9), EnemyOf(800, 60_000, level: 9), EnemyOf(800, 60_000, level: 9)], data => data.bAnimationSkip = true);

        for (var step = 0; step < 100 && !Shown(game, BattleScene.RESULT_CANVAS); step++) game.Tap(BattleProc.ATTACK_BUTTON);
        // The extra frames let late checks for the battle's end run, which must neither add to the
        // summary nor clear it.
        game.Frames(30);

        // Three enemies of level 9 make 3 × 9 = 27 money and 3 × 900 = 2,700 experience, so a kill
        // from an earlier step that was lost would show.
        Assert.Equal("Money <color=#7fffd4>+27</color>   Population 0   EXP <color=#7fffd4>+2,700</color>   Guardians Lost 0",
            TextOf(game, BattleScene.SUMMARY_TEXT));
    }

    [Fact]
    public void An_escape_shows_the_people_it_cost_and_no_fallen_plate()
    {
        using var game = BattleWith([HeroOf(10)], [EnemyOf(1, 100, level: 10)], data => data.lPopulation = 100);

        game.Tap(BattleScene.ESCAPE_BUTTON);
        game.Tap(BattleScene.ESCAPE_OK_BUTTON);
        game.Frames(1);

        // Nobody was beaten, so money and experience stay at 0 and only the population, 100 at the
        // start, shows a loss.
        Assert.Equal("Money 0   Population <color=#ff0000>-10</color>   EXP 0   Guardians Lost 0", TextOf(game, BattleScene.SUMMARY_TEXT));
        Assert.Equal("", TextOf(game, BattleScene.FALLEN_TEXT));
        Assert.False(Shown(game, BattleScene.FALLEN_TEXT + "Plate"));
    }

    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "Ada" }, "Fallen for good: Ada")]
    [InlineData(new[] { "Ada", "Bo", "Cy" }, "Fallen for good: Ada, Bo, Cy")]
    [InlineData(new[] { "Ada", "Bo", "Cy", "Di", "Ed" }, "Fallen for good: Ada, Bo, Cy +2")]
    public void The_fallen_plate_names_three_and_counts_the_rest(string[] names, string expected)
    {
        using var game = HubGame.At("Town");

        // Up to three names are written out. With five, the first three stay and the other two
        // become +2.
        Assert.Equal(expected, BattleSummary.FallenText(names));
    }

    [Theory]
    [InlineData(10, new long[] { 7 })]
    [InlineData(4, new long[] { 259, 130 })]
    public void A_boss_uncovered_by_a_patrol_is_named_with_its_level_until_the_first_blow(long remainBoss, long[] levels)
    {
        using var game = HubGame.At("Patrol", data =>
        {
            // The large HP lets the hero live through the enemies' answer to the first blow.
            data.addHero(HeroOf(10, hp: 1_000_000));
            (data.lPatrolLevel, data.loopData.lClearNum, data.lRemainBoss) = (1_000, 1, remainBoss);
        });

        game.Tap("HardPatrolButton");
        game.Frames(1);

        var bosses = Data.Instance.cntEnemy.Values.Where(e => e.bBoss).ToArray();
        // Compared as a sequence, so the order of the bosses counts as well as their levels.
        Assert.Equal(levels, bosses.Select(b => b.lLv));
        Assert.True(Shown(game, BattleScene.BOSS_BANNER));
        // The banner holds one line per boss, in the same order as the enemies.
        Assert.Equal(string.Join("\r\n", bosses.Select(b => b.sName + " Lv." + b.lLv)), TextOf(game, BattleScene.BOSS_TEXT));

        game.Tap(BattleProc.ATTACK_BUTTON);
        Assert.False(Shown(game, BattleScene.BOSS_BANNER));
    }

    [Fact]
    public void A_battle_without_a_boss_shows_no_boss_banner()
    {
        using var game = BattleWith([HeroOf(10)], [EnemyOf(1, 100)]);

        Assert.False(Shown(game, BattleScene.BOSS_BANNER));
    }
}
