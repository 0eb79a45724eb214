using System.Globalization;

namespace Lanternkeep;

/// <summary>What the team-name field accepts: one line of any script, at most 16 characters.</summary>
public static class TeamNameRules
{
    public const int CHARACTER_LIMIT = 16;

    /// <summary>Refuses ('\0') whatever would break the name over lines or hide in it; keeps every letter.</summary>
    public static char Validate(string text, int index, char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            ? '\0'
            : c;
}
