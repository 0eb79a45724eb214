/*
 * Checks the shape of the how-to-play text per language: an opening line that mentions 10, then
 * each heading in order with content below it.
 */
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Tests.Localization;

[Collection("Engine")]
public sealed class HowToPlayTextTests : IDisposable
{
    private static readonly string[] EnglishSections =
    [
        "--- Game system ---", "--- Main commands ---", "<Study>", "<Training>", "<Rest>", "<Recruit>",
        "<Guardians Status>", "<Search>", "<Combat>", "--- Round Bonus ---", "--- Hints and tips ---",
    ];

    private static readonly string[] JapaneseSections =
    [
        "--- ゲームシステム ---", "--- 主なコマンド ---", "<研究>", "<訓練>", "<休息>", "<募集>",
        "<守護者ステータス>", "<巡回>", "<戦闘>", "--- 周回ボーナス ---", "--- ヒントとコツ ---",
    ];

    private readonly LocalizationSandbox sandbox = new();

    /// <summary>
    /// Chinese and Korean are held to the English headings.
    /// </summary>
    public static TheoryData<AvailableLanguage, string[]> Texts => new()
    {
        { AvailableLanguage.English, EnglishSections },
        { AvailableLanguage.Japanese, JapaneseSections },
        { AvailableLanguage.Chinese, EnglishSections },
        { AvailableLanguage.Korean, EnglishSections },
    };

    public void Dispose() => sandbox.Dispose();

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_OpensWithTheGoal_ThenHasEverySectionInOrder_EachWithContent(AvailableLanguage language, string[] sections)
    {
        var text = HowToPlayText.For(language);

        // Lines are split on '\n' alone, so a leftover '\r' would keep headings from matching.
        Assert.DoesNotContain('\r', text);
        Assert.EndsWith("\n", text);
        var lines = text.Split('\n');
        Assert.Contains("10", lines[0]);
        var positions = sections.Select(heading => Array.IndexOf(lines, heading)).ToArray();
        // IndexOf gives -1 for a missing heading and 0 for the opening line; both are refused.
        Assert.All(positions, p => Assert.True(p > 0, $"a section heading of {language} is missing"));
        Assert.Equal(positions.Order(), positions);
        // Reading p + 1 stays in range because the final newline leaves an empty last element
        // after the split.
        Assert.All(positions, p => Assert.False(string.IsNullOrWhiteSpace(lines[p + 1]), $"{lines[p]} has no text"));
    }
}
