/*
 * Walks the recruit facility from the town's building through the book of candidates and back.
 * Opening the book fills Data.cntRecruitHero, paging sets recruitHero to the candidate on display,
 * and hiring or turning away empties the batch and spends a week. Leaving by the return button
 * spends nothing and keeps the batch. NextWeekAssault is called before a step that ends the week,
 * because an assault changes which screen and buttons come next.
 */
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Telemetry;
using Lanternkeep.State;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Town.Recruit;
using static Lanternkeep.Tests.Town.TownGame;

namespace Lanternkeep.Tests.Town;

/// <summary>The recruit facility walked from the town's building: the book, hiring, turning away and coming back.</summary>
[Collection("Engine")]
public sealed class RecruitScreenTests
{
    /// <summary>One hero and recruit level 10: the facility is open and the book holds four candidates.</summary>
    private static GameHarness OpenBook()
    {
        // One hero needs only recruit level 1, so the building is open; level 10 gives 1 + 10 / 3
        // = 4 candidates. The caller disposes the returned game.
        var game = At("Town", [HeroOf("Ada")], data => data.lRecruitLevel = 10);
        game.Tap("InvitationIcon");
        Assert.Equal("Recruit", game.CurrentScene);
        Assert.False(Shown(game, RecruitButtonScript.BOOK_CANVAS));
        game.Tap(RecruitScene.RECRUIT_BUTTON);
        return game;
    }

    /// <summary>
    /// Copies the current candidates into an array, which still holds them after a hire or a
    /// refusal empties the collection.
    /// </summary>
    private static Hero[] Batch() => [.. Data.Instance.cntRecruitHero.Values];

    /// <summary>
    /// Paging to the second candidate first shows that the hire takes the one on display and not
    /// simply the first of the batch.
    /// </summary>
    [Fact]
    public void Hiring_the_candidate_on_display_adds_it_to_the_roster_and_a_week_later_the_town_opens()
    {
        using var game = OpenBook();
        Assert.True(Shown(game, RecruitButtonScript.BOOK_CANVAS));
        Assert.False(Shown(game, RecruitButtonScript.RECRUIT_BUTTON_CANVAS));
        Assert.False(Shown(game, TopInterface.TOP_SETTING_BUTTON));
        Assert.Equal("1/4", TextOf(game, RecruitScene.PAGE_TEXT));
        var batch = Batch();
        Assert.Equal([0L, 1, 2, 3], Data.Instance.cntRecruitHero.Keys);

        game.Tap(RecruitScene.NEXT_BUTTON);
        Assert.Equal("2/4", TextOf(game, RecruitScene.PAGE_TEXT));
        Assert.Equal(batch[1].sName, TextOf(game, "NameText"));
        var week = Data.Instance.lWeek;
        NextWeekAssault(hits: false);
        game.Tap(RecruitScene.HIRE_BUTTON);

        Assert.Equal("Town", game.CurrentScene);
        Assert.Equal(week + 1, Data.Instance.lWeek);
        // The very object from the book joins the end of the roster, not a copy of it.
        Assert.Same(batch[1], Data.Instance.cntHero.Values.Last());
        Assert.Equal(2, Data.Instance.cntHero.Count);
        Assert.Equal(1, Data.Instance.lTotalHireNum);
        Assert.Empty(Data.Instance.cntRecruitHero);
        Assert.Null(Data.Instance.recruitHero);
        Assert.Equal("Hire", Analytics.ReadEventNames()[^1]);
    }

