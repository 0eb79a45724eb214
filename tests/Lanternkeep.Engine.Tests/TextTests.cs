/*
 * Checks how a Text label breaks, aligns, colours, sizes and outlines its text. Label builds a
 * label in a UiScene, whose CountingMeasurer gives fixed glyph widths, so the expected numbers can
 * be worked out by hand. Some tests read label.layout directly; others render a frame into a
 * RecordingDrawContext and look at the glyphs or glyph calls it received. The measurer also counts
 * its calls, which shows when a layout was made again.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

/// <summary>Font size 20 with the counting measurer: Latin 10 wide, CJK 20 wide, lines 20 apart.</summary>
[Collection("Engine")]
public sealed class TextTests
{
    /// <summary>
    /// The default width of 100 holds ten Latin or five CJK characters at font size 20.
    /// </summary>
    private static Text Label(UiScene ui, string text, float width = 100, float height = 100)
    {
        var label = ui.Add("Label", 960, 540, width, height).AddComponent<Text>();
        label.fontSize = 20;
        label.text = text;
        return label;
    }

    /// <summary>
    /// Rebuilds the text of each line from its glyphs' code points; TrimEnd drops a space left at
    /// the end of a wrapped line.
    /// </summary>
    private static string[] Lines(Text label) =>
        label.layout.lines.Select((_, i) => string.Concat(label.layout.GlyphsOfLine(i).Select(g => char.ConvertFromUtf32(g.Codepoint))).TrimEnd()).ToArray();

    /// <summary>
    /// "hello world" would be 110 wide, so it breaks at the space. In "あいうえお。かき" five characters
    /// fill the line, but the full stop may not start the next one and takes "お" down with it; an
    /// opening bracket likewise may not end a line. "한국어 텍" would fit at 90, yet Korean breaks at
    /// the space, and a word is cut only when it is too long for a line. "abcdefg -" would fit too,
    /// but the hyphen stays with its number.
    /// </summary>
    [Theory]
    [InlineData("hello world foo", true, new[] { "hello", "world foo" })]
    [InlineData("hello world foo", false, new[] { "hello world foo" })]
    [InlineData("abcdefghijkl", true, new[] { "abcdefghij", "kl" })]
    [InlineData("日本語のテキスト", true, new[] { "日本語のテ", "キスト" })]
    [InlineData("ab 日本語です", true, new[] { "ab 日本語", "です" })]
    [InlineData("あいうえお。かき", true, new[] { "あいうえ", "お。かき" })]
    [InlineData("あいうえ「かき」", true, new[] { "あいうえ", "「かき」" })]
    [InlineData("你好世界我，们", true, new[] { "你好世界", "我，们" })]
    [InlineData("한국어 텍스트", true, new[] { "한국어", "텍스트" })]
    [InlineData("가나다라마바사", true, new[] { "가나다라마", "바사" })]
    [InlineData("abc/defgh/ijk", true, new[] { "abc/defgh/", "ijk" })]
    [InlineData("abcd-efgh-ijk", true, new[] { "abcd-efgh-", "ijk" })]
    [InlineData("abcdefg -12", true, new[] { "abcdefg", "-12" })]
    [InlineData("a\r\nb\nc", true, new[] { "a", "b", "c" })]
    [InlineData("log\r\n", true, new[] { "log", "" })]
    [InlineData("", true, new string[0])]
    public void Lines_break_at_newlines_and_wrap_at_spaces_or_between_Chinese_and_Japanese_characters_keeping_punctuation_attached(string text, bool wrap, string[] expected)
    {
        var ui = new UiScene();
        var label = Label(ui, text);
        label.wrap = wrap;

        Assert.Equal(expected, Lines(label));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 90, 40)]
    [InlineData(TextAnchor.LowerRight, 180, 80)]
    [InlineData(TextAnchor.MiddleLeft, 0, 40)]
    public void Alignment_places_the_block_inside_the_rectangle(TextAnchor anchor, float x, float y)
    {
        var ui = new UiScene();
        var label = Label(ui, "ab", width: 200, height: 100);
        label.alignment = anchor;
        var rect = label.gameObject.worldRect;

        // "ab" makes a block of 20 by 20 in a rectangle of 200 by 100, so the middle is at 90, 40
        // and the lower right at 180, 80.
        var first = RecordingDrawContext.RenderFrame().AllGlyphs.First();

        Assert.Equal(rect.Position + new Vector2(x, y), first.Position);
    }

    [Fact]
    public void Tagged_glyphs_keep_their_colour_and_take_the_label_alpha()
    {
        var ui = new UiScene();
        var label = Label(ui, "<color=#ff0000>a</color>b");
        // The tag gives no alpha, so the red glyph takes 128 from here while keeping its own
        // colour.
        label.color = new Color(0, 255, 0, 128);

        var glyphs = RecordingDrawContext.RenderFrame().AllGlyphs.ToArray();

        Assert.Equal([new Color(255, 0, 0, 128), new Color(0, 255, 0, 128)], glyphs.Select(g => g.Color));
    }

    [Fact]
    public void The_layout_is_measured_again_only_when_something_it_depends_on_changes()
    {
        var ui = new UiScene();
        var label = Label(ui, "Population 1200");
        RecordingDrawContext.RenderFrame();
        // The first render has measured the text, so this count is the baseline that the next
        // changes must leave as it is.
        var calls = ui.measurer.advanceCalls;
        Assert.True(calls > 0);

        // Position, colour and scale do not affect where lines break, so neither the three frames
        // nor preferredHeight may measure again.
        label.gameObject.localPosition += new Vector2(30, 5);
        label.color = Color.Red;
        label.gameObject.localScale = new Vector2(2, 2);
        for (var i = 0; i < 3; i++) RecordingDrawContext.RenderFrame();
        _ = label.preferredHeight;
        Assert.Equal(calls, ui.measurer.advanceCalls);

        // Makes one change, renders, and demands that the measurer was called again; the count is
        // taken anew so that each change is judged alone.
        void Changed(Action change)
        {
            var before = ui.measurer.advanceCalls;
            change();
            RecordingDrawContext.RenderFrame();
            Assert.True(ui.measurer.advanceCalls > before);
        }
        Changed(() => label.text = "Population 1201");
        Changed(() => label.fontSize = 24);
        Changed(() => label.gameObject.size = new Vector2(300, 100));
        Changed(() => label.font = "Fonts/Other");

        // A new measurer starts with no calls, so any count above zero means the label dropped the
        // layout made with the old one.
        var other = new CountingMeasurer();
        Renderer.textMeasurer = other;
        RecordingDrawContext.RenderFrame();
        Assert.True(other.advanceCalls > 0);
    }

    [Fact]
    public void Preferred_size_is_the_widest_unwrapped_line_and_the_wrapped_height()
    {
        var ui = new UiScene();
        var label = Label(ui, "ab\ncdef ghijkl");

        // The widest line is "cdef ghijkl" with 11 characters of 10, measured as if it were not
        // wrapped.
        Assert.Equal(110, label.preferredWidth);
        // At a width of 100 that line wraps in two, which with "ab" makes three lines of 20.
        Assert.Equal(60, label.preferredHeight);
    }

    /// <summary>
    /// Ten letters are five times the font size wide. A width of 100 therefore allows 20 and a
    /// width of 50 allows 10, but a minimum of 15 wins over fitting. A width of 400 would allow 80,
    /// yet the size stays at the label's own 40.
    /// </summary>
    [Theory]
    [InlineData(100, 20, 10, 20)]
    [InlineData(100, 100, 10, 20)]
    [InlineData(50, 100, 5, 10)]
    [InlineData(50, 100, 15, 15)]
    [InlineData(400, 400, 10, 40)]
    public void Best_fit_takes_the_largest_size_that_fits_without_going_below_the_minimum(float width, float height, int min, int expected)
    {
        var ui = new UiScene();
        var label = Label(ui, "abcdefghij", width, height);
        label.fontSize = 40;
        label.wrap = false;
        label.bestFit = true;
        label.minFontSize = min;

        Assert.Equal(expected, label.layout.fontSize);
        Assert.Equal(expected, RecordingDrawContext.RenderFrame().glyphCalls.Single().size);
    }

    [Theory]
    [InlineData(1.25f, false, true, 25, 125)]
    [InlineData(1.5f, false, true, 30, 150)]
    // Best fit still keeps the grown text inside its 120 wide rectangle.
    [InlineData(1.5f, true, true, 24, 150)]
    [InlineData(1.5f, false, false, 20, 100)]
    public void The_players_text_size_grows_every_label_that_follows_it_and_best_fit_still_holds_it_in(
        float sizeScale, bool bestFit, bool follows, int drawnSize, float preferredWidth)
    {
        var ui = new UiScene();
        var label = Label(ui, "abcdefghij", 120, 100);
        (label.wrap, label.bestFit, label.followsTextSize) = (false, bestFit, follows);
        // The scale is static and reaches the label without a call on it: 20 times 1.25 draws at
        // 25, and ten letters are then 125 wide.
        Text.sizeScale = sizeScale;

        // With best fit the drawn size falls from 30 to 24, which fills the 120 exactly, while the
        // preferred width still reports the 150 of the unfitted text.
        Assert.Equal((drawnSize, preferredWidth), (label.layout.fontSize, label.preferredWidth));
        Assert.Equal(drawnSize, RecordingDrawContext.RenderFrame().glyphCalls.Single().size);
    }

    [Fact]
    public void An_outline_goes_to_the_host_with_the_glyphs_it_surrounds_in_one_call()
    {
        var ui = new UiScene();
        var label = Label(ui, "ab");
        label.outline = true;
        label.outlineColor = Color.Black;
        label.outlineDistance = 3;

        // Single fails if the outline were sent as glyph calls of its own.
        var outlined = RecordingDrawContext.RenderFrame().glyphCalls.Single();
        label.outline = false;
        var plain = RecordingDrawContext.RenderFrame().glyphCalls.Single();

        Assert.Equal(new TextOutline(Color.Black, 3), outlined.outline);
        Assert.Equal(label.gameObject.worldRect.Position, outlined.glyphs[0].Position);
        Assert.Equal(2, outlined.glyphs.Length);
        Assert.Null(plain.outline);
        // The outline leaves the glyphs as they are: the same ones come without it.
        Assert.Equal(outlined.glyphs, plain.glyphs);
    }
}
