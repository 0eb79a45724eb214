/*
 * Exercises the localization table, the choice of language and the font lookup through
 * LocalizationData and LibMgr. Each test gets its own LocalizationSandbox, disposed afterwards,
 * and works on the shared entity, preferences and log. Stored preferences, the device language and
 * replacement tables are set before the entity is first read, because its state is settled when it
 * loads.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Tests.Localization;

[Collection("Engine")]
public sealed class LocalizationDataTests : IDisposable
{
    /// <summary>
    /// One tab-separated row under the header: the key, then its English, Japanese, Chinese and
    /// Korean texts.
    /// </summary>
    private const string OneRowTable = LocalizationSandbox.Header + "\nStart\tGo\t始め\t开始\t시작\n";

    private readonly LocalizationSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Theory]
    [InlineData(0, "LocalizationData is null!")]
    [InlineData(2, "LocalizationData is duplicate！")]
    public void Entity_IsNoneAndLogged_UnlessExactlyOneTableIsPackaged(int tableCount, string error)
    {
        // A count of 0 packages no table; 2 packages Table0 and Table1 with the same content.
        sandbox.UseTables(Enumerable.Range(0, tableCount).Select(i => ($"Table{i}", OneRowTable)).ToArray());

        // A failed load gives a null entity and a logged error, and a text lookup then returns an
        // empty string instead of throwing.
        Assert.Null(LocalizationData.Entity);
        Assert.Contains(Debug.History, e => e.Level == LogLevel.Error && e.Message == error);
        Assert.Equal("", LibMgr.GetLocalize(LocalizedTextKey.Start));
    }

    [Theory]
    [InlineData(null, SystemLanguage.Japanese, AvailableLanguage.Japanese)]
    [InlineData(null, SystemLanguage.Chinese, AvailableLanguage.Chinese)]
    [InlineData(null, SystemLanguage.Korean, AvailableLanguage.Korean)]
    [InlineData(null, SystemLanguage.French, AvailableLanguage.English)]
    [InlineData("Chinese", SystemLanguage.Japanese, AvailableLanguage.Chinese)]
    [InlineData("english", SystemLanguage.Japanese, AvailableLanguage.English)]
    [InlineData("3", SystemLanguage.Japanese, AvailableLanguage.English)]
    public void Init_TakesTheStoredLanguage_ElseTheDevicesLanguage_ElseEnglish(
        string? stored, SystemLanguage device, AvailableLanguage expected)
    {
        // The device language counts only when nothing is stored: a stored "3" on a Japanese
        // device gives English, not Japanese.
        Application.systemLanguageOverride = device;
        if (stored != null) PlayerPrefs.SetString(LocalizationData.CURRENT_LANGUAGE_SAVE_KEY, stored);

        Assert.Equal(expected, LocalizationSandbox.Entity.CurrentLanguage);
    }

    [Fact]
    public void ChangeLanguage_RaisesTheEvent_AndTheStoredNameWinsOverTheDeviceAfterARestart()
    {
        var entity = LocalizationSandbox.Entity;
        var seen = new List<AvailableLanguage>();
        // The handler reads CurrentLanguage while the event is raised, so the one Korean entry
        // shows the change is already visible to listeners and announced once.
        entity.OnUpdateLocalizer += () => seen.Add(entity.CurrentLanguage);

        entity.ChangeLanguage(AvailableLanguage.Korean);

        Assert.Equal([AvailableLanguage.Korean], seen);
        Assert.Equal("Korean", PlayerPrefs.GetString(LocalizationData.CURRENT_LANGUAGE_SAVE_KEY));
        // Reloading the preferences and dropping the entity stands in for a restart. With the
        // device set to Japanese, Korean can only come from the stored name.
        PlayerPrefs.Reload();
        LocalizationData.ResetEntity();
        Application.systemLanguageOverride = SystemLanguage.Japanese;
        Assert.Equal(AvailableLanguage.Korean, LocalizationSandbox.Entity.CurrentLanguage);
    }

    [Fact]
    public void MissingKey_LogsTheKeyAndTheTableName_AndShowsNothing()
    {
        sandbox.UseTables(("Texts", OneRowTable));

        Assert.Equal("", LibMgr.GetLocalize(LocalizedTextKey.Inquiry));
        Assert.True(Debug.HasLine("No data found.(Key : Inquiry, DataName : Texts)"));
        // The raw lookup reports a missing key as null, whereas GetLocalize turns it into an empty
        // string.
        Assert.Null(LocalizationSandbox.Entity.GetExcelData("NoSuchKey"));
        Assert.Equal("Go", LibMgr.GetLocalize(LocalizedTextKey.Start));
    }

    [Theory]
    [InlineData(AvailableLanguage.English, "Fonts/NotoSansCJKjp-Regular")]
    [InlineData(AvailableLanguage.Japanese, "Fonts/NotoSansCJKjp-Regular")]
    [InlineData(AvailableLanguage.Chinese, "Fonts/NotoSansCJKsc-Regular")]
    [InlineData(AvailableLanguage.Korean, "Fonts/NotoSansCJKkr-Regular")]
    public void LocalizedFont_IsThePackagedFaceOfTheLanguage(AvailableLanguage language, string font)
    {
        var entity = LocalizationSandbox.Entity;
        entity.ChangeLanguage(language);

        Assert.Equal(font, entity.GetLocalizedFont());
        var file = FontResources.FilePath(font);
        Assert.True(File.Exists(file), $"{file} is not in the build output");
        using var stream = File.OpenRead(file);
        var magic = new byte[4];
        stream.ReadExactly(magic);
        // OpenType fonts with CFF outlines begin with the tag OTTO, so this catches a file of
        // another kind under the right name; ReadExactly throws if there are fewer than four
        // bytes.
        Assert.Equal("OTTO"u8.ToArray(), magic);
    }

    [Fact]
    public void LanguageWithoutFont_UsesTheEnglishFont_UntilSetFontGivesItOne()
    {
        var entity = LocalizationSandbox.Entity;
        // Removing the Korean entry forces the fallback: GetFont answers null for that language,
        // while GetLocalizedFont turns to the English font.
        entity.FontDataList.RemoveAll(f => f.Language == AvailableLanguage.Korean);
        entity.ChangeLanguage(AvailableLanguage.Korean);

        Assert.Null(entity.GetFont(AvailableLanguage.Korean));
        Assert.Equal(entity.GetFont(AvailableLanguage.English), entity.GetLocalizedFont());

        // SetFont has two cases here: Korean has no entry and gains one, while English has one
        // that must be replaced, which Assert.Single proves by refusing a duplicate.
        entity.SetFont(AvailableLanguage.Korean, "Fonts/Other");
        entity.SetFont(AvailableLanguage.English, "Fonts/Latin");

        Assert.Equal("Fonts/Other", entity.GetLocalizedFont());
        Assert.Equal("Fonts/Latin", Assert.Single(entity.FontDataList, f => f.Language == AvailableLanguage.English).Font);
    }
}
