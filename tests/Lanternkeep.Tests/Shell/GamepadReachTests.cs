/*
 * Plays screens through pad input and checks what it reaches, opens, presses, scrolls and shows.
 * The reach test borrows Tappable and Walk from KeyboardReachTests and hands them D-pad presses.
 * Two tests press a single button and look at the scene or at a listener's count. The last ones
 * follow EventSystem.lastDevice and the prompts as input passes from pad to keyboard, and the
 * scrolling of the rules by the triggers.
 */
using Lanternkeep.Battle;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell;
using Lanternkeep.Shell.Buttons;
using Lanternkeep.Shell.Hub;

namespace Lanternkeep.Tests.Shell;

/// <summary>
/// Every screen works from a gamepad alone: each control a player could tap is reached by the D-pad or
/// pressed by a pad button of its own (or by the key a pad button stands for), with no keyboard at all.
/// </summary>
[Collection("Engine")]
public sealed class GamepadReachTests
{
    public static TheoryData<string> Screens() => new(EverySceneTests.SceneTable);

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_control_a_player_can_tap_is_reached_by_the_d_pad_or_has_a_pad_button(string scene)
    {
        using var game = HubGame.At(scene);
        var tappable = KeyboardReachTests.Tappable();
        // A control with a pad button of its own need not be reached by the D-pad, so these names
        // are taken off the list below.
        var padded = SceneManager.FindObjectsOfType<KeyShortcut>().SelectMany(k => k.padButtonNames).ToList();

        // The walk is given Right and Down alone, so a control that only Left or Up leads to
        // counts as not reached.
        var reached = KeyboardReachTests.Walk(() => game.Pad(PadButton.Right), () => game.Pad(PadButton.Down));

        Assert.Empty(tappable.Except(reached).Except(padded));
        Assert.Equal(InputDevice.Gamepad, EventSystem.lastDevice);
    }

    [Theory]
    [InlineData("Town", PadButton.Start, "Setting")]
    [InlineData("Hotel", PadButton.Start, "Setting")]
    [InlineData("Title", PadButton.Start, "Setting")]
    [InlineData("Research", PadButton.B, "Town")]
    [InlineData("Team", PadButton.B, "Town")]
    public void A_pad_button_opens_the_screen_it_stands_for(string scene, PadButton button, string opened)
    {
        using var game = HubGame.At(scene);
        game.Pad(button);
        game.RunUntil(() => game.CurrentScene == opened, 30, opened);
    }

    [Theory]
    [InlineData("Battle", PadButton.X, BattleScene.AUTO_BATTLE_BUTTON)]
    [InlineData("Battle", PadButton.RightShoulder, BattleScene.ANIMATION_SKIP_BUTTON)]
    [InlineData("Battle", PadButton.LeftShoulder, BattleScene.BATTLE_SPEED_BUTTON)]
    [InlineData("Battle", PadButton.Back, BattleScene.BATTLE_TYPE_BUTTON)]
    [InlineData("Team", PadButton.RightTrigger, TeamScene.NEXT_BUTTON)]
    [InlineData("Team", PadButton.LeftTrigger, TeamScene.PREV_BUTTON)]
    [InlineData("UseBonus", PadButton.Y, UseBonusScene.SELL_MODE_BUTTON)]
    public void A_pad_button_presses_its_control(string scene, PadButton pad, string button)
    {
        using var game = HubGame.At(scene);
        var presses = 0;
        game.Find<Button>(button).onClick.AddListener(() => presses++);

        game.Pad(pad);

        Assert.Equal(1, presses);
    }

    [Fact]
    public void A_presses_the_control_the_d_pad_leads_to_and_a_key_gives_the_prompts_back_to_the_keyboard()
    {
        using var game = HubGame.At("Research");
        // Down and then Right lead from the opening focus to the button whose listener counts the
        // press.
        game.Pad(PadButton.Down);
        game.Pad(PadButton.Right);
        var presses = 0;
        game.Find<Button>(Lanternkeep.Town.Invest.InvestRateButton.RATE_5_BUTTON).onClick.AddListener(() => presses++);

        game.Pad(PadButton.A);
        Assert.Equal((1, InputDevice.Gamepad), (presses, EventSystem.lastDevice));

        game.Key(Key.Left);
        Assert.Equal(InputDevice.Keyboard, EventSystem.lastDevice);
    }

    /// <summary>
    /// The expected text holds three readings split by bars: before any input, after a pad press
    /// and after a key. The Town button shows no caption, so its first and last readings are empty.
    /// </summary>
    [Theory]
    [InlineData("Battle", BattleScene.AUTO_BATTLE_BUTTON, "caption|glyph|caption")]
    [InlineData("Battle", BattleProc.ATTACK_BUTTON, "caption|glyph|caption")]
    [InlineData("Town", TopInterface.TOP_SETTING_BUTTON, "|glyph|")]
    public void The_prompts_show_the_pad_glyph_after_a_pad_press_and_the_key_caption_after_a_key(string scene, string button, string expected)
    {
        using var game = HubGame.At(scene);
        var control = game.Find(button);
        // Names the prompts that are visible now; were both shown, ordinal order would give
        // "caption glyph", which matches no row.
        string Shown() => string.Join(' ', new[] { (PadPrompt.GLYPH, "glyph"), (BattleScene.KEY_CAPTION, "caption") }
            .Where(p => control.FindChild(p.Item1) is { } part && UiKit.IsShown(part)).Select(p => p.Item2).Order(StringComparer.Ordinal));
        var shown = new List<string> { Shown() };

        game.Pad(PadButton.Up);
        game.Frames(1);
        shown.Add(Shown());
        game.Key(Key.Down);
        game.Frames(1);
        shown.Add(Shown());

        Assert.Equal(expected, string.Join('|', shown));
    }

    [Fact]
    public void The_triggers_scroll_the_rules_a_page_of_five_notches_at_a_time()
    {
        using var game = HubGame.At("Town");
        var rules = game.Find<ScrollRect>(HowToPlayButtonScript.SCROLL_VIEW);
        game.Pad(PadButton.Down);
        game.Pad(PadButton.A);
        for (var i = 0; i < 5; i++) game.Pad(PadButton.Down);
        var fiveDown = rules.verticalNormalizedPosition;

        game.Pad(PadButton.LeftTrigger);
        var top = rules.verticalNormalizedPosition;
        game.Pad(PadButton.RightTrigger);

        // A position of 1 is the top. The left trigger must land there from five steps down, and
        // the right one must return to exactly the same place, so a page equals five steps.
        Assert.Equal((1f, fiveDown), (top, rules.verticalNormalizedPosition));
        // Without this check the equality above would also hold for a view that never scrolled.
        Assert.InRange(fiveDown, 0f, 0.99f);
    }
}
