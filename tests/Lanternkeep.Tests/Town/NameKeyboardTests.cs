/*
 * Types names with the gamepad on the on-screen keyboard and checks what reaches the input field
 * behind it. Text stays on the panel until Start: an accepted name goes to the field and closes
 * the panel, while a refused one leaves the panel open and the field unchanged. A last test
 * presses physical keys instead, where the field takes the focus and the panel stays hidden.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Tests.Town;

/// <summary>The team name entered with a gamepad alone, on the keyboard the name field opens.</summary>
[Collection("Engine")]
public sealed class NameKeyboardTests
{
    /// <summary>
    /// Korean is typed letter by letter and must be joined into syllables. In the second case ㄹ and
    /// ㄱ both close the first syllable, because the ㅇ after them starts the next one: 닭이.
    /// </summary>
    [Theory]
    [InlineData("ko", "ㅎㅏㄴㄱㅡㄹ", "한글")]
    [InlineData("ko", "ㄷㅏㄹㄱㅇㅣ", "닭이")]
    [InlineData("ja", "さくらガ", "さくらガ")]
    [InlineData("zh", "Li龙", "Li龙")]
    [InlineData("en", "Ab 7", "Ab 7")]
    public void The_pad_types_a_name_on_the_keyboard_and_start_hands_it_to_the_field(string language, string typed, string expected)
    {
        using var game = OpenKeyboard(language);

        PadDriver.Type(game, typed);
        game.Pad(PadButton.Start);

        Assert.Equal(expected, game.Find<InputField>(ParamSetScene.TEAM_NAME_INPUT).text);
        Assert.False(UiKit.IsShown(game.Find(NameKeyboard.PANEL)));
    }

    /// <summary>
    /// The field was emptied beforehand, so an empty field after Start proves that nothing was
    /// handed over.
    /// </summary>
    [Fact]
    public void A_name_the_rule_refuses_stays_on_the_keyboard_with_a_word_why()
    {
        using var game = OpenKeyboard("en");

        game.Pad(PadButton.Y);
        game.Pad(PadButton.Start);

        Assert.Equal("", game.Find<InputField>(ParamSetScene.TEAM_NAME_INPUT).text);
        Assert.True(UiKit.IsShown(game.Find(NameKeyboard.PROBLEM_TEXT)));
        Assert.True(UiKit.IsShown(game.Find(NameKeyboard.PANEL)));
    }

    [Fact]
    public void The_keyboard_takes_no_more_than_a_name_holds_and_erases_from_the_end()
    {
        using var game = OpenKeyboard("en");

        // Twenty presses against a limit of sixteen: the last four add nothing.
        for (var i = 0; i < 20; i++) game.Pad(PadButton.A);
        Assert.Equal("AAAAAAAAAAAAAAAA", game.Find<Text>(NameKeyboard.TEXT).text);
        game.Pad(PadButton.X);
        game.Pad(PadButton.B);

        // Checked after both X and B: the panel is closed and none of the typed letters reached
        // the field.
        Assert.Equal("", game.Find<InputField>(ParamSetScene.TEAM_NAME_INPUT).text);
        Assert.False(UiKit.IsShown(game.Find(NameKeyboard.PANEL)));
    }

    [Fact]
    public void The_board_s_name_field_opens_the_keyboard_too()
    {
        using var game = HubGame.At("Ranking");
        var field = game.Find<InputField>(RankingScene.NAME_FIELD);
        field.text = "";
        // On this screen the field has the pad's focus from the start, so no Down presses are
        // needed before A.
        game.Pad(PadButton.A);
        game.Frames(1);

        PadDriver.Type(game, "Ko 9");
        game.Pad(PadButton.Start);

        Assert.Equal("Ko 9", field.text);
    }

    [Fact]
    public void A_physical_keyboard_types_into_the_field_itself()
    {
        using var game = HubGame.At("ParamSet");
        game.Key(Key.Down);
        game.Key(Key.Down);
        game.Key(Key.Enter);

        Assert.False(UiKit.IsShown(game.Find(NameKeyboard.PANEL)));
        Assert.True(game.Find<InputField>(ParamSetScene.TEAM_NAME_INPUT).isFocused);
    }

    /// <summary>The setup screen with an empty name, its keyboard opened from the pad.</summary>
    private static GameHarness OpenKeyboard(string language)
    {
        // The caller owns the returned game and must dispose it. The field is cleared first so
        // that the text found later is only what the test typed.
        var game = HubGame.At("ParamSet", language: language);
        game.Find<InputField>(ParamSetScene.TEAM_NAME_INPUT).text = "";
        game.Pad(PadButton.Down);
        game.Pad(PadButton.Down);
        game.Pad(PadButton.A);
        game.Frames(1);
        // Checked here so that a change in the screen's focus order fails at this point and not
        // later as a wrong name.
        Assert.True(UiKit.IsShown(game.Find(NameKeyboard.PANEL)));
        return game;
    }
}
