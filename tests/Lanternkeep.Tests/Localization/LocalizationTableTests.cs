/*
 * Checks the localization table at two levels: the packaged file read as raw lines, and the parser
 * fed with small tables written inline. The raw tests compare rows with LocalizedTextKey, while
 * the language test goes through the shared record and LibMgr.GetLocalize as the game does. Static
 * engine state is in play, so the class sits in the "Engine" collection, whose tests run one after
 * another.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Tests.Localization;

[Collection("Engine")]
public sealed class LocalizationTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so each theory row starts with its
    /// own sandbox and in English.
    /// </summary>
    private readonly LocalizationSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void PackagedTable_HasOneFilledRowPerKey_InKeyOrder()
    {
        var path = Path.Combine(LocalizationSandbox.PackagedResources, "Localization", "LocalizationData.tsv");
        // Notes start with '#'. With them gone the header is lines[0], so key i is expected at
        // lines[i + 1].
        var lines = File.ReadAllLines(path).Where(line => !line.StartsWith('#')).ToArray();

        Assert.Equal(LocalizationSandbox.Header, lines[0]);
        var keys = Enum.GetValues<LocalizedTextKey>();
        Assert.Equal(168, (int)LocalizedTextKey.Inquiry);
        Assert.Equal(keys.Length, lines.Length - 1);
        for (var i = 0; i < keys.Length; i++)
        {
            // Enum.GetValues sorts by value, so this equality fails on a gap or a duplicate number
            // in the enum.
            Assert.Equal(i, (int)keys[i]);
            var cells = lines[i + 1].Split('\t');
            Assert.True(cells.Length == 5, $"row {keys[i]} has {cells.Length} cells");
            Assert.Equal(keys[i].ToString(), cells[0]);
            Assert.All(cells, cell => Assert.False(string.IsNullOrWhiteSpace(cell), $"row {keys[i]} has an empty text"));
        }
    }

    /// <summary>The faces English is set in are Japanese ones, whose "…" is a row of dots at mid height.</summary>
    [Fact]
    public void PackagedTable_WritesEnglishEllipsesAsThreeFullStops()
    {
        var path = Path.Combine(LocalizationSandbox.PackagedResources, "Localization", "LocalizationData.tsv");
        // The test on five cells drops a line without tabs, such as a note, before cells[1] is
        // read.
        var english = File.ReadAllLines(path).Skip(1).Select(line => line.Split('\t')).Where(cells => cells.Length == 5);

        Assert.Empty(english.Where(cells => cells[1].Contains('…')).Select(cells => cells[0]));
    }

    [Theory]
    [InlineData(AvailableLanguage.English, "Guardians")]
    [InlineData(AvailableLanguage.Japanese, "守護者")]
    [InlineData(AvailableLanguage.Chinese, "守护者")]
    [InlineData(AvailableLanguage.Korean, "수호자")]
    public void PackagedTable_AnswersInTheCurrentLanguage(AvailableLanguage language, string guardians)
    {
        LocalizationSandbox.Entity.ChangeLanguage(language);

        Assert.Equal(guardians, LibMgr.GetLocalize(LocalizedTextKey.Guardians));
        Assert.DoesNotContain(Debug.History, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Table_FindsColumnsByName_SkipsNotesAndBlankLines_AndReadsLineBreaks()
    {
        // Korean comes first here, so reading columns by position would mix up the languages. The
        // typed \n inside "Health\nPoints" is two characters in the table and becomes a real line
        // break, while the space before 生命 must survive.
        var data = LocalizationData.FromTable("Fixture",
            "# a note\nKey\tKorean\tEnglish\tJapanese\tChinese\r\n\nHP\t체력\tHealth\\nPoints\t体力\t 生命\n");

        var row = Assert.Single(data.ExcelDataList);
        Assert.Equal(["HP", "Health\nPoints", "体力", " 生命", "체력"], row.DataList);
        Assert.Equal(["Health\nPoints", "体力", " 生命", "체력"], data.GetAllText(LocalizedTextKey.HP));
    }

    [Theory]
    [InlineData("Name\tEnglish\tJapanese\tChinese\tKorean", "Key")]
    [InlineData("Key\tEnglish\tJapanese\tChinese", "Korean")]
    public void Table_WithABrokenHeader_IsRejectedNamingWhatIsMissing(string header, string missing)
    {
        var error = Assert.Throws<InvalidDataException>(() => LocalizationData.FromTable("Broken", header + "\nHP\ta\tb\tc\td\n"));

        Assert.Contains($"\"{missing}\"", error.Message);
        Assert.Contains("Broken", error.Message);
    }
}
