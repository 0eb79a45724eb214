/*
 * Plays the "Training" scene through a GameHarness: tapping a drill raises one stat of every hero
 * at once and opens a report, and confirming the report passes the week. The week's turn draws
 * from the shared random source, so the tests seed it with WeekDraws.NextTurn directly before the
 * confirming tap or key; a draw in between would use up the seeded result. One frame is then run
 * before the scene and the week are read from the harness and Data.Instance.
 */
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using Lanternkeep.Town.Training;

namespace Lanternkeep.Tests.Town;

/// <summary>The training yard: the drills' gains, their report and cost changes, the week each takes.</summary>
[Collection("Engine")]
public sealed class TrainingTests
{
    public TrainingTests() => TestProcess.Reset();

    /// <summary>Stats summing to 209, one short of the next cost step of thirty; the cost is already up to date.</summary>
    private static Hero Mira() => new()
    {
        sName = "Mira", sImage = CharaEx.HERO_IMAGE_FOLDER + "/hero01", lLv = 1, lMaxExp = 500, dCostRate = 1,
        lMaxHP = 119, lHP = 50, lAttack = 30, lGuard = 30, lSpeed = 30, lCost = 7, lMotivation = 150, skills = new Skills(),
    };

    /// <summary>
    /// Adds to the roster without clearing it; the tests that call Single on cntHero rely on the
    /// hero being alone there.
    /// </summary>
    private static GameHarness TrainingWith(Hero hero, long level = 1) => HubGame.At("Training", data =>
    {
        data.addHero(hero);
        data.lTraningLevel = level;
    });

    /// <summary>
    /// Inactive children are searched as well, so the text is found whether or not its object is
    /// active.
    /// </summary>
    private static string Report(GameHarness game) =>
        game.Find(ResultPanel.RESULT_CANVAS).FindChild(ResultLog.SCROLL_VIEW)!.GetComponentInChildren<Text>(includeInactive: true)!.text;

    private static bool Shown(GameHarness game, string name) => UiKit.IsShown(game.Find(name));

    /// <summary>
    /// The highest gain is the level plus one and the lowest is 3, so level 5 gives 3 to 6. At
    /// level 1 the top would be 2, and the floor of 3 holds instead.
    /// </summary>
    [Theory]
    [InlineData(1, new long[] { 3 })]
    [InlineData(2, new long[] { 3 })]
    [InlineData(5, new long[] { 3, 4, 5, 6 })]
    public void A_gain_runs_from_three_to_one_above_the_training_level(long level, long[] gains)
    {
        GameRandom.InitState(3);

        // The fixed seed makes the 400 draws repeatable. The set drops duplicates, so the
        // comparison checks that every gain in the range occurs and none outside it.
        var drawn = Enumerable.Range(0, 400).Select(_ => ExTraining.Gain(level)).ToHashSet();

        Assert.Equal(gains, drawn.Order());
    }

    /// <summary>
    /// At level 2 the gain can only be 3, which keeps the figures exact. Attack, guard and speed
    /// rise by that 3, maximum HP by five times as much: 119 + 15 = 134. Current HP stays at 50.
    /// </summary>
    [Theory]
    [InlineData("HPTrainingButton", "Training_emHP", 134, 30, 30, 30)]
    [InlineData("AttackTrainingButton", "Training_emAttack", 119, 33, 30, 30)]
    [InlineData("GuardTrainingButton", "Training_emGuard", 119, 30, 33, 30)]
    [InlineData("SpeedTrainingButton", "Training_emSpeed", 119, 30, 30, 33)]
    public void Each_drill_raises_its_own_stat_of_every_hero(string drill, string eventName, long maxHp, long attack, long guard, long speed)
    {
        using var game = TrainingWith(Mira(), level: 2);
        var other = Mira();
        // Joins after the yard has opened, so the drill has to work on the roster as it stands at
        // the tap.
        Data.Instance.addHero(other);
        var heroes = Data.Instance.cntHero.Values.ToArray();

        game.Tap(drill);

        Assert.All(heroes, h => Assert.Equal((maxHp, attack, guard, speed, 50L), (h.lMaxHP, h.lAttack, h.lGuard, h.lSpeed, h.lHP)));
        Assert.Equal(eventName, Analytics.ReadEventNames()[^1]);
        Assert.Equal(["2", "2", "2", "2"], new[] { "HP", "Attack", "Guard", "Speed" }.Select(d => game.Find<Text>(d + "LevelNumText").text));
    }

