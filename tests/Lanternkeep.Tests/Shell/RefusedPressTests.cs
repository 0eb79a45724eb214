/*
 * Checks what the player sees and hears when a press is refused, on the study, shop, generator,
 * town and recruit screens. Each test starts a game on one screen with data that makes the press
 * fail, often by a single unit, then taps or presses a key. It reads the notice text, the button
 * and price colours, the recorded sounds and the shared Data instance, which must show that
 * nothing was spent. The last tests follow how long a notice lives, by time and across a change of
 * screen.
 */
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Generator;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Display;
using Lanternkeep.State;
using Lanternkeep.Tests.Engine;
using Lanternkeep.Tests.Generator;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Town.Invest;
using static Lanternkeep.Tests.Town.TownGame;

namespace Lanternkeep.Tests.Shell;

/// <summary>
/// A press the game turns away says why, beside the button, in the same plate on every screen; the button
/// showed it beforehand (greyed, its price red), and the press is silent but for the generator's own refusal.
/// </summary>
[Collection("Engine")]
public sealed class RefusedPressTests
{
    private const string Notice = "ActionNotice";
    private static readonly Color Greyed = new(140, 140, 150);
    private static readonly Color RefusedPrice = new(255, 80, 70);

    /// <summary>
    /// The text object is named after the notice, so this looks up ActionNoticeText; the lookup
    /// needs a notice to be showing.
    /// </summary>
    private static string NoticeText(GameHarness game) => game.Find<Text>(Notice + "Text").text;

    /// <summary>The notice lies beside the button, never over it, and inside the window.</summary>
    private static void AssertBeside(GameHarness game, string button)
    {
        var (notice, pressed) = (game.Find(Notice).worldRect, game.Find(button).worldRect);
        // An overlap counts only if it has both width and height, so a notice that just touches
        // the button's edge passes.
        Assert.False(notice.Intersect(pressed) is { Width: > 0, Height: > 0 }, $"the notice {notice} covers {button} {pressed}");
        // Two opposite corners are enough, because both rectangles are aligned to the axes.
        Assert.True(Screen.VisibleReferenceRect.Contains(notice.Position) && Screen.VisibleReferenceRect.Contains(notice.Position + notice.Size),
            $"the notice {notice} leaves the window {Screen.VisibleReferenceRect}");
    }

    /// <summary>Four money and 99 bonus points: short of every first price in the study and the shop.</summary>
    private static void Poor(Data data) => (data.lMoney, data.loopData.lLoopBonus) = (4, 99);

    /// <summary>
    /// Each row is short of its price: 4 money against 5, and 99 points against 100 or 10,000. A
    /// null price means the row has no price text to check for red.
    /// </summary>
    [Theory]
    [InlineData("Research", "TownInvestButton", "TownInvestCostText", "Not enough money. Needed: 5")]
    [InlineData("Research", "TrainingInvestButton", "TrainingInvestCostText", "Not enough money. Needed: 5")]
    [InlineData("UseBonus", "InitMoneyIncButton", null, "Not enough bonus points. Needed: 100")]
    [InlineData("UseBonus", UseBonusScene.END_AD_BUTTON, null, "Not enough bonus points. Needed: 10,000")]
    public void A_press_that_cannot_be_paid_is_greyed_beforehand_and_says_why_without_a_sound(string scene, string button, string? price, string notice)
    {
        using var game = HubGame.At(scene, Poor, "en");
        var sounds = new RecordingAudioDevice();
        // Swapped in once the screen is open, so sounds from opening it are not in the list and an
        // empty list speaks for the press alone.
        AudioSystem.device = sounds;
        // The grey and the red are checked after a frame has run and before the tap, which proves
        // they don't depend on the press.
        game.Frames(1);
        Assert.Equal(Greyed, game.Find<Image>(button).color);
        if (price != null) Assert.Equal(RefusedPrice, game.Find<Text>(price).color);

        game.Tap(button);

        Assert.Equal(notice, NoticeText(game));
        AssertBeside(game, button);
        Assert.Empty(sounds.played);
        // Money, points and both levels are as they started, so the refused press neither charged
        // nor upgraded.
        Assert.Equal((4L, 99L, 1L, 1L), (Data.Instance.lMoney, Data.Instance.loopData.lLoopBonus, Data.Instance.lTownLevel, Data.Instance.loopData.lInitMoneyLevel));
    }

