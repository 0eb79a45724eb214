/*
 * Checks that labels, bars and damage numbers stay apart on a crowded field, and that a fighter's
 * sheet appears by Tab or by pointer. Drawn gathers the shown children of the battle canvas that
 * bear a given name, taking a text's drawn area and any other object's whole rectangle.
 * NoTwoOverlap then compares them pairwise. The sheet tests use one hero and one enemy and compare
 * the tooltip's full text.
 */
using Lanternkeep.Battle;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Display;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using static Lanternkeep.Tests.Battle.BattleFixture;

namespace Lanternkeep.Tests.Battle;

/// <summary>A crowded field stays readable: labels laid out apart, and each fighter's sheet under the pointer.</summary>
[Collection("Engine")]
public sealed class BattleLegibilityTests
{
    /// <summary>
    /// Each index gives its own attack and HP, such as Hero10 with 300 and Hero11 with 301, so a
    /// failure message tells which labels met.
    /// </summary>
    private static Hero[] Heroes(int count) => [.. Enumerable.Range(0, count).Select(i => HeroOf(10 + i, hp: 300 + i))];

    private static Enemy[] Enemies(int count) => [.. Enumerable.Range(0, count).Select(i => EnemyOf(5 + i, 100 + i))];

    /// <summary>Every bar and every label text shown on the field, by what it shows and where it is drawn.</summary>
    private static (string what, Rect rect)[] Drawn(GameHarness game, string part) =>
    [
        .. game.Find(BattleProc.BATTLE_CANVAS).Children
            .Where(go => go.name == part && UiKit.IsShown(go))
            .Select(go => go.GetComponent<Text>() is { } text ? (text.text, text.drawnRect) : (go.name, go.worldRect)),
    ];

    private static void NoTwoOverlap(IReadOnlyList<(string what, Rect rect)> drawn)
    {
        // Starting j after i compares each pair once and no label with itself: 28 labels make 378
        // checks.
        for (var i = 0; i < drawn.Count; i++)
            for (var j = i + 1; j < drawn.Count; j++)
                Assert.False(LabelLayout.Overlap(drawn[i].rect, drawn[j].rect), $"{drawn[i].what} at {drawn[i].rect} overlaps {drawn[j].what} at {drawn[j].rect}");
    }

    [Theory]
    [InlineData(10, 18, 28)]
    [InlineData(8, 8, 16)]
    [InlineData(1, 12, 13)]
    public void On_a_crowded_field_every_fighter_keeps_its_labels_and_no_two_drawn_labels_or_bars_overlap(int heroes, int enemies, int shownHpLabels)
    {
        using var game = BattleWith(Heroes(heroes), Enemies(enemies));
        var fighters = Data.Instance.cntHero.Values.Cast<CharaEx>().Concat(Data.Instance.cntEnemy.Values).ToArray();

        NoTwoOverlap(Drawn(game, "HpText"));
        // Both kinds of bar go into one list, so an HP bar lying across an experience bar is
        // caught as well.
        NoTwoOverlap([.. Drawn(game, "HpBar"), .. Drawn(game, "ExpBar")]);
        // The expected number is heroes plus enemies, as 10 + 18 = 28, so labels cannot be kept
        // apart by hiding some.
        Assert.Equal(shownHpLabels, fighters.Count(f => UiKit.IsShown(f.hpText!)));
    }

    /// <summary>Where the crowd leaves no room near a fighter even at a plain hit's size, its number stays unseen.</summary>
    [Theory]
    [InlineData(4, 8, 8)]
    [InlineData(10, 18, 15)]
    public void The_numbers_of_a_unison_strike_on_a_crowd_appear_apart(int heroes, int enemies, int shown)
    {
        using var game = BattleWith(Heroes(heroes), Enemies(enemies));
        // Raising each gauge to the limit makes the unison strike available to the tap below.
        foreach (var hero in Data.Instance.cntHero.Values) hero.fStrikeGuage = Data.UNIZONABLE_LIMIT;

        game.Tap(BattleProc.UNISON_STRIKE_BUTTON);

        var numbers = Drawn(game, "DamageText");
        // The exact count keeps the overlap check from passing on missing numbers: with 18
        // enemies, 15 are expected and three stay unseen.
        Assert.Equal(shown, numbers.Length);
        NoTwoOverlap(numbers);
    }

    [Theory]
    [InlineData(1, "Hero10  Lv 1\nHP 500/500\nAttack 10   Defense 10\nAgility 50   Motivation 150")]
    [InlineData(2, "Enemy7  Lv 3\nHP 40/40\nAttack 7   Defense 10\nAgility 50   Motivation 150")]
    [InlineData(3, "Hero10  Lv 1\nHP 500/500\nAttack 10   Defense 10\nAgility 50   Motivation 150")]
    public void Tab_steps_through_the_fighters_showing_each_ones_sheet(int presses, string sheet)
    {
        using var game = BattleWith([HeroOf(10)], [EnemyOf(7, 40)]);

        // The hero comes first and the enemy second, so with two fighters the third press is back
        // at the hero.
        for (var i = 0; i < presses; i++) game.Key(FighterFocus.KEY);

        Assert.True(UiKit.IsShown(game.Find(TooltipLayer.PANEL)));
        Assert.Equal(sheet, game.Find<Text>(TooltipLayer.PANEL + "Text").text);
    }

    [Theory]
    [InlineData("en", "Enemy7  Lv 3\nHP 40/40\nAttack 7   Defense 10\nAgility 50   Motivation 150")]
    [InlineData("ja", "Enemy7  Lv 3\nHP 40/40\n攻撃力 7   防御力 10\n素早さ 50   やる気 150")]
    public void The_pointer_resting_on_a_fighter_shows_its_sheet(string language, string sheet)
    {
        using var game = BattleWith([HeroOf(10)], [EnemyOf(7, 40)], language: language);
        var enemy = Data.Instance.cntEnemy.Values.Single();

        // The pointer goes to the centre of the object named after the enemy's image plus the tip
        // suffix. The move is only queued, and the frames after it let the pointer rest there
        // until the sheet opens.
        EventSystem.QueuePointerMove(game.Find(enemy.imageObject!.name + BattleProc.SHEET_TIP_SUFFIX).worldRect.Center);
        game.Frames(30);

        Assert.True(UiKit.IsShown(game.Find(TooltipLayer.PANEL)));
        Assert.Equal(sheet, game.Find<Text>(TooltipLayer.PANEL + "Text").text);
    }
}
