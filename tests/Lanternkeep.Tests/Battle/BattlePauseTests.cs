/*
 * Checks that pausing freezes a battle without changing its course, and that the key, the pad and
 * the header button act on the same pause. The main test plays an automatic battle to its end,
 * plays it again with a pause in the middle, and compares what the two leave behind. Field
 * describes the moving state during the pause, and Outcome the finished fight. The remaining tests
 * cover blocked attacks, the button's captions and its place in the header.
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
using static Lanternkeep.Tests.Battle.BattleFixture;

namespace Lanternkeep.Tests.Battle;

/// <summary>P stops the battle clock and says so; the fight then goes on as if it had never stopped.</summary>
[Collection("Engine")]
public sealed class BattlePauseTests
{
    private const int BattleFrames = 20_000;

    private static GameHarness AutoBattle()
    {
        // No seed is set here, so comparing two fights rests on each game opening with the same
        // random state. The caller disposes the game.
        var game = BattleWith([HeroOf(30, hp: 400), HeroOf(31, hp: 380), HeroOf(32, hp: 360)],
            [EnemyOf(20, 300), EnemyOf(21, 280), EnemyOf(22, 260), EnemyOf(23, 240)]);
        game.Tap(BattleScene.AUTO_BATTLE_BUTTON);
        return game;
    }

    /// <summary>What a finished battle leaves: its log, and every survivor's figures.</summary>
    private static string Outcome(GameHarness game)
    {
        // Plays the battle on from wherever it stands, so it serves a fresh fight and a resumed
        // one alike.
        game.RunUntil(() => Shown(game, BattleScene.RESULT_CANVAS), BattleFrames, "the battle to end");
        var data = Data.Instance;
        var survivors = data.cntHero.Values.Cast<CharaEx>().Concat(data.cntEnemy.Values).Select(c => $"{c.sName} {c.lHP} {c.lExp} {c.lLv}");
        return LogOf(game) + "\n" + string.Join("\n", survivors) + "\n" + data.lDefeatNum;
    }

    /// <summary>Everything on the field that could move or change while paused.</summary>
    private static string Field()
    {
        // HP, image positions and the count of damage numbers would each give away a clock that
        // still runs.
        var data = Data.Instance;
        return string.Join(";", data.cntHero.Values.Cast<CharaEx>().Concat(data.cntEnemy.Values).Select(c => $"{c.lHP}@{c.imageObject!.localPosition}"))
            + ";" + SceneManager.FindObjectsOfType<DamageTextSCR>().Count() + " numbers";
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(150)]
    public void A_battle_paused_and_resumed_ends_with_the_same_log_and_figures_as_one_never_paused(int pausedAtFrame)
    {
        string unpaused;
        // The first game is disposed before the second opens, because both work on the same static
        // Data.Instance.
        using (var game = AutoBattle()) unpaused = Outcome(game);

        using var paused = AutoBattle();
        paused.Frames(pausedAtFrame);
        paused.Key(BattlePause.KEY);
        var field = Field();
        // The pause is held for 300 frames, long enough for a blow or movement under way to show
        // up as a difference.
        paused.Frames(300);

        Assert.Equal(field, Field());
        Assert.True(Shown(paused, BattleScene.PAUSE_BANNER));
        Assert.Equal("Paused", paused.Find<Text>(BattleScene.PAUSED_TEXT).text);
        paused.Key(BattlePause.KEY);
        Assert.False(Shown(paused, BattleScene.PAUSE_BANNER));
        // The resumed battle goes on from the frozen frame, and a random draw used up during the
        // pause would make its log or figures differ.
        Assert.Equal(unpaused, Outcome(paused));
    }

    [Fact]
    public void The_attack_button_waits_while_the_battle_is_paused()
    {
        using var game = BattleWith([HeroOf(30)], [EnemyOf(1, 300)]);
        game.Key(BattlePause.KEY);

        game.Tap(BattleProc.ATTACK_BUTTON);

        // The enemy still has the 300 HP it was given, so the tap dealt no damage.
        Assert.Equal(300, Data.Instance.cntEnemy.Values.Single().lHP);
    }

    [Fact]
    public void Start_on_the_pad_pauses_the_battle_and_opens_no_settings()
    {
        using var game = BattleWith([HeroOf(30)], [EnemyOf(1, 300)]);

        game.Pad(PadButton.Start);

        Assert.True(BattlePause.Paused);
        // The scene is checked because Start must not lead to the settings while a battle is on.
        Assert.Equal("Battle", SceneManager.activeScene?.name);
        game.Pad(PadButton.Start);
        Assert.False(BattlePause.Paused);
    }

    /// <summary>The button says what a press does, and follows the pause the key made as well as its own.</summary>
    [Theory]
    [InlineData("en", "Pause", "Resume")]
    [InlineData("ja", "一時停止", "再開")]
    [InlineData("zh", "暂停", "继续")]
    [InlineData("ko", "일시 정지", "재개")]
    public void The_header_s_pause_button_pauses_and_resumes_the_battle_and_names_what_it_does(string language, string pause, string resume)
    {
        using var game = BattleWith([HeroOf(30)], [EnemyOf(1, 300)], language: language);
        string Caption() => game.Find(BattleScene.PAUSE_BUTTON).GetChild<Text>("Text").text;
        // The captions are read as the steps go by and compared at the end, since each press
        // changes the text.
        var before = Caption();

        game.Tap(BattleScene.PAUSE_BUTTON);
        game.Frames(1);
        // The three values are kept together now, because the key press below undoes them.
        var paused = (BattlePause.Paused, Shown(game, BattleScene.PAUSE_BANNER), Caption());
        // The pause made by the button is released by the key, which shows that both share one
        // state.
        game.Key(BattlePause.KEY);
        game.Frames(1);

        Assert.Equal(pause, before);
        Assert.Equal((true, true, resume), paused);
        Assert.Equal((false, false, pause), (BattlePause.Paused, Shown(game, BattleScene.PAUSE_BANNER), Caption()));
    }

    [Fact]
    public void The_pause_button_takes_the_settings_place_in_the_header_and_meets_no_other_control()
    {
        using var game = BattleWith([HeroOf(30), HeroOf(31)], [EnemyOf(1, 300)]);
        var pause = game.Find(BattleScene.PAUSE_BUTTON);
        // The header figures are not a button, so they are added by hand. The pause button itself
        // and hidden objects are left out.
        var others = SceneManager.FindObjectsOfType<Button>().Select(b => b.gameObject)
            .Append(game.Find("HeaderFigures"))
            .Where(go => go != pause && UiKit.IsShown(go)).ToList();

        Assert.True(UiKit.IsShown(pause));
        Assert.False(Shown(game, TopInterface.TOP_SETTING_BUTTON));
        // Makes sure the list is really filled, as the overlap check would pass on an empty one.
        Assert.Contains(others, go => go.name == BattleScene.ESCAPE_BUTTON);
        Assert.All(others, go => Assert.False(LabelLayout.Overlap(go.worldRect, pause.worldRect), $"{go.name} at {go.worldRect} meets the pause button at {pause.worldRect}"));
        // Showing the settings button by hand must make the pause button give way on the next
        // frame, since both use the same place.
        UiKit.SetShown(game.Find(TopInterface.TOP_SETTING_BUTTON), true);
        game.Frames(1);
        Assert.False(UiKit.IsShown(pause));
    }
}
