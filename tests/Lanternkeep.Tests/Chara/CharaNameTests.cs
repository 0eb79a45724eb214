/*
 * Checks the names CharaEx builds: an epithet, a space, then random letters whose number grows
 * with the level. Each test first picks a language through Speak, because createName and
 * createNickName take none and follow the current one; the Letters and Epithet helpers then split
 * a name at its last space. Draws are random, so most tests look at hundreds or thousands of names
 * and check ranges and membership, while one reseeds GameRandom and repeats the draws by hand.
 */
using System.Globalization;
using Lanternkeep.Chara;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Localization;
using Lanternkeep.Tests.State;

namespace Lanternkeep.Tests.Chara;

/// <summary>
/// The current language and the random state are reached through static members, so these tests
/// must not run beside others that use them; xUnit runs the tests of one collection one after
/// another.
/// </summary>
[Collection("Engine")]
public sealed class CharaNameTests : IDisposable
{
    /// <summary>
    /// The order matters, as the tests cut this string by index: the first 45 end with ヲ, the first
    /// 56 end with ヮ, and ー stands last at index 56.
    /// </summary>
    private const string JapaneseLetters = "アイウエオカキクケコサシスセソタチツテトナニヌネノハヒフヘホマミムメモヤユヨラリルレロワヲンァィゥェォッャュョヮー";
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own world and
    /// disposes of it afterwards.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static void Speak(AvailableLanguage language) => LocalizationData.Entity!.ChangeLanguage(language);

    /// <summary>
    /// The last space is the one to split at, since an English epithet has spaces of its own: "a b
    /// xyzab" gives "xyzab" here and "a b" from Epithet.
    /// </summary>
    private static string Letters(string name) => name[(name.LastIndexOf(' ') + 1)..];

    private static string Epithet(string name) => name[..name.LastIndexOf(' ')];

    [Fact]
    public void The_word_lists_have_their_entries_including_repeats()
    {
        var japanese = CharaEx.ListsFor(japanese: true);
        var english = CharaEx.ListsFor(japanese: false);
        Assert.Equal((54, 88, 23), (japanese.AdjectiveCount, japanese.titles.Length, japanese.kinds.Length));
        Assert.Equal((52, 87, 23), (english.AdjectiveCount, english.titles.Length, english.kinds.Length));
        // Titles are drawn by index, so one listed twice comes up twice as often; removing the
        // repeat would change the odds and shift every later index.
        Assert.Equal(2, japanese.titles.Count(t => t == "賢者"));
        // Adjective and title are joined with nothing between them, so the English entries must
        // bring their own leading space.
        Assert.All(english.titles.Concat(english.kinds), entry => Assert.StartsWith(" ", entry));
        Assert.Equal(("侍祭", "虚人", " festival", " hikijin"), (japanese.titles[^1], japanese.kinds[^1], english.titles[^1], english.kinds[^1]));
    }

    /// <summary>
    /// In these rows the Japanese count is d × (d + 1) for a level of d digits: 9 gives 1 × 2 = 2,
    /// 10 gives 2 × 3 = 6, and 1,048,576 with seven digits gives 56. The English count also moves
    /// inside a digit range, at 50 and at 150, and the last row expects it at MaxEnglishLetters.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 5)]
    [InlineData(9, 2, 5)]
    [InlineData(10, 6, 5)]
    [InlineData(49, 6, 5)]
    [InlineData(50, 6, 6)]
    [InlineData(99, 6, 6)]
    [InlineData(100, 12, 14)]
    [InlineData(149, 12, 14)]
    [InlineData(150, 12, 16)]
    [InlineData(200, 12, 27)]
    [InlineData(1000, 20, 275)]
    [InlineData(1_048_576, 56, CharaEx.MaxEnglishLetters)]
    public void The_random_letters_grow_with_the_level(long level, int japanese, int english)
    {
        Speak(AvailableLanguage.Japanese);
        var japaneseName = CharaEx.createName(level, CharaEx.Em_CharaType.emEnemy);
        Speak(AvailableLanguage.English);
        var englishName = CharaEx.createName(level, CharaEx.Em_CharaType.emEnemy);

        Assert.Equal(japanese, Letters(japaneseName).Length);
        Assert.Equal(english, Letters(englishName).Length);
        Assert.All(Letters(englishName), c => Assert.InRange(c, 'a', 'y'));
    }

    [Fact]
    public void Japanese_letters_form_words_that_open_with_a_full_kana()
    {
        Speak(AvailableLanguage.Japanese);
        // Level 150 gives twelve letters, read here as three words of four, so indexes 0, 4 and 8
        // are the openers and the rest are followers.
        var words = Enumerable.Range(0, 300).Select(_ => Letters(CharaEx.createName(150, CharaEx.Em_CharaType.emHero))).ToList();

        var openers = words.SelectMany(w => new[] { w[0], w[4], w[8] }).ToHashSet();
        var followers = words.SelectMany(w => w.Where((_, i) => i % 4 != 0)).ToHashSet();
        // Assert.Subset takes the allowed set first. Openers come from the first 45 letters, which
        // leaves out ン and the small kana; followers may use those too, but not ー. Finding ヲ and
        // ヮ, the last letter of each range, shows that the ranges are not cut short.
        Assert.Subset(JapaneseLetters[..45].ToHashSet(), openers);
        Assert.Contains('ヲ', openers);
        Assert.Subset(JapaneseLetters[..56].ToHashSet(), followers);
        Assert.Contains('ヮ', followers);
    }

