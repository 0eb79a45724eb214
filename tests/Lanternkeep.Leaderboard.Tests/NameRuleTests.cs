/*
 * Feeds one table of names to both places that judge them, BoardRules.CleanName for the boards and
 * TeamNameRules.IsAcceptable for the game's name field, and expects the same verdict from each. A
 * name accepted by one and refused by the other fails the test.
 */
using Lanternkeep.Leaderboard.Contracts;
using Lanternkeep.Town.ParamSet;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>The one name rule, as the game's name field and the boards both apply it.</summary>
public sealed class NameRuleTests
{
    /// <summary>
    /// Four emoji held together by three zero-width joiners: seven code points that count as one
    /// character.
    /// </summary>
    private static readonly string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467\u200D\U0001F466";

    /// <summary>
    /// Each row gives a description for the failure message, the name, and whether it is kept.
    /// Length is limited in visible characters: sixteen emoji with skin tones pass at 32 code
    /// points, while seventeen plain letters fail. Ten families are only ten characters but 70 code
    /// points, so a second limit refuses them. Two marks on a letter pass and twelve do not.
    /// Joiners, variation selectors and tags are kept inside the sequences that need them and
    /// refused between ordinary Latin letters.
    /// </summary>
    public static TheoryData<string, string, bool> Names => new()
    {
        { "a plain name", "Owls", true },
        { "a space inside", "Night Owls", true },
        { "Japanese", "龍の守り手", true },
        { "Korean", "용감한 수호대", true },
        { "a family emoji, joined inside", Family + " Den", true },
        { "a subdivision flag spelt in tags", "\U0001F3F4\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007F Lions", true },
        { "a keycap", "1\uFE0F\u20E3 Team", true },
        { "Vietnamese with two marks on a letter", "Tie\u0302\u0301ng Vie\u0323\u0302t", true },
        { "Persian with a non-joiner between letters", "می\u200Cخواهم", true },
        { "sixteen emoji with skin tones", string.Concat(Enumerable.Repeat("\U0001F44D\U0001F3FD", 16)), true },
        { "empty", "", false },
        { "seventeen characters", "Seventeen letters", false },
        { "a left-to-right mark", "Owls\u200E", false },
        { "a right-to-left mark", "\u200FOwls", false },
        { "an Arabic letter mark", "Ow\u061Cls", false },
        { "a lone zero-width space", "\u200B", false },
        { "a zero-width space inside", "Ow\u200Bls", false },
        { "Hangul fillers only", "\u3164\u3164", false },
        { "a Hangul filler inside", "Ow\u115Fls", false },
        { "a line separator inside", "Ow\u2028ls", false },
        { "a paragraph separator inside", "Ow\u2029ls", false },
        { "a joiner between letters", "O\u200Dwls", false },
        { "a non-joiner between Latin letters", "O\u200Cwls", false },
        { "a variation selector on a letter", "O\uFE0Fwls", false },
        { "a tag outside a flag", "Ow\U000E0041ls", false },
        { "a flood of marks on one letter", "Z" + new string('\u0301', 12) + "algo", false },
        { "ten families: ten characters but seventy code points", string.Concat(Enumerable.Repeat(Family, 10)), false },
        { "half a surrogate pair", "Ow\uD800ls", false },
    };

    [Theory]
    // Not enumerated at discovery: a lone surrogate would not survive being written into the test's name.
    [MemberData(nameof(Names), DisableDiscoveryEnumeration = true)]
    public void The_name_field_and_the_boards_keep_and_refuse_the_same_names(string what, string name, bool kept)
    {
        // CleanName answers null for a refused name and gives the reason through problem, which
        // the failure message shows.
        Assert.True(kept == (BoardRules.CleanName(name, out var problem) != null), $"{what}: the boards say {problem ?? "kept"}");
        Assert.True(kept == TeamNameRules.IsAcceptable(name), $"{what}: the name field disagrees");
    }
}
