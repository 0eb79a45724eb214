using System.Globalization;
using System.Text;

namespace Lanternkeep.Leaderboard.Contracts;

/// <summary>
/// The one rule for team names, kept by the game's name field and by every board store alike. A name is
/// counted in characters as a reader sees them, takes no more code points than the stores' column holds,
/// stacks only a few marks on a character, and hides nothing: no controls, direction marks, separators,
/// zero-width or filler characters, save the joiners that build an emoji or a word of a joining script.
/// </summary>
public static class NameRule
{
    public const int MAX_CHARACTERS = 16;
    /// <summary>What the stores' name column holds; the column counts code points.</summary>
    public const int MAX_CODE_POINTS = 64;
    /// <summary>Enough for Vietnamese, Tibetan stacks or a keycap; a flood of marks draws over the rows beside it.</summary>
    public const int MAX_MARKS_PER_CHARACTER = 4;

    private const int ZeroWidthNonJoiner = 0x200C;
    private const int ZeroWidthJoiner = 0x200D;
    private const int BlackFlag = 0x1F3F4;

    // Letters and marks the fonts draw as nothing: the Hangul fillers, the blank Braille cell, the grapheme joiner.
    private static readonly int[] Blanks = [0x115F, 0x1160, 0x3164, 0xFFA0, 0x2800, 0x034F];

    /// <summary>The name trimmed, or null with the reason when it cannot be stored.</summary>
    public static string? Clean(string? name, out string? problem)
    {
        var trimmed = (name ?? "").Trim();
        problem = Problem(trimmed);
        return problem == null ? trimmed : null;
    }

    /// <summary>A character no name holds anywhere, so the name field can refuse it as it is typed.</summary>
    public static bool IsNeverInName(Rune r) => Rune.GetUnicodeCategory(r) switch
    {
        UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse => true,
        UnicodeCategory.Format => r.Value is not (ZeroWidthNonJoiner or ZeroWidthJoiner) && !IsTag(r),
        _ => Blanks.Contains(r.Value),
    };

    private static string? Problem(string name)
    {
        if (name.Length == 0) return "the name is empty";
        if (Characters(name) is not { } characters) return "the name is not well-formed text";
        if (characters.Length > MAX_CHARACTERS) return $"the name is longer than {MAX_CHARACTERS} characters";
        if (characters.Sum(c => c.Length) > MAX_CODE_POINTS) return $"the name takes more than {MAX_CODE_POINTS} code points";
        if (characters.Any(c => c.Count(IsMark) > MAX_MARKS_PER_CHARACTER))
            return $"a character of the name carries more than {MAX_MARKS_PER_CHARACTER} marks";
        if (Enumerable.Range(0, characters.Length).Any(i => Hides(characters, i)))
            return "the name holds invisible, control, direction or line-breaking characters";
        if (!characters.Any(c => IsVisible(c[0]))) return "the name shows nothing";
        return null;
    }

    /// <summary>The name's characters as readers see them, each as its code points; null for a broken surrogate pair.</summary>
    private static Rune[][]? Characters(string name)
    {
        var characters = new List<Rune[]>();
        var elements = StringInfo.GetTextElementEnumerator(name);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            var runes = new List<Rune>(element.Length);
            for (var at = 0; at < element.Length;)
            {
                if (Rune.DecodeFromUtf16(element.AsSpan(at), out var rune, out var used) != System.Buffers.OperationStatus.Done) return null;
                runes.Add(rune);
                at += used;
            }
            characters.Add([.. runes]);
        }
        return [.. characters];
    }

    /// <summary>Whether a character holds something a reader cannot see where it does not belong.</summary>
    private static bool Hides(Rune[][] characters, int index)
    {
        var character = characters[index];
        for (var i = 0; i < character.Length; i++)
        {
            var r = character[i];
            if (IsNeverInName(r)) return true;
            // Inside an emoji sequence the joiner joins two pictures; at a character's edge it only hides.
            if (r.Value == ZeroWidthJoiner && (i == 0 || i == character.Length - 1)) return true;
            if (r.Value == ZeroWidthNonJoiner && !KeepsLettersApart(characters, index, i)) return true;
            if (IsTag(r) && character[0].Value != BlackFlag) return true;
            if (IsVariationSelector(r) && IsCasedLetter(character[0])) return true;
        }
        return false;
    }

    // The non-joiner shapes Persian and Indic words; between other letters it is an invisible look-alike.
    private static bool KeepsLettersApart(Rune[][] characters, int index, int at)
    {
        var character = characters[index];
        var before = at > 0 ? character[at - 1] : index > 0 ? characters[index - 1][^1] : (Rune?)null;
        var after = at < character.Length - 1 ? character[at + 1] : index < characters.Length - 1 ? characters[index + 1][0] : (Rune?)null;
        return before is { } b && after is { } a && IsJoiningScript(b) && IsJoiningScript(a);
    }

    private static bool IsJoiningScript(Rune r) => r.Value is >= 0x0600 and <= 0x0DFF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC;

    /// <summary>The tags that spell a subdivision's flag after the black flag.</summary>
    private static bool IsTag(Rune r) => r.Value is >= 0xE0020 and <= 0xE007F;

    private static bool IsVariationSelector(Rune r) => r.Value is >= 0xFE00 and <= 0xFE0F or >= 0xE0100 and <= 0xE01EF or >= 0x180B and <= 0x180D or 0x180F;

    private static bool IsCasedLetter(Rune r) =>
        Rune.GetUnicodeCategory(r) is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter;

    private static bool IsMark(Rune r) =>
        Rune.GetUnicodeCategory(r) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    private static bool IsVisible(Rune r) => Rune.IsLetter(r) || Rune.IsNumber(r) || Rune.IsPunctuation(r) || Rune.IsSymbol(r);
}
