using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Chara;

/// <summary>Random names: an epithet, a space, and random letters whose number grows with the level.</summary>
public partial class CharaEx
{
    // The first 45 Japanese letters may open a word, the first 56 may follow.
    private const int JapaneseOpeningLetters = 45;
    private const int JapaneseFollowingLetters = 56;
    private const int EnglishDrawnLetters = 25;

    // Read from the resources in use at the first name after a reset; a second reader racing the first reads the same.
    private static NameLists? japaneseLists, englishLists;
    private static string? japaneseLetters;

    internal static void ForgetNameLists() => (japaneseLists, englishLists, japaneseLetters) = (null, null, null);

    private static NameLists Japanese => japaneseLists ??= new(
        NameWords.Read("ja/adjectives"), NameWords.Read("ja/titles"), NameWords.Read("ja/kinds"), withGenerationEntry: true);

    // An English title or kind follows the adjective after a space, so the space is part of the entry.
    private static NameLists English => englishLists ??= new(
        NameWords.Read("en/adjectives"), Spaced(NameWords.Read("en/titles")), Spaced(NameWords.Read("en/kinds")), withGenerationEntry: false);

    private static string JapaneseLetters => japaneseLetters ??= NameWords.Read("ja/letters").Single();

    private static string[] Spaced(string[] entries) => Array.ConvertAll(entries, e => " " + e);

    internal sealed record NameLists(string[] adjectives, string[] titles, string[] kinds, bool withGenerationEntry)
    {
        /// <summary>The Japanese list ends with a generation entry ("57代目") made anew on every draw.</summary>
        public int AdjectiveCount => adjectives.Length + (withGenerationEntry ? 1 : 0);
    }

    internal static NameLists ListsFor(bool japanese) => japanese ? Japanese : English;

    private static bool IsJapanese => LocalizationData.Entity?.CurrentLanguage == AvailableLanguage.Japanese;

    /// <summary>An adjective joined to a title (heroes) or a monster kind (enemies).</summary>
    public static string createNickName(Em_CharaType emCharaType)
    {
        var generation = GameRandom.Range(1, 100);
        var lists = ListsFor(IsJapanese);
        var index = GameRandom.Range(0, lists.AdjectiveCount);
        var adjective = index < lists.adjectives.Length ? lists.adjectives[index] : generation + "代目";
        // The last title and the last kind are never drawn.
        var second = emCharaType switch
        {
            Em_CharaType.emHero => lists.titles[GameRandom.Range(0, lists.titles.Length - 1)],
            Em_CharaType.emEnemy => lists.kinds[GameRandom.Range(0, lists.kinds.Length - 1)],
            _ => "",
        };
        return adjective + second;
    }

    public static string createName(long lv, Em_CharaType emCharaType)
    {
        var name = new System.Text.StringBuilder(createNickName(emCharaType)).Append(' ');
        if (IsJapanese) AppendJapaneseLetters(name, lv);
        else AppendEnglishLetters(name, lv);
        return name.ToString();
    }

    /// <summary>As many words as the level has digits, each one letter longer than that.</summary>
    private static void AppendJapaneseLetters(System.Text.StringBuilder name, long lv)
    {
        var digits = (long)MathF.Log10(lv) + 1;
        for (var word = 0L; word < digits; word++)
        {
            name.Append(JapaneseLetters[GameRandom.Range(0, JapaneseOpeningLetters)]);
            for (var letter = 0L; letter < digits; letter++)
                name.Append(JapaneseLetters[GameRandom.Range(0, JapaneseFollowingLetters)]);
        }
    }

    /// <summary>
    /// Longest run of English letters. The length grows with the square of the level, and late bosses after
    /// many cleared runs reach levels in the millions: unbounded, their names alone would exhaust memory.
    /// Every level up to 1000 keeps its full length.
    /// </summary>
    public const int MaxEnglishLetters = 300;

    private static void AppendEnglishLetters(System.Text.StringBuilder name, long lv)
    {
        var groups = lv / 100 + 1;
        var perGroup = lv / 50 + 5;
        var left = MaxEnglishLetters;
        for (var group = 0L; group < groups && left > 0; group++)
            for (var letter = 0L; letter < perGroup && left > 0; letter++, left--)
                name.Append(NameWords.EnglishLetters[GameRandom.Range(0, EnglishDrawnLetters)]);
    }
}