    [Fact]
    public void The_report_names_the_gain_and_the_cost_change_the_previous_training_made_and_OK_reopens_the_yard()
    {
        using var game = TrainingWith(Mira());
        var hero = Data.Instance.cntHero.Values.Single();
        Assert.False(Shown(game, ResultPanel.RESULT_CANVAS));

        game.Tap("HPTrainingButton");

        // The cost is worked out from the stats before this drill's gain. They still sum to 209,
        // so it stays at 7 and the report says +0, although the sum is now 224.
        Assert.Equal("Mira's Max HP rose by <color=#7fffd4>15</color> , Max HP : 134, Cost:<color=#ff0000>+0</color>\r\n\r\n", Report(game));
        Assert.Equal((134L, 50L, 7L), (hero.lMaxHP, hero.lHP, hero.lCost));
        Assert.True(Shown(game, ResultPanel.RESULT_CANVAS));
        Assert.True(Shown(game, TrainingScene.MODAL_CANVAS));
        Assert.False(Shown(game, TopInterface.TOP_SETTING_BUTTON));
        // The gains are paid for with the week: the report's OK is the only way on.
        game.Key(Key.Escape);
        Assert.Equal("Training", game.CurrentScene);

        // Must come right before OK, since OK starts the turn that takes the seeded draw.
        WeekDraws.NextTurn(assault: false);
        game.Tap(ResultPanel.RESULT_OK_BUTTON);
        game.Frames(1);

        Assert.Equal(("Training", 2L, "Training"), (game.CurrentScene, Data.Instance.lWeek, Data.Instance.sReturnScene));
        Assert.False(Shown(game, ResultPanel.RESULT_CANVAS));
        Assert.True(Shown(game, TopInterface.TOP_SETTING_BUTTON));

        game.Tap("HPTrainingButton");

        // Now the 224 left by the first drill counts: it is past the step at 210, so the cost goes
        // from 7 to 8, one training late.
        Assert.Equal("Mira's Max HP rose by <color=#7fffd4>15</color> , Max HP : 149, Cost:<color=#ff0000>+1</color>\r\n\r\n", Report(game));
        Assert.Equal(8, hero.lCost);
    }

    [Fact]
    public void A_grown_stat_reads_with_its_thousands_grouped()
    {
        var hero = Mira();
        hero.lMaxHP = 123_456;
        using var game = TrainingWith(hero);

        game.Tap("HPTrainingButton");

        Assert.Contains(", Max HP : 123,471, ", Report(game));
    }

    [Fact]
    public void Arrows_move_the_light_between_drills_and_Enter_trains_the_lit_one_then_confirms_the_report()
    {
        using var game = TrainingWith(Mira());
        var hero = Data.Instance.cntHero.Values.Single();

        // Two steps right from the first drill reach Guard.
        game.Key(Key.Right);
        game.Key(Key.Right);
        Assert.Equal(game.Find("GuardTrainingCard").localPosition, game.Find(TrainingScene.FOCUS_HIGHLIGHT).localPosition);
        game.Key(Key.Enter);
        Assert.Equal(33, hero.lGuard);

        // Under the report the light stays put, and Enter is the report's OK.
        game.Key(Key.Left);
        Assert.Equal(game.Find("GuardTrainingCard").localPosition, game.Find(TrainingScene.FOCUS_HIGHLIGHT).localPosition);
        // Enter acts as OK here, so it needs the seeded draw just as a tap would.
        WeekDraws.NextTurn(assault: false);
        game.Key(Key.Enter);
        game.Frames(1);
        Assert.Equal(("Training", 2L), (game.CurrentScene, Data.Instance.lWeek));

        // The reopened yard starts from its first drill again, and one step left wraps round to
        // Speed. Guard staying at 33 shows that it was not trained twice.
        game.Key(Key.Left);
        game.Key(Key.Enter);
        Assert.Equal((33L, 33L), (hero.lGuard, hero.lSpeed));
    }

    [Fact]
    public void A_week_that_brings_an_assault_shows_the_assault_button_and_it_leads_to_the_battle()
    {
        using var game = TrainingWith(Mira());

        game.Tap("AttackTrainingButton");
        WeekDraws.NextTurn(assault: true);
        game.Tap(ResultPanel.RESULT_OK_BUTTON);
        game.Frames(1);

        Assert.Equal("Training", game.CurrentScene);
        Assert.True(Shown(game, TopInterface.ASSAULT_BUTTON));
        // Escape must not let the player slip past the assault; the button is what leads on.
        game.Key(Key.Escape);
        Assert.Equal("Training", game.CurrentScene);

        game.Tap(TopInterface.ASSAULT_BUTTON);
        game.Frames(1);
        Assert.Equal("Battle", game.CurrentScene);
    }
}
