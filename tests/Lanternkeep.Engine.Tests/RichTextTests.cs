/*
 * Checks how RichText.Parse cuts a text into runs, each with a colour or none, by writing the runs
 * out as bracketed text and comparing one string. Only colour tags with six or eight hex digits
 * are taken; other tags, broken ones and a stray closing tag stay in the text as written.
 */
using System.Globalization;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

public sealed class RichTextTests
{
    /// <summary>
    /// In the nested case the inner closing tag brings back the outer colour, not the default.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("<color=#ff0000>-5</color> left", "[-5 ff0000][ left]")]
    [InlineData("<color=#7fffd4>a<color=#ff0000>b</color>c</color>d", "[a 7fffd4][b ff0000][c 7fffd4][d]")]
    [InlineData("<color=#11223380>half</color>", "[half 11223380]")]
    [InlineData("<color=#ff0000>open to the end", "[open to the end ff0000]")]
    [InlineData("<b>bold</b> <size=3>x", "[<b>bold</b> <size=3>x]")]
    [InlineData("</color>stray", "[</color>stray]")]
    [InlineData("<color=red>x</color>", "[<color=red>x</color>]")]
    [InlineData("<color=#12345>x", "[<color=#12345>x]")]
    [InlineData("a <color=#", "[a <color=#]")]
    [InlineData("HP +3\r\n<color=#ff0000>cost</color>\r\n", "[HP +3\r\n][cost ff0000][\r\n]")]
    public void Colour_tags_split_text_into_runs(string text, string expected)
    {
        // Alpha is written only when it is not 255, so a six-digit colour reads back as six
        // digits.
        var runs = RichText.Parse(text).Select(r =>
            r.color is { } c ? $"[{r.text} {c.R:x2}{c.G:x2}{c.B:x2}{(c.A == 255 ? "" : c.A.ToString("x2", CultureInfo.InvariantCulture))}]" : $"[{r.text}]");

        Assert.Equal(expected, string.Concat(runs));
    }
}
