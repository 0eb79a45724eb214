/*
 * Drives an input field the way a player would and checks the text it keeps, the events it raises
 * and the caret it draws. The nested Field helper builds a small UI scene with a label and a
 * placeholder, then taps the field so that queued input reaches it. Type and Press put input on
 * the static EventSystem queue and run a frame to have it handled; both return the helper, so a
 * test reads as one chain of player actions.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class InputFieldTests
{
    private sealed class Field
    {
        public readonly UiScene ui = new();
        public readonly InputField input;
        public readonly List<string> ended = [];

        public Field(int limit = 0)
        {
            var go = ui.Add("TeamNameInput", 960, 300, 600, 80);
            go.AddComponent<Image>();
            input = go.AddComponent<InputField>();
            input.textComponent = ui.Add("Text", 300, 40, 580, 60, go).AddComponent<Text>();
            input.placeholder = ui.Add("Placeholder", 300, 40, 580, 60, go).AddComponent<Text>();
            input.placeholder.text = "Team name";
            input.characterLimit = limit;
            input.onEndEdit.AddListener(ended.Add);
            ui.Frame();
            ui.Tap(go);
        }

        /// <summary>
        /// The texts are queued together and handled in a single frame, so a case with several
        /// strings also covers input that arrives in pieces between two frames.
        /// </summary>
        public Field Type(params string[] texts)
        {
            foreach (var t in texts) EventSystem.QueueText(t);
            ui.Frame();
            return this;
        }

        public Field Press(Key key)
        {
            EventSystem.QueueKey(key);
            ui.Frame();
            return this;
        }
    }

    [Theory]
    [InlineData("Owls", "Owls")]
    [InlineData("OwlsAndFoxes", "OwlsAndF")]
    [InlineData("Owl🦉🦉🦉", "Owl🦉🦉")]
    [InlineData("Owle\u0301\u0301\u0301\u0301\u0301", "Owl")]
    public void Text_set_in_code_is_cut_to_the_unit_limit_where_a_character_starts(string set, string expected)
    {
        // The limit of 8 counts UTF-16 units, but the cut falls back to where a character starts.
        // Three letters and three owls make 3 + 3 × 2 = 9 units; cutting at 8 would halve the last
        // owl, so 7 remain. An e with five accents is one character of 6 units, so it goes as a
        // whole and leaves "Owl".
        var f = new Field();
        f.input.codeUnitLimit = 8;

        f.input.text = set;

        Assert.Equal(expected, f.input.text);
    }

    [Theory]
    [InlineData(0, new[] { "Owls" }, "Owls")]
    [InlineData(0, new[] { "한", "국", "어" }, "한국어")]
    [InlineData(0, new[] { "夜明けの", "守り手" }, "夜明けの守り手")]
    [InlineData(3, new[] { "🦉🦉🦉🦉" }, "🦉🦉🦉")]
    [InlineData(2, new[] { "👨‍👩‍👧", "🇯🇵", "x" }, "👨‍👩‍👧🇯🇵")]
    [InlineData(2, new[] { "e", "\u0301", "z", "q" }, "e\u0301z")]
    [InlineData(5, new[] { "ab\tc\nd\u0007e" }, "abcde")]
    public void Typed_text_of_any_script_is_kept_up_to_the_limit_in_characters(int limit, string[] typed, string expected)
    {
        // This limit counts whole characters, and 0 means no limit. With 2, an accent typed after
        // "e" joins it without using a place, so "z" still fits and "q" does not. Tabs, line
        // breaks and other control characters are dropped without counting.
        var f = new Field(limit).Type(typed);

        Assert.Equal(expected, f.input.text);
        Assert.Equal(expected, f.input.textComponent!.text);
        Assert.False(f.input.placeholder!.enabled);
    }

    [Theory]
    [InlineData("a🦉", "a")]
    [InlineData("x👨‍👩‍👧", "x")]
    [InlineData("ae\u0301", "a")]
    [InlineData("한글", "한")]
    [InlineData("", "")]
    public void Backspace_removes_the_last_character_as_a_whole(string before, string after)
    {
        var f = new Field().Type(before).Press(Key.Backspace);

        Assert.Equal(after, f.input.text);
    }

    [Fact]
    public void A_validator_can_refuse_or_replace_characters()
    {
        var f = new Field();
        // Returning '\0' drops the character; another result is inserted in place of the typed
        // one.
        f.input.onValidateInput = (_, _, c) => char.IsDigit(c) ? '\0' : char.ToUpperInvariant(c);

        f.Type("ab1c2");

        Assert.Equal("ABC", f.input.text);
    }

    [Fact]
    public void Enter_ends_editing_once_and_further_typing_is_ignored()
    {
        var f = new Field().Type("Owls").Press(Key.Enter).Type("!");

        Assert.Equal(["Owls"], f.ended);
        Assert.Equal("Owls", f.input.text);
        Assert.False(f.input.isFocused);
    }

    [Fact]
    public void The_caret_blinks_after_the_last_character_while_focused()
    {
        var f = new Field().Type("ab");
        var label = f.input.textComponent!;
        var glyphs = RecordingDrawContext.RenderFrame().AllGlyphs.ToArray();
        // The caret is recognised among the filled rectangles by its width of 3.
        static IEnumerable<Rect> Carets() => RecordingDrawContext.RenderFrame().fills.Select(f => f.destination).Where(r => r.Width == 3);
        var caret = Carets().Single();
        var lastGlyph = glyphs.Single(g => g.Codepoint == 'b');

        Assert.Equal(lastGlyph.Position.X + label.fontSize / 2f, caret.X);

        // Forty frames bring the blink into its hidden phase.
        for (var i = 0; i < 40; i++) f.ui.Frame();
        Assert.Empty(Carets());
    }
}