    [Fact]
    public void The_last_title_the_last_kind_and_the_last_letters_are_never_drawn()
    {
        foreach (var language in new[] { AvailableLanguage.Japanese, AvailableLanguage.English })
        {
            Speak(language);
            var lists = CharaEx.ListsFor(language == AvailableLanguage.Japanese);
            // With 87 drawable titles, 3000 even draws miss a given one with a chance of about 1
            // in 10^15, so the Contains checks below are dependable. Heroes take their epithet
            // from the titles and enemies from the kinds.
            var heroes = Enumerable.Range(0, 3000).Select(_ => CharaEx.createName(5, CharaEx.Em_CharaType.emHero)).ToList();
            var enemies = Enumerable.Range(0, 3000).Select(_ => CharaEx.createName(5, CharaEx.Em_CharaType.emEnemy)).ToList();

            Assert.DoesNotContain(heroes, n => Epithet(n).EndsWith(lists.titles[^1], StringComparison.Ordinal));
            Assert.DoesNotContain(enemies, n => Epithet(n).EndsWith(lists.kinds[^1], StringComparison.Ordinal));
            Assert.Contains(heroes, n => Epithet(n).EndsWith(lists.titles[^2], StringComparison.Ordinal));
            Assert.Contains(enemies, n => Epithet(n).EndsWith(lists.kinds[^2], StringComparison.Ordinal));
            var letters = string.Concat(heroes.Concat(enemies).Select(Letters));
            Assert.DoesNotContain('ー', letters);
            Assert.DoesNotContain('z', letters);
        }
    }

    [Fact]
    public void Only_Japanese_epithets_carry_a_generation_from_1_to_99()
    {
        Speak(AvailableLanguage.Japanese);
        var generations = Enumerable.Range(0, 5000).Select(_ => CharaEx.createNickName(CharaEx.Em_CharaType.emHero))
            .Select(n => System.Text.RegularExpressions.Regex.Match(n, "^([0-9]+)代目"))
            .Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        // One of the 54 adjective slots gives a generation, so 5000 draws should bring about 93;
        // the range leaves room for chance.
        Assert.InRange(generations.Count, 50, 150);
        Assert.All(generations, g => Assert.InRange(g, 1, 99));
        Assert.True(generations.Distinct().Count() > 40);

        Speak(AvailableLanguage.English);
        Assert.DoesNotContain(Enumerable.Range(0, 2000).Select(_ => CharaEx.createNickName(CharaEx.Em_CharaType.emHero)), n => n.Contains("代目"));
    }

    [Fact]
    public void A_nickname_draws_generation_then_adjective_then_title()
    {
        Speak(AvailableLanguage.Japanese);
        var lists = CharaEx.ListsFor(japanese: true);
        // Seeding twice with the same number replays the same random sequence, so the three draws
        // below must match those inside createNickName in order and in range. An extra or swapped
        // draw there would change the names that a seed gives.
        for (var seed = 0; seed < 200; seed++)
        {
            GameRandom.InitState(seed);
            var nickname = CharaEx.createNickName(CharaEx.Em_CharaType.emHero);

            GameRandom.InitState(seed);
            // The generation is drawn even when the adjective does not use it. Upper bounds are
            // exclusive: 1 to 99 here, and index 87, the last title, stays out below.
            var generation = GameRandom.Range(1, 100);
            var adjective = GameRandom.Range(0, 54);
            var title = GameRandom.Range(0, 87);
            // Slot 53 stands for the generation: draws of 7, 53 and 0 give "7代目" followed by the
            // first title.
            Assert.Equal((adjective == 53 ? generation + "代目" : lists.adjectives[adjective]) + lists.titles[title], nickname);
        }
    }

    [Theory]
    [InlineData(AvailableLanguage.English)]
    [InlineData(AvailableLanguage.Chinese)]
    [InlineData(AvailableLanguage.Korean)]
    public void Every_language_but_Japanese_gets_English_names_with_single_spaces(AvailableLanguage language)
    {
        Speak(language);
        var english = CharaEx.ListsFor(japanese: false);
        foreach (var name in Enumerable.Range(0, 200).Select(_ => CharaEx.createName(3, CharaEx.Em_CharaType.emHero)))
        {
            Assert.Contains(english.adjectives, a => name.StartsWith(a + " ", StringComparison.Ordinal));
            Assert.DoesNotContain("  ", name);
            // Level 3 is in the lowest band, so exactly five letters are expected.
            Assert.Matches("^[a-y]{5}$", Letters(name));
        }
    }

    [Fact]
    public void Japanese_epithets_have_no_space_inside()
    {
        Speak(AvailableLanguage.Japanese);
        // The one space allowed is the separator before the random letters, which Letters and
        // Epithet rely on.
        Assert.All(Enumerable.Range(0, 500).Select(_ => CharaEx.createName(5, CharaEx.Em_CharaType.emEnemy)),
            n => Assert.Single(n, c => c == ' '));
    }
}
