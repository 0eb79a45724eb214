/*
 * Drives the screens with key presses alone and compares where the focus lands with what a tap
 * could reach. Tappable lists the controls open to a tap, Walk sweeps the focus across rows and
 * columns collecting names, and Focus picks out the screen's own KeyFocus. The remaining tests pin
 * down single routes and the controls that use arrows or Enter for themselves: sliders, text
 * fields and the scrolling rules dialog.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Hub;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Town.Invest;

namespace Lanternkeep.Tests.Shell;

/// <summary>
/// Every screen works from the keyboard alone: each control a player could tap when it opens is reached by
/// the arrows or pressed by a key of its own, and Enter presses the control the arrows lead to.
/// </summary>
[Collection("Engine")]
public sealed class KeyboardReachTests
{
    // Enough to walk the longest row and the most rows any screen has, with room to spare.
    private const int RowsWalked = 16, StepsPerRow = 13;

    /// <summary>
    /// The list is shared with EverySceneTests, so a scene added to that table is walked here too.
    /// </summary>
    public static TheoryData<string> Screens() => new(EverySceneTests.SceneTable);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_a_player_can_tap_is_reached_by_the_arrows_or_has_a_key(string scene)
    {
        using var game = HubGame.At(scene);
        // Taken before the first key, so it describes the screen as it opens.
        var tappable = Tappable();
        var keyed = SceneManager.FindObjectsOfType<KeyShortcut>().SelectMany(k => k.buttonNames).ToList();

        var reached = Walk(() => game.Key(Key.Right), () => game.Key(Key.Down));

        // What remains is a control that can be tapped but has neither focus nor key; the failure
        // message names it.
        Assert.Empty(tappable.Except(reached).Except(keyed));
    }

    [Theory]
    [InlineData("Title", "", TitleScene.START_AREA)]
    [InlineData("Title", "Right", TitleScene.WEEKLY_CHALLENGE_BUTTON)]
    [InlineData("Title", "Right Right", TitleScene.SAVES_BUTTON)]
    [InlineData("Setting", "Up Right", SettingScene.SAVES_BUTTON)]
    [InlineData("Setting", "Up Right Right Right", "DataInitializeButton")]
    [InlineData("ParamSet", "Down", "CharaRightButton")]
    [InlineData("Town", "Down Right", "RewardButton")]
    [InlineData("Town", "Down Right Down", "HotelIcon")]
    [InlineData("Town", "Down Down Right Up", "RewardButton")]
    [InlineData("Result", "Left", ResultScene.SHARE_BUTTON)]
    [InlineData("Patrol", "Right Right", "SoHardPatrolButton")]
    [InlineData("Research", "Down Right", InvestRateButton.RATE_5_BUTTON)]
    [InlineData("Recruit", "Down", RecruitScene.RETURN_BUTTON)]
    [InlineData("Training", "Left Down", TrainingScene.RETURN_BUTTON)]
    [InlineData("Team", "Down", TeamScene.ALL_BONUS_BUTTON)]
    [InlineData("Hotel", "Up", TopInterface.TOP_SETTING_BUTTON)]
    [InlineData("Reward", "Down Down", RewardScene.RETURN_BUTTON)]
    [InlineData("UseBonus", "Left", UseBonusScene.RETURN_BUTTON)]
    [InlineData("GenerateBonus", "Up", GenerateBonusScene.RETURN_BUTTON)]
    [InlineData("Ranking", "Up", RankingScene.CLOSE_BUTTON)]
    public void Enter_presses_the_control_the_arrows_lead_to(string scene, string arrows, string button)
    {
        using var game = HubGame.At(scene);
        // The words are parsed as Key names in order. An empty string gives no presses, so the
        // first Title row checks the focus the screen opens with.
        Press(game, [.. arrows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>)]);
        var presses = 0;
        // Added after the arrows, so only presses made by Enter are counted.
        game.Find<Button>(button).onClick.AddListener(() => presses++);

        // Checked before Enter, because the press may leave the screen and take its focus along.
        Assert.Equal(button, Focus()!.focused!.name);
        game.Key(Key.Enter);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right_for_its_value_and_up_and_down_leave_it()
    {
        using var game = HubGame.At("Setting");
        var master = game.Find<Slider>("MasterSlider");
        master.value = 50;

        Press(game, Key.Right, Key.Right, Key.Left);
        // The presses take the value from 50 to 60, 70 and back to 60, and the focus stays on the
        // slider throughout.
        Assert.Equal(60, master.value);

        Press(game, Key.Down, Key.Right);
        // Down moves the focus to BGMSlider, so the Right after it changes that slider and
        // MasterSlider keeps its 60.
        Assert.Equal((60f, "BGMSlider"), (master.value, Focus()!.focused!.name));
    }

    [Fact]
    public void Enter_on_a_focused_text_field_starts_typing_and_an_arrow_away_ends_it()
    {
        using var game = HubGame.At("ParamSet");
        var field = game.Find<InputField>(ParamSetScene.TEAM_NAME_INPUT);
        Press(game, Key.Down, Key.Down, Key.Enter);
        Assert.True(field.isFocused);
        // One press does both jobs: it ends typing and moves the focus on to the next control.
        game.Key(Key.Down);
        Assert.False(field.isFocused);
        Assert.Equal("HPDownButton", Focus()!.focused!.name);
    }

    [Fact]
    public void The_rules_open_scroll_and_close_by_keys_and_the_town_keeps_its_focus_meanwhile()
    {
        using var game = HubGame.At("Town");
        var rules = game.Find<ScrollRect>(HowToPlayButtonScript.SCROLL_VIEW);
        Press(game, Key.Down, Key.Enter);
        Assert.True(UiKit.IsShown(game.Find(HowToPlayDialog.DESC_CANVAS)));

        Press(game, Key.Down, Key.Down);
        var scrolled = rules.verticalNormalizedPosition;
        game.Key(Key.Up);
        // Position 1 is the top, so Up must raise the value. The range asks for a rise of at least
        // 0.01 and a scrolled position not below 0.
        Assert.InRange(scrolled, 0, rules.verticalNormalizedPosition - 0.01f);
        // Focus returns the town's own focus, which must not move while the arrows scroll the
        // dialog.
        Assert.Equal("HowToPlayButton", Focus()!.focused!.name);

        game.Key(Key.Escape);
        Assert.False(UiKit.IsShown(game.Find(HowToPlayDialog.DESC_CANVAS)));
        // With the dialog closed the arrows belong to the town again, and Up leads from
        // HowToPlayButton back to ResearchIcon.
        game.Key(Key.Up);
        Assert.Equal("ResearchIcon", Focus()!.focused!.name);
    }

    [Theory]
    [InlineData("", "ResearchIcon")]
    [InlineData("Down Right Down", "HotelIcon")]
    public void The_towns_focus_frame_goes_round_a_building_and_its_name_plate(string arrows, string building)
    {
        using var game = HubGame.At("Town");
        Press(game, [.. arrows.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>)]);
        // Lets the frame catch up with the focus before its rectangle is read.
        game.Frames(1);

        var frame = game.Find(KeyFocus.FRAME_NAME).worldRect;
        foreach (var part in new[] { building, building + "Plaque" })
        {
            var rect = game.Find(part).worldRect;
            // The intersection equals the part's rectangle only when the frame contains all of it.
            Assert.Equal(rect, frame.Intersect(rect));
        }
    }

    private static void Press(GameHarness game, params Key[] keys)
    {
        foreach (var key in keys) game.Key(key);
    }

    /// <summary>The screen's own focus, on its canvas ahead of its dialogs' focuses.</summary>
    internal static KeyFocus? Focus() => SceneManager.FindObjectsOfType<KeyFocus>().FirstOrDefault();

    /// <summary>The controls a player could tap now: shown, interactable and uncovered.</summary>
    internal static List<string> Tappable() => SceneManager.FindObjectsOfType<Selectable>()
        .Where(c => c.isActiveAndEnabled && c.interactable && UiKit.IsShown(c.gameObject) && KeyShortcut.IsTopmostAt(c.gameObject))
        .Select(c => c.gameObject.name).ToList();

    /// <summary>The controls the focus rests on while <paramref name="right"/> walks each row and <paramref name="down"/> moves to the next.</summary>
    internal static HashSet<string> Walk(Action right, Action down)
    {
        // Names are kept once however often the walk wraps round or rests on the same control.
        var reached = new HashSet<string>();
        for (var row = 0; row < RowsWalked; row++)
        {
            for (var step = 0; step < StepsPerRow; step++)
            {
                // Read before moving, so the control focused at the start counts as well. A
                // missing focus adds nothing and the walk goes on.
                if (Focus()?.focused is { } focused) reached.Add(focused.name);
                right();
            }
            // Moves down from wherever the row walk ended, so the next row may be entered at any
            // column; 13 steps are meant to cover it from there.
            down();
        }
        return reached;
    }
}