    /// <summary>
    /// Both outcomes cost a week, but turning away stays in the facility, with the opening button
    /// and the settings button shown again and the roster still at one hero.
    /// </summary>
    [Fact]
    public void Turning_the_batch_away_costs_a_week_on_this_screen_and_the_next_book_is_new()
    {
        using var game = OpenBook();
        var first = Batch();
        var week = Data.Instance.lWeek;
        NextWeekAssault(hits: false);

        game.Tap(RecruitScene.HIRE_CANCEL_BUTTON);

        Assert.Equal("Recruit", game.CurrentScene);
        Assert.Equal(week + 1, Data.Instance.lWeek);
        Assert.Empty(Data.Instance.cntRecruitHero);
        Assert.False(Shown(game, RecruitButtonScript.BOOK_CANVAS));
        Assert.False(Shown(game, RecruitScene.HIRE_CANCEL_BUTTON));
        Assert.True(Shown(game, RecruitButtonScript.RECRUIT_BUTTON_CANVAS));
        Assert.True(Shown(game, TopInterface.TOP_SETTING_BUTTON));
        Assert.Single(Data.Instance.cntHero);

        game.Tap(RecruitScene.RECRUIT_BUTTON);
        Assert.Equal("1/4", TextOf(game, RecruitScene.PAGE_TEXT));
        // A new batch must be made, so the candidate now on display may not be one of those turned
        // away.
        Assert.DoesNotContain(Data.Instance.recruitHero, first);
    }

    /// <summary>
    /// Two steps forward select index 2, which the page text counts from one as "3/4". The index,
    /// the candidate and the batch all survive the trip to town, and the week does not advance.
    /// </summary>
    [Fact]
    public void Going_back_to_town_keeps_the_batch_and_the_book_reopens_on_the_candidate_shown_last()
    {
        using var game = OpenBook();
        var batch = Batch();
        game.Tap(RecruitScene.NEXT_BUTTON);
        game.Tap(RecruitScene.NEXT_BUTTON);
        var week = Data.Instance.lWeek;

        game.Tap(RecruitScene.RETURN_BUTTON);
        Assert.Equal("Town", game.CurrentScene);
        Assert.Equal(week, Data.Instance.lWeek);
        Assert.Equal(batch, Batch());
        Assert.Same(batch[2], Data.Instance.recruitHero);
        Assert.Equal(2, Data.Instance.lRecruitSelectedIdx);

        game.Tap("InvitationIcon");
        game.Tap(RecruitScene.RECRUIT_BUTTON);
        Assert.Equal("3/4", TextOf(game, RecruitScene.PAGE_TEXT));
        Assert.Equal(batch[2].sName, TextOf(game, "NameText"));
        Assert.Equal(batch, Batch());

        // Paging wraps at both ends: forward from 4/4 to 1/4, and back from there to 4/4.
        game.Tap(RecruitScene.NEXT_BUTTON);
        Assert.Equal("4/4", TextOf(game, RecruitScene.PAGE_TEXT));
        game.Tap(RecruitScene.NEXT_BUTTON);
        Assert.Equal("1/4", TextOf(game, RecruitScene.PAGE_TEXT));
        game.Tap(RecruitScene.PREV_BUTTON);
        Assert.Equal("4/4", TextOf(game, RecruitScene.PAGE_TEXT));
        Assert.Same(batch[3], Data.Instance.recruitHero);
    }

    /// <summary>
    /// Recruit level 1 gives a single candidate, so wrapping either way lands on the same page.
    /// </summary>
    [Fact]
    public void A_book_of_one_candidate_stays_on_its_only_page()
    {
        using var game = At("Recruit", [HeroOf("Ada")], data => data.lRecruitLevel = 1);
        game.Tap(RecruitScene.RECRUIT_BUTTON);
        game.Tap(RecruitScene.NEXT_BUTTON);
        Assert.Equal("1/1", TextOf(game, RecruitScene.PAGE_TEXT));
        game.Tap(RecruitScene.PREV_BUTTON);
        Assert.Equal("1/1", TextOf(game, RecruitScene.PAGE_TEXT));
    }

    [Fact]
    public void The_keyboard_opens_the_book_pages_with_the_arrows_hires_with_Enter_and_Esc_goes_back()
    {
        using var game = At("Recruit", [HeroOf("Ada")], data => data.lRecruitLevel = 10);
        // Pressed while the book is still closed, Escape leaves for the town.
        game.Key(Key.Escape);
        Assert.Equal("Town", game.CurrentScene);
        game.Tap("InvitationIcon");

        // Enter depends on the state: it opens the closed book here and hires from the open one
        // further down.
        game.Key(Key.Enter);
        Assert.True(Shown(game, RecruitButtonScript.BOOK_CANVAS));
        // Left from the first page wraps to 4/4, so two presses of Right pass 1/4 and reach 2/4.
        game.Key(Key.Left);
        Assert.Equal("4/4", TextOf(game, RecruitScene.PAGE_TEXT));
        game.Key(Key.Right);
        game.Key(Key.Right);
        Assert.Equal("2/4", TextOf(game, RecruitScene.PAGE_TEXT));
        // Kept before the hire, which clears recruitHero.
        var shown = Data.Instance.recruitHero;
        NextWeekAssault(hits: false);
        game.Key(Key.Enter);

        Assert.Equal("Town", game.CurrentScene);
        Assert.Same(shown, Data.Instance.cntHero.Values.Last());
    }

