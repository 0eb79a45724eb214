/*
 * Checks how an assault is announced when dismissing a result panel lets a week pass, once from
 * the hotel's rest report and once from a victory summary. Each test opens its game and brings its
 * own report up, then hands over to OKBringsTheAssault, which presses Enter twice. The first press
 * must close the report and show the banner without leaving the scene, and the second must open
 * the battle.
 */
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Town;
using static Lanternkeep.Tests.Battle.BattleFixture;

namespace Lanternkeep.Tests.Battle;

/// <summary>An assault brought by a result panel's OK: the report goes first, then the banner and the button.</summary>
[Collection("Engine")]
public sealed class AssaultAnnouncementTests
{
    [Theory]
    [InlineData(false, "The town is assaulted by 5 monsters!", "No boss among them.")]
    [InlineData(true, "The town is assaulted by 6 monsters!", "A boss leads them!")]
    public void After_the_rest_report_is_dismissed_the_assault_announces_its_monsters_and_its_boss(bool bossInTown, string count, string boss)
    {
        using var game = TownGame.At("Hotel", [TownGame.HeroOf("Ada")], data =>
        {
            // With the field emptied first, the five arriving monsters are the whole count, and a
            // boss already in town makes it six.
            data.cntEnemy.Clear();
            if (bossInTown) data.addEnemy(new Enemy { sName = "Gloom", sImage = "BattleImg/Chara/Enemy/Boss/boss1", lLv = 50, lMaxHP = 10, lHP = 10, bBoss = true, skills = new Skills() });
        });
        game.Tap(HotelScene.REST_BUTTON);

        OKBringsTheAssault(game, HotelScene.MODAL_CANVAS, count, boss);

        Assert.Equal(bossInTown, Shown(game, BattleScene.BOSS_BANNER));
    }

    [Fact]
    public void After_the_victory_summary_is_dismissed_the_assault_announces_itself_over_the_field()
    {
        // An attack of 100,000 against 10 HP, with animations skipped, wins on a single tap.
        using var game = BattleWith([HeroOf(100_000)], [EnemyOf(1, 10)], data => data.bAnimationSkip = true);
        game.Tap(BattleProc.ATTACK_BUTTON);
        Assert.True(Shown(game, "VictoryShader"));

        OKBringsTheAssault(game, "BattleModalCanvas", "The town is assaulted by 5 monsters!", "No boss among them.");
    }

    /// <summary>Enter on the report's OK lets a week pass that brings an assault; Enter again opens its battle.</summary>
    private static void OKBringsTheAssault(GameHarness game, string modal, string count, string boss)
    {
        var scene = game.CurrentScene;
        // The assault has to be arranged before Enter, because that key press is what makes the
        // week pass.
        TownGame.NextWeekAssault(hits: true);

        game.Key(Key.Enter);

        Assert.Equal(scene, game.CurrentScene);
        Assert.False(Shown(game, ResultPanel.RESULT_CANVAS));
        Assert.False(Shown(game, modal));
        Assert.True(Shown(game, TopInterface.ASSAULT_BANNER));
        Assert.Equal((count, boss), (game.Find<Text>("AssaultCountText").text, game.Find<Text>("AssaultBossText").text));
        Assert.True(Shown(game, TopInterface.ASSAULT_BUTTON));
        // One week has passed, so the turn reads 2.
        Assert.Equal("2", game.Find<Text>("TurnNumText").text);

        game.Key(Key.Enter);
        game.Frames(1);
        Assert.Equal("Battle", game.CurrentScene);
        Assert.False(Shown(game, TopInterface.ASSAULT_BANNER));
    }
}