    [Fact]
    public void A_button_paid_for_at_last_loses_its_grey_and_its_red_price_and_clicks()
    {
        using var game = HubGame.At("Research", Poor, "en");
        var price = game.Find<Text>("PatrolInvestCostText");
        game.Frames(1);
        Assert.Equal(RefusedPrice, price.color);

        // Four was refused and five is accepted. Money is a whole number, so this price is exactly
        // five and having just the price is enough.
        Data.Instance.lMoney = 5;
        // The colours follow the money on the next frame, without reopening the screen.
        game.Frames(1);
        Assert.Equal((Color.White, UiKit.Ink), (game.Find<Image>("PatrolInvestButton").color, price.color));
        var sounds = new RecordingAudioDevice();
        AudioSystem.device = sounds;
        game.Tap("PatrolInvestButton");
        // The order matters: the button's click comes first, then the sound of the investment.
        Assert.Equal([UiKit.CLICK_SOUND, ExInvest.INVEST_SE], sounds.played);
    }

    [Fact]
    public void Enter_on_a_refused_level_says_why_and_the_next_arrow_takes_the_word_away_for_the_next_tip()
    {
        using var game = HubGame.At("UseBonus", Poor, "en");

        // No arrow is pressed first, so Enter acts on the level that is selected when the screen
        // opens.
        game.Key(Key.Enter);
        Assert.Equal("Not enough bonus points. Needed: 100", NoticeText(game));
        game.Key(Key.Right);
        // The notice and the tooltip change over within this frame; the checks below need both
        // halves.
        game.Frames(1);

        Assert.False(game.Exists(Notice));
        Assert.StartsWith("More guardians join when a run starts.", game.Find<Text>(TooltipLayer.PANEL + "Text").text);
        Assert.True(UiKit.IsShown(game.Find(TooltipLayer.PANEL)));
    }

    [Fact]
    public void Selling_the_first_level_is_greyed_in_sell_mode_and_says_it_cannot_be_sold()
    {
        // With 1000 points at hand, the grey in sell mode comes from the level being the first
        // one, not from a lack of points.
        using var game = HubGame.At("UseBonus", data => data.loopData.lLoopBonus = 1000, "en");
        game.Tap(UseBonusScene.SELL_MODE_BUTTON);
        game.Frames(1);
        Assert.Equal(Greyed, game.Find<Image>("InitTownLevelButton").color);

        game.Tap("InitTownLevelButton");

        Assert.Equal("Level 1 cannot be sold.", NoticeText(game));
        // Still level 1 with 1000 points: nothing was sold and nothing refunded.
        Assert.Equal((1000L, 1L), (Data.Instance.loopData.lLoopBonus, Data.Instance.loopData.lInitTownLevel));
    }

    [Fact]
    public void An_upgrade_of_the_generator_that_cannot_be_paid_says_so_with_only_its_refusal_sound()
    {
        // One point short of the 1,000 the upgrade costs.
        const long bonus = 999;
        using var visit = new GeneratorGame(data => data.loopData.lLoopBonus = bonus);
        // The screen starts behind a modal canvas; the button is looked at only once that has
        // closed, within 40 frames.
        visit.Game.RunUntil(() => !visit.Shown(GenerateBonusScene.MODAL_CANVAS), 40, "network time");
        Assert.Equal(Greyed, visit.Game.Find<Image>("GenerateAmountButton").color);
        Assert.Equal(RefusedPrice, visit.Game.Find<Text>("GenerateAmountButtonCost").color);
        // Drops whatever played while the screen opened, so that the list below holds the sounds
        // of the tap only.
        visit.Sounds.played.Clear();

        visit.Game.Tap("GenerateAmountButton");

        Assert.Equal("Not enough bonus points. Needed: 1,000", NoticeText(visit.Game));
        AssertBeside(visit.Game, "GenerateAmountButton");
        // A single entry also proves that the usual click is not played along with the refusal.
        Assert.Equal([GenerateLvUpButton.REFUSED_SOUND], visit.Sounds.played);
        Assert.Equal((bonus, 1L), (Data.Instance.loopData.lLoopBonus, visit.Generator.lGenerateAmountLevel));
    }

