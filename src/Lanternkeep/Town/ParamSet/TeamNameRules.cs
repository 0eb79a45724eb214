using System.Text;
using Lanternkeep.Leaderboard.Contracts;

namespace Lanternkeep.Town.ParamSet;

/// <summary>
/// What the team-name field accepts: the boards' own name rule, so a name the field takes is one every board
/// keeps, and at most 64 UTF-16 units, so one character built of endless marks cannot swell the save.
/// </summary>
internal static class TeamNameRules
{
    public const int CHARACTER_LIMIT = NameRule.MAX_CHARACTERS;
    /// <summary>Sixteen characters of up to four units each, such as emoji with a skin tone.</summary>
    public const int CODE_UNIT_LIMIT = 64;

    /// <summary>Refuses ('\0') a character no name may hold; a surrogate half waits for the whole name's check.</summary>
    public static char Validate(string text, int index, char c) =>
        char.IsSurrogate(c) || !NameRule.IsNeverInName(new Rune(c)) ? c : '\0';

    /// <summary>A name that can be stored here and on every board.</summary>
    public static bool IsAcceptable(string name) => name.Length <= CODE_UNIT_LIMIT && NameRule.Clean(name, out _) != null;
}
