/*
 * Drives the "Team" scene through a GameHarness and checks what the screen shows against the
 * shared Data.Instance. Roster enters it from the town by tapping the building, while RosterIn
 * opens it directly in a given language. The tests then tap buttons, press keys or move the
 * pointer, and read texts and mood markers back by object name. Data.Instance is global state, so
 * it is reset before each test, and the class shares the "Engine" collection, whose tests xUnit
 * does not run in parallel with one another.
 */
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Loop;
using Lanternkeep.Scenes;
using Lanternkeep.Shell.Display;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using Lanternkeep.Town;
using Lanternkeep.Town.Hotel;
using static Lanternkeep.Tests.Town.TownGame;

namespace Lanternkeep.Tests.Town;

/// <summary>The roster screen and its motivation bonuses, opened from the town's building.</summary>
[Collection("Engine")]
public sealed class RosterScreenTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so this reset runs
    /// before every one of them.
    /// </summary>
    public RosterScreenTests() => TestProcess.Reset();

    /// <summary>
    /// The money set here wins over the 10,000 that At gives, because At runs this callback last.
    /// The scene check makes a failed tap show up here and not as a missing object later on.
    /// </summary>
    private static GameHarness Roster(Hero[] heroes, long money = 10_000)
    {
        var game = At("Town", heroes, data => data.lMoney = money);
        game.Tap("TeamIcon");
        Assert.Equal("Team", game.CurrentScene);
        return game;
    }

    /// <summary>The roster screen opened straight, in a chosen language, on one hero.</summary>
    private static GameHarness RosterIn(string language, Hero hero) => HubGame.At("Team", data =>
    {
        // Leaves the given hero as the only one, so the screen has to open on it.
        data.cntHero.Clear();
        data.addHero(hero);
    }, language);

    /// <summary>
    /// Looks for the clones of all moods, not just the expected one, so a marker left over from the
    /// hero shown before makes the comparison fail.
    /// </summary>
    private static string[] Markers(GameHarness game) =>
        [.. MoodMarker.Names.Select(n => n + MoodMarker.CLONE_SUFFIX).Where(game.Exists)];

    /// <summary>
    /// The rows sit on both sides of each threshold: 40, 80, 120, 160 and 250 each belong to the
    /// higher mood, so 39 is still angry and 40 already cries. The last band has no upper end.
    /// </summary>
    [Theory]
    [InlineData(0, "EmojiAngry")]
    [InlineData(39, "EmojiAngry")]
    [InlineData(40, "EmojiCry")]
    [InlineData(79, "EmojiCry")]
    [InlineData(80, "EmojiSad")]
    [InlineData(119, "EmojiSad")]
    [InlineData(120, "EmojiDisappointed")]
    [InlineData(159, "EmojiDisappointed")]
    [InlineData(160, "EmojiHappy")]
    [InlineData(200, "EmojiHappy")]
    [InlineData(249, "EmojiHappy")]
    [InlineData(250, "EmojiDrool")]
    [InlineData(10_000, "EmojiDrool")]
    public void Motivation_picks_the_mood_marker(long motivation, string marker) =>
        Assert.Equal(marker, MoodMarker.TemplateName(motivation));

    [Fact]
    public void The_screen_opens_on_the_first_hero_and_pages_round_both_ends()
    {
        // Motivations 39, 200 (the default) and 250 fall into three different bands, so each page
        // has a marker of its own. The cost of 1234 and the maximum of 123456 are large enough to
        // show whether digits are grouped.
        using var game = Roster([HeroOf("Ada", motivation: 39, cost: 1234), HeroOf("Bo", hp: 40, maxHp: 123_456), HeroOf("Cy", motivation: 250)]);

        Assert.Equal("1/3", TextOf(game, TeamScene.PAGE_TEXT));
        Assert.Equal("Ada", TextOf(game, "NameText"));
        Assert.Equal("39", TextOf(game, "MotivationNumText"));
        Assert.Equal("Bonus(1,234)", game.Find(TeamScene.BONUS_BUTTON).FindChild("Text")!.RequireComponent<Text>().text);
        Assert.Equal(["EmojiAngry(Clone)"], Markers(game));

        // Going back from the first page wraps to the last, and the next tap wraps forward again.
        game.Tap(TeamScene.PREV_BUTTON);
        Assert.Equal("3/3", TextOf(game, TeamScene.PAGE_TEXT));
        Assert.Equal(["EmojiDrool(Clone)"], Markers(game));
        game.Tap(TeamScene.NEXT_BUTTON);
        Assert.Equal("1/3", TextOf(game, TeamScene.PAGE_TEXT));
        game.Key(Key.Right);
        Assert.Equal("2/3", TextOf(game, TeamScene.PAGE_TEXT));
        // Hit points are printed without a thousands separator, unlike the bonus price above.
        Assert.Equal("40/123456", TextOf(game, "HpNumText"));
        Assert.Equal(["EmojiHappy(Clone)"], Markers(game));
        // The selection is stored as the hero's key in cntHero, not as a page number.
        Assert.Equal(Data.Instance.cntHero.Keys.ElementAt(1), Data.Instance.lTeamSelectedIdx);

        game.Key(Key.Escape);
        Assert.Equal("Town", game.CurrentScene);
    }

    [Theory]
    [InlineData("en", "Cost", "Cost:")]
    [InlineData("ja", "コスト", "コスト:")]
    public void The_sheet_captions_the_cost_without_the_colon_the_word_has_before_a_figure(string language, string caption, string word)
    {
        // The language chosen here still applies when the word itself is looked up below, so both
        // texts are compared in the same language.
        using var game = RosterIn(language, HeroOf("Ada", cost: 12));

        Assert.Equal((caption, "12"), (TextOf(game, "CostNumTextCaption"), TextOf(game, "CostNumText")));
        Assert.Equal(word, LibMgr.GetLocalize(LocalizedTextKey.Cost));
    }

    [Fact]
    public void A_single_hero_stays_on_its_page_and_keeps_one_marker()
    {
        using var game = Roster([HeroOf("Ada")]);
        // With one hero both arrows come back to the same page, and the redraw must leave just the
        // one marker.
        game.Tap(TeamScene.NEXT_BUTTON);
        game.Tap(TeamScene.PREV_BUTTON);

        Assert.Equal("1/1", TextOf(game, TeamScene.PAGE_TEXT));
        Assert.Equal(["EmojiHappy(Clone)"], Markers(game));
    }

    [Fact]
    public void Only_the_skills_a_hero_has_light_up()
    {
        var hero = HeroOf("Ada");
        hero.skills.dGuts = 6;
        hero.skills.dSpeedBonus = 2;
        using var game = Roster([hero]);

        // The filter keeps the array's order, so the expected names have to follow it too.
        string[] lit = [.. new[] { "AutoRecoverIcon", "CriticalIcon", "GutsIcon", "ExpIcon", "AttackIcon", "GuardIcon", "SpeedIcon" }.Where(i => Shown(game, i))];
        Assert.Equal(["GutsIcon", "SpeedIcon"], lit);
    }

    /// <summary>
    /// Money must exceed the cost of 10: with 11 the bonus is paid and 1 remains, with 10 nothing
    /// happens. At 290 the gain is a full 30, to 320, as 300 limits who gains and not the result.
    /// At 300 the money is spent but motivation stays.
    /// </summary>
    [Theory]
    [InlineData(290, 100, 320, 90)]
    [InlineData(300, 100, 300, 90)]
    [InlineData(200, 11, 230, 1)]
    [InlineData(200, 10, 200, 10)]
    public void A_bonus_costs_the_upkeep_and_lifts_motivation_below_300(long motivation, long money, long motivationAfter, long moneyAfter)
    {
        using var game = Roster([HeroOf("Ada", motivation: motivation, cost: 10)], money);

        game.Tap(TeamScene.BONUS_BUTTON);

        var hero = Data.Instance.cntHero.Values.Single();
        Assert.Equal(motivationAfter, hero.lMotivation);
        Assert.Equal(moneyAfter, Data.Instance.lMoney);
        Assert.Equal(HeroSheet.Plain(motivationAfter), TextOf(game, "MotivationNumText"));
        Assert.Equal([MoodMarker.TemplateName(motivationAfter) + MoodMarker.CLONE_SUFFIX], Markers(game));
        // The hero must hold the marker now in the scene, not the one it replaced.
        Assert.Same(game.Find(MoodMarker.TemplateName(motivationAfter) + MoodMarker.CLONE_SUFFIX), hero.emojiObject);
    }

    [Theory]
    [InlineData("en", "A bonus costs a guardian's upkeep and adds 30 motivation while it is below 300.")]
    [InlineData("ja", "ボーナスは守護者のコスト分かかり、やる気が300未満なら30上がります。")]
    [InlineData("zh", "奖金花费守护者的费用，干劲低于300时提高30。")]
    [InlineData("ko", "보너스는 수호자의 비용만큼 들고, 의욕이 300 미만이면 30 오릅니다.")]
    public void The_bonus_help_says_motivation_rises_by_30_while_below_300(string language, string help)
    {
        using var game = RosterIn(language, HeroOf("Ada"));

        Assert.Equal(help, TextOf(game, "BonusDetailText"));
    }

    [Fact]
    public void A_paid_bonus_swaps_the_marker_and_sounds_the_coins()
    {
        // 230 plus 30 gives 260, which crosses the threshold at 250 and so forces a change of
        // marker.
        using var game = Roster([HeroOf("Ada", motivation: 230, cost: 10)]);

        game.Tap(TeamScene.BONUS_BUTTON);

        Assert.Equal(["EmojiDrool(Clone)"], Markers(game));
        Assert.True(game.Exists(MotivationBonus.BLAST_EFFECT));
        Assert.Equal("Bonus", Analytics.ReadEventNames()[^1]);
    }

    /// <summary>
    /// The costs add up to 60. With 61 the sum is paid, 1 is left and each hero goes from 200 to
    /// 230; with exactly 60 nothing changes.
    /// </summary>
    [Theory]
    [InlineData(61, 1, 230)]
    [InlineData(60, 60, 200)]
    public void The_bonus_for_all_is_paid_only_when_money_exceeds_the_sum(long money, long moneyAfter, long motivationAfter)
    {
        using var game = Roster([HeroOf("A", cost: 10), HeroOf("B", cost: 20), HeroOf("C", cost: 30)], money);
        Assert.Equal("Bonus to All(60)", game.Find(TeamScene.ALL_BONUS_BUTTON).FindChild("Text")!.RequireComponent<Text>().text);

        game.Tap(TeamScene.ALL_BONUS_BUTTON);

        Assert.Equal(moneyAfter, Data.Instance.lMoney);
        Assert.All(Data.Instance.cntHero.Values, h => Assert.Equal(motivationAfter, h.lMotivation));
        Assert.Equal(HeroSheet.Plain(motivationAfter), TextOf(game, "MotivationNumText"));
    }

    [Fact]
    public void A_pointer_resting_on_an_arrow_shows_what_it_does_and_leaving_hides_it()
    {
        using var game = Roster([HeroOf("Ada")]);
        Assert.False(Shown(game, TooltipLayer.PANEL));

        EventSystem.QueuePointerMove(game.Find(TeamScene.NEXT_BUTTON).worldRect.Center);
        game.Frames(5);
        Assert.False(Shown(game, TooltipLayer.PANEL));
        // The tooltip waits: it is still hidden after 5 frames of resting and must be up after 35.
        game.Frames(30);
        Assert.True(Shown(game, TooltipLayer.PANEL));
        Assert.Equal("Next", TextOf(game, TooltipLayer.PANEL + "Text"));

        EventSystem.QueuePointerMove(new System.Numerics.Vector2(960, 1060));
        game.Frames(1);
        Assert.False(Shown(game, TooltipLayer.PANEL));
    }
}
