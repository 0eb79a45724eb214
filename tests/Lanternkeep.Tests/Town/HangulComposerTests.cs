/*
 * Feeds HangulComposer one key at a time and compares its whole text afterwards. The cases cover
 * joining jamo into syllables, moving a final consonant on to the next syllable, text that does
 * not combine, and taking back single jamo.
 */
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Tests.Town;

public sealed class HangulComposerTests
{
    /// <summary>Jamo pressed in order; '⌫' takes one back.</summary>
    [Theory]
    [InlineData("ㅎㅏㄴㄱㅡㄹ", "한글")]
    [InlineData("ㄱㅏ", "가")]
    [InlineData("ㅎㅣㅎ", "힣")]
    [InlineData("ㄱㅏㄴㅏ", "가나")]
    [InlineData("ㄷㅏㄹㄱ", "닭")]
    [InlineData("ㄷㅏㄹㄱㅏ", "달가")]
    [InlineData("ㄱㅏㅂㅅ", "값")]
    [InlineData("ㄱㅏㅂㅅㅣ", "갑시")]
    [InlineData("ㄷㅏㄹㄱㅇㅣ", "닭이")]
    [InlineData("ㄱㅗㅏ", "과")]
    [InlineData("ㅇㅜㅔㄴ", "웬")]
    [InlineData("ㅇㅡㅣㅅㅏ", "의사")]
    [InlineData("ㄱㅏㄸ", "가ㄸ")]
    [InlineData("ㄱㅏㄸㅏ", "가따")]
    [InlineData("ㄱㄴ", "ㄱㄴ")]
    [InlineData("ㅏㅏ", "ㅏㅏ")]
    [InlineData("ㅏㄱㅏ", "ㅏ가")]
    [InlineData("ㅅㅓㅇ1ㄱ", "성1ㄱ")]
    [InlineData("ㅎㅏㄴ⌫", "하")]
    [InlineData("ㄱㅗㅏ⌫", "고")]
    [InlineData("ㄷㅏㄹㄱ⌫", "달")]
    [InlineData("ㄱㅏ⌫⌫", "")]
    [InlineData("ㄱㅏㄴㅏ⌫", "가ㄴ")]
    [InlineData("ㄱㅏㄴㅏ⌫⌫⌫", "")]
    public void Jamo_compose_into_syllables(string pressed, string expected)
    {
        // For ㄷㅏㄹㄱㅏ the text passes through 닭, with ㄹㄱ as a double final, until the last vowel
        // claims ㄱ and leaves 달가.
        var composer = new HangulComposer();
        foreach (var c in pressed)
            if (c == '⌫') composer.Backspace();
            else composer.Press(c);

        Assert.Equal(expected, composer.Text);
    }

    [Theory]
    [InlineData("ㅎㅏㄴ", '\uD55C')]
    [InlineData("ㅎㅣㅎ", '\uD7A3')]
    [InlineData("ㄱㅏ", '\uAC00')]
    [InlineData("ㄲㅙㄺ", '\uAF6D')]
    public void A_syllable_sits_at_its_place_in_the_block(string pressed, char expected)
    {
        var composer = new HangulComposer();
        foreach (var c in pressed) composer.Press(c);

        // Syllables are numbered from U+AC00 as (lead × 21 + vowel) × 28 + final. ㄲㅙㄺ is (1 × 21 +
        // 10) × 28 + 9 = 877, which gives U+AF6D.
        Assert.Equal(expected.ToString(), composer.Text);
    }

    [Fact]
    public void Composing_goes_on_after_a_name_already_there()
    {
        var composer = new HangulComposer();
        composer.Reset("Team ");
        foreach (var c in "ㅂㅕㄹ") composer.Press(c);
        // Three presses take back ㄹ, ㅕ and ㅂ; the fourth reaches the text given to Reset and
        // removes its trailing space.
        composer.Backspace();
        composer.Backspace();
        composer.Backspace();
        composer.Backspace();

        Assert.Equal("Team", composer.Text);
    }
}