    [Fact]
    public void The_interval_upgrade_at_its_shortest_takes_no_press_but_says_why()
    {
        // An interval of 0.01 is the shortest, and the 100,000 points must still be whole after
        // the tap.
        using var visit = new GeneratorGame(data => (data.generateData.fGenerateSpeed, data.loopData.lLoopBonus) = (0.01f, 100_000));
        visit.Game.RunUntil(() => !visit.Shown(GenerateBonusScene.MODAL_CANVAS), 40, "network time");

        visit.Game.Tap(GenerateBonusScene.GENERATE_SPEED_BUTTON);

        Assert.Equal("The interval is already at its shortest.", NoticeText(visit.Game));
        Assert.Equal(100_000L, Data.Instance.loopData.lLoopBonus);
    }

    [Fact]
    public void The_closed_recruit_building_tells_its_requirement_on_a_tap_and_under_the_resting_pointer()
    {
        // Recruit level 49 is one short of the 50 the notice asks for, so the building stays
        // closed.
        using var game = At("Town", Enumerable.Range(0, 4).Select(i => HeroOf("H" + i)), data => data.lRecruitLevel = 49);
        const string why = "Requires Recruit Lv.50\nA larger roster needs a bigger recruit hall: invest in it at the study.";

        EventSystem.QueuePointerMove(game.Find("InvitationIcon").worldRect.Center);
        // The tip comes up for a pointer that rests; 30 frames are enough for it to show.
        game.Frames(30);
        Assert.Equal(why, game.Find<Text>(TooltipLayer.PANEL + "Text").text);
        game.Tap("InvitationIcon");

        // The scene is still the town, so the tap gave the reason instead of opening the recruit
        // screen.
        Assert.Equal(("Town", why), (game.CurrentScene, NoticeText(game)));
        AssertBeside(game, "InvitationIcon");
        Assert.False(UiKit.IsShown(game.Find(TooltipLayer.PANEL)), "the tip gives way to the notice in its place");
    }

    [Fact]
    public void A_hire_comes_back_to_the_town_saying_who_joined_and_the_word_goes_after_a_few_seconds()
    {
        using var game = At("Town", [HeroOf("Ada")], data => data.lRecruitLevel = 10);
        game.Tap("InvitationIcon");
        game.Tap(RecruitScene.RECRUIT_BUTTON);
        // Taken before the hire, while the candidate is still at hand, to be compared with the
        // notice in the town.
        var hired = Data.Instance.recruitHero!.sName;
        NextWeekAssault(hits: false);

        game.Tap(RecruitScene.HIRE_BUTTON);
        game.Frames(2);

        Assert.Equal(("Town", hired + " joined the guardians."), (game.CurrentScene, NoticeText(game)));
        // The notice is still up some 60 frames after the return and gone after 180 more, so its
        // life ends between those two points.
        game.Frames(60);
        Assert.True(game.Exists(Notice), "the word stays long enough to read");
        game.Frames(180);
        Assert.False(game.Exists(Notice));
    }

    [Fact]
    public void A_refusal_notice_goes_with_the_screen_it_was_given_on()
    {
        using var game = HubGame.At("Research", Poor, "en");
        game.Tap("TownInvestButton");
        Assert.True(game.Exists(Notice));

        game.Tap(ResearchScene.RETURN_BUTTON);
        // One frame is far less than a notice needs to run out, as the hire test shows, so here it
        // is the change of screen that removes it.
        game.Frames(1);

        Assert.Equal("Town", game.CurrentScene);
        Assert.False(game.Exists(Notice));
    }
}