    [Fact]
    public void Delete_turns_the_candidates_away_as_the_cancel_button_does()
    {
        using var game = OpenBook();
        NextWeekAssault(hits: false);

        game.Key(Key.Delete);

        Assert.Empty(Data.Instance.cntRecruitHero);
        Assert.False(Shown(game, RecruitButtonScript.BOOK_CANVAS));
        Assert.Equal("Recruit", game.CurrentScene);
    }

    /// <summary>
    /// An assault takes precedence over the usual next step. Even hiring, which otherwise opens the
    /// town, stays on this screen; the assault button appears, the settings button is hidden, and
    /// the battle starts from there.
    /// </summary>
    [Theory]
    [InlineData(RecruitScene.HIRE_BUTTON)]
    [InlineData(RecruitScene.HIRE_CANCEL_BUTTON)]
    public void An_assault_announced_by_the_week_keeps_the_screen_and_offers_the_assault(string button)
    {
        using var game = OpenBook();
        NextWeekAssault(hits: true);

        game.Tap(button);

        Assert.Equal("Recruit", game.CurrentScene);
        Assert.True(Shown(game, TopInterface.ASSAULT_BUTTON));
        Assert.False(Shown(game, TopInterface.TOP_SETTING_BUTTON));
        game.Tap(TopInterface.ASSAULT_BUTTON);
        Assert.Equal("Battle", game.CurrentScene);
    }

    private static GameHarness TownWith(int heroes, long recruitLevel) =>
        At("Town", Enumerable.Range(0, heroes).Select(i => HeroOf("H" + i)), data => data.lRecruitLevel = recruitLevel);

    /// <summary>
    /// Each case is one level short: four heroes need level 50 and seven need 300. The requirement
    /// text takes the place of the building's caption, and the disabled button ignores the tap.
    /// </summary>
    [Theory]
    [InlineData(4, 49, "Requires Recruit Lv.50")]
    [InlineData(7, 299, "Requires Recruit Lv.300")]
    public void Below_the_level_the_roster_needs_the_recruit_building_names_it_and_takes_no_taps(int heroes, long recruitLevel, string requirement)
    {
        using var game = TownWith(heroes, recruitLevel);

        Assert.False(game.Find<Button>("InvitationIcon").interactable);
        Assert.True(Shown(game, "RecruitDetailText"));
        Assert.False(Shown(game, "InvitationIconPlaqueCaption"));
        Assert.Equal(requirement, TextOf(game, "RecruitDetailText"));
        game.Tap("InvitationIcon");
        Assert.Equal("Town", game.CurrentScene);
    }

    /// <summary>
    /// The same four heroes at exactly level 50: the limit itself is enough, and the caption is
    /// back in place of the requirement.
    /// </summary>
    [Fact]
    public void At_the_level_the_roster_needs_the_recruit_building_opens_the_facility()
    {
        using var game = TownWith(4, 50);

        Assert.False(Shown(game, "RecruitDetailText"));
        Assert.True(Shown(game, "InvitationIconPlaqueCaption"));
        game.Tap("InvitationIcon");
        Assert.Equal("Recruit", game.CurrentScene);
    }

    [Fact]
    public void The_building_itself_refuses_the_facility_when_the_roster_is_too_large()
    {
        using var game = TownWith(4, 49);
        // Enabling the button by hand lets the tap through to its action, which must check the
        // roster itself and not rely on the button being disabled.
        game.Find<Button>("InvitationIcon").interactable = true;

        game.Tap("InvitationIcon");

        Assert.Equal("Town", game.CurrentScene);
    }
}
