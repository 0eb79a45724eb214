using System.Globalization;

namespace Lanternkeep;

/// <summary>
/// What the team-name field accepts: one line of any script, at most 16 characters and 64 UTF-16 units (so one
/// character built of endless combining marks cannot swell the save), with something visible in it.
/// </summary>
public static class TeamNameRules
{
    public const int CHARACTER_LIMIT = 16;
    /// <summary>Sixteen characters of up to four units each, such as emoji with a skin tone.</summary>
    public const int CODE_UNIT_LIMIT = 64;

    // Letters of no width that the fonts draw as blanks.
    private const string BlankLetters = "\u115F\u1160\u3164\uFFA0\u2800";

    /// <summary>Refuses ('\0') whatever would break the name over lines, reorder it or hide in it; keeps every letter.</summary>
    public static char Validate(string text, int index, char c) =>
        char.IsControl(c) || IsDirectionControl(c)
        || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            ? '\0'
            : c;

    /// <summary>A name that can be stored: within the unit limit, free of direction controls, and not all blank.</summary>
    public static bool IsAcceptable(string name) =>
        name.Length <= CODE_UNIT_LIMIT && !name.Any(IsDirectionControl) && name.Any(IsVisible);

    // Embeddings, overrides and isolates turn the text around it, also in lists and boards that show the name.
    private static bool IsDirectionControl(char c) => c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069';

    private static bool IsVisible(char c) =>
        !char.IsWhiteSpace(c) && !BlankLetters.Contains(c)
        && char.GetUnicodeCategory(c) is not (UnicodeCategory.Format or UnicodeCategory.NonSpacingMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.Control);
}
