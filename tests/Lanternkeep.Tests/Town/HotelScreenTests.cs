/*
 * Plays the hotel screen through a GameHarness with taps and keys, and checks both what it shows
 * and what it does to Data.Instance. Most tests enter through Hotel(), which opens the town with
 * three heroes and taps the building. Resting heals and opens the report at once, but the week
 * passes only when the report is confirmed. That leads back to town, unless the new week announces
 * an assault. Leaving before resting costs nothing.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using static Lanternkeep.Tests.Town.TownGame;

namespace Lanternkeep.Tests.Town;

/// <summary>The hotel walked from the town's building: resting, its report and the week that follows.</summary>
[Collection("Engine")]
public sealed class HotelScreenTests
{
    private static GameHarness Hotel()
    {
        // One hero is hurt, one is whole and one is at zero with a seven-digit maximum, so the
        // report and the guest list meet a partial, an empty and a large recovery.
        var game = At("Town", [HeroOf("Ada", hp: 10, maxHp: 100), HeroOf("Bo", hp: 250, maxHp: 250), HeroOf("Cy", hp: 0, maxHp: 1_234_567)]);
        game.Tap("HotelIcon");
        Assert.Equal("Hotel", game.CurrentScene);
        return game;
    }

    private static string Report(GameHarness game) =>
        game.Find(HotelScene.RESULT_CANVAS).FindChild("ScrollView")!.GetComponentInChildren<Text>(includeInactive: true)!.text;

    [Fact]
    public void A_focused_guest_list_takes_Down_until_it_has_scrolled_to_its_end_then_the_focus_moves_on()
    {
        // Thirty guests make the list longer than its frame; a short one would have nothing to
        // scroll.
        using var game = At("Hotel", [.. Enumerable.Range(1, 30).Select(i => HeroOf("Guest" + i))]);
        var list = game.Find<ScrollRect>(HotelScene.GUEST_LIST);
        // The screen's own focus, ahead of its result panel's.
        var focus = SceneManager.FindObjectsOfType<KeyFocus>().First();
        game.Key(Key.Right);
        Assert.Equal(ShellKit.ScrollFrameOf(HotelScene.GUEST_LIST), focus.focused!.name);

        var presses = 0;
        // The cap of 100 turns a focus that never leaves the list into a failure instead of an
        // endless loop. The lower bound of 3 below rules out a focus that moves on without
        // scrolling.
        for (; focus.focused!.name != HotelScene.RETURN_BUTTON && presses < 100; presses++) game.Key(Key.Down);

        Assert.InRange(presses, 3, 99);
        Assert.Equal(0f, list.verticalNormalizedPosition);
    }

    [Fact]
    public void Resting_heals_every_hero_reports_each_and_OK_lets_a_week_pass_back_to_town()
    {
        using var game = Hotel();
        // Set by coming in from the town, and the scene the screen later goes back to.
        Assert.Equal("Town", Data.Instance.sReturnScene);
        Assert.False(Shown(game, HotelScene.RESULT_CANVAS));
        Assert.False(Shown(game, HotelScene.MODAL_CANVAS));

        game.Tap(HotelScene.REST_BUTTON);

        // Checked before the report is confirmed: the healing belongs to the rest, not to the week
        // that follows.
        Assert.All(Data.Instance.cntHero.Values, h => Assert.Equal(h.lMaxHP, h.lHP));
        Assert.True(Shown(game, HotelScene.RESULT_CANVAS));
        Assert.False(Shown(game, TopInterface.TOP_SETTING_BUTTON));
        // The coloured figure is the maximum less the HP before resting: 100 - 10 = 90 for Ada. Bo
        // is listed even with 0 recovered, and the figures here have no thousands separators,
        // unlike the guest list's.
        Assert.Equal(
            "Ada rested and recovered <color=#7fffd4>90</color> HP. Max HP : 100\r\n"
            + "Bo rested and recovered <color=#7fffd4>0</color> HP. Max HP : 250\r\n"
            + "Cy rested and recovered <color=#7fffd4>1234567</color> HP. Max HP : 1234567\r\n\r\n", Report(game));
        Assert.Equal("Rest", Analytics.ReadEventNames()[^1]);
        var week = Data.Instance.lWeek;
        // Has to come before Enter, since that key passes the week; an assault drawn there would
        // keep the hotel open and fail the scene check.
        NextWeekAssault(hits: false);

        game.Key(Key.Enter);

        Assert.Equal("Town", game.CurrentScene);
        Assert.Equal(week + 1, Data.Instance.lWeek);
    }

    [Fact]
    public void Enter_rests_and_Esc_before_resting_leaves_without_a_week()
    {
        using var game = Hotel();
        var week = Data.Instance.lWeek;
        game.Key(Key.Escape);
        Assert.Equal("Town", game.CurrentScene);
        Assert.Equal(week, Data.Instance.lWeek);
        // Someone is still hurt, so Esc did not rest on the way out.
        Assert.Contains(Data.Instance.cntHero.Values, h => h.lHP < h.lMaxHP);

        game.Tap("HotelIcon");
        game.Key(Key.Enter);
        Assert.True(Shown(game, HotelScene.RESULT_CANVAS));
    }

    [Fact]
    public void The_guest_list_puts_the_most_hurt_first_with_grouped_figures()
    {
        using var game = Hotel();

        // Cy at zero comes before Ada at 10 of 100, and Bo, who is whole, comes last without the
        // red colour.
        Assert.Equal(
            "Cy  HP <color=#ff0000>0</color> / 1,234,567\r\nAda  HP <color=#ff0000>10</color> / 100\r\nBo  HP 250 / 250",
            game.Find(HotelScene.GUEST_LIST).GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void An_assault_announced_by_the_rest_week_keeps_the_hotel_and_offers_the_assault()
    {
        using var game = Hotel();
        game.Tap(HotelScene.REST_BUTTON);
        NextWeekAssault(hits: true);

        game.Tap(BattleScene.RESULT_OK_BUTTON);

        // The scene is what differs from an ordinary rest week, which would have returned to the
        // town.
        Assert.Equal("Hotel", game.CurrentScene);
        Assert.True(Shown(game, TopInterface.ASSAULT_BUTTON));
    }
}
