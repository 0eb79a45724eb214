namespace Lanternkeep.Engine.UI;

/// <summary>
/// Which characters a line may break around: Chinese and Japanese text breaks between any two characters,
/// but a line never starts with closing punctuation (or a small kana) nor ends with an opening bracket.
/// </summary>
internal static class LineBreakRules
{
    private const string ClosingPunctuation =
        "、。，．・：；？！）」』】〕〉》〗〙〟”’ー～…‥ヽヾゝゞ々〻ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ"
        + "，．：；？！）］｝｣､｡ｰ,.:;?!)]}%";

    private const string OpeningBrackets = "（「『【〔〈《〖〘〝“‘［｛｢([{";

    /// <summary>Ideographs, kana and full-width forms; Hangul is left out, as Korean breaks at spaces.</summary>
    public static bool BreaksAnywhere(int cp) => cp is >= 0x2E80 and <= 0x9FFF and not (>= 0x3130 and <= 0x318F)
        or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF9F or >= 0x20000 and <= 0x3FFFF;

    /// <summary>
    /// A path may break after its separators, and a compound after a hyphen between letters or digits
    /// (a minus sign before a number stays with it).
    /// </summary>
    public static bool BreaksAfter(int before, int cp) =>
        cp is '/' or '\\' || cp == '-' && before > 0 && char.IsLetterOrDigit((char)before);

    public static bool NeverStartsLine(int cp) => cp is > 0 and <= 0xFFFF && ClosingPunctuation.Contains((char)cp);

    public static bool NeverEndsLine(int cp) => cp is > 0 and <= 0xFFFF && OpeningBrackets.Contains((char)cp);
}
