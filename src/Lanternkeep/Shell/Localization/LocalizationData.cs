using System.Globalization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Shell.Localization;

/// <summary>
/// The interface language, the text of every key in every language, and a font per language. The texts come
/// from the one text table in the resource folder "Localization"; the chosen language is kept by name in
/// the preferences, so it survives restarts.
/// </summary>
internal sealed class LocalizationData : SingletonScriptableObject<LocalizationData>, IPackagedRecord<LocalizationData>
{
    public const string CURRENT_LANGUAGE_SAVE_KEY = "UNI_LOCALIZATION_CURRENT_LANGUAGE_SAVE_KEY";
    public const string RESOURCE_FOLDER = "Localization";
    private const string TABLE_PATTERN = "*.tsv";

    private AvailableLanguage _currentLanguage = AvailableLanguage.English;

    /// <summary>Raised when the language changes; every live localizer refreshes itself on it.</summary>
    public event Action? OnUpdateLocalizer;

    // English shares the Japanese face: its Latin letters are complete, and one file fewer ships.
    public List<FontData> FontDataList =
    [
        new() { Language = AvailableLanguage.English, Font = "Fonts/NotoSansCJKjp-Regular" },
        new() { Language = AvailableLanguage.Japanese, Font = "Fonts/NotoSansCJKjp-Regular" },
        new() { Language = AvailableLanguage.Chinese, Font = "Fonts/NotoSansCJKsc-Regular" },
        new() { Language = AvailableLanguage.Korean, Font = "Fonts/NotoSansCJKkr-Regular" },
    ];

    public List<ExcelData> ExcelDataList = [];

    public AvailableLanguage CurrentLanguage => _currentLanguage;

    public static AvailableLanguage DefaultLanguage => AvailableLanguage.English;

    /// <summary>The stored choice, or on a first launch the device's language; English when neither is offered.</summary>
    public override void Init()
    {
        var stored = PlayerPrefs.GetString(CURRENT_LANGUAGE_SAVE_KEY, Application.systemLanguage.ToString());
        _currentLanguage = IsAvailableLanguage(stored) ? Enum.Parse<AvailableLanguage>(stored) : DefaultLanguage;
    }

    /// <summary>Whether an earlier launch stored a language that <see cref="Init"/> took.</summary>
    public static bool HasStoredLanguage => IsAvailableLanguage(PlayerPrefs.GetString(CURRENT_LANGUAGE_SAVE_KEY));

    public void ChangeLanguage(AvailableLanguage language)
    {
        _currentLanguage = language;
        PlayerPrefs.SetString(CURRENT_LANGUAGE_SAVE_KEY, language.ToString());
        OnUpdateLocalizer?.Invoke();
    }

    /// <summary>Exact comparison with the member names, so "english" or "2" are not languages.</summary>
    public static bool IsAvailableLanguage(string languageName) =>
        Enum.GetNames<AvailableLanguage>().Contains(languageName, StringComparer.Ordinal);

    /// <summary>The key's text in the current language; empty (after a logged error) when the table lacks the key.</summary>
    public string GetLocalizedText(LocalizedTextKey key) =>
        GetExcelData(key.ToString())?.DataList[(int)_currentLanguage] ?? "";

    /// <summary>The key's texts in every language, in language-number order (English, Japanese, Chinese, Korean).</summary>
    public IReadOnlyList<string>? GetAllText(LocalizedTextKey key) => GetExcelData(key.ToString())?.DataList[1..];

    public ExcelData? GetExcelData(string key)
    {
        var row = ExcelDataList.Find(r => r.DataList[0] == key);
        if (row == null) Debug.LogError(string.Format(CultureInfo.InvariantCulture, "No data found.(Key : {0}, DataName : {1})", key, name));
        return row;
    }

    /// <summary>The current language's font, or English's when the current language has none.</summary>
    public string? GetLocalizedFont() => GetFont(_currentLanguage) ?? GetFont(AvailableLanguage.English);

    public string? GetFont(AvailableLanguage language) => FontDataList.Find(f => f.Language == language)?.Font;

    public void SetFont(AvailableLanguage language, string font)
    {
        var entry = FontDataList.Find(f => f.Language == language);
        if (entry == null) FontDataList.Add(new FontData { Language = language, Font = font });
        else entry.Font = font;
    }

    internal static LocalizationData FromTable(string name, string table) =>
        new() { name = name, ExcelDataList = LocalizationTable.Parse(table, name) };

    static IReadOnlyList<LocalizationData> IPackagedRecord<LocalizationData>.LoadAllPackaged()
    {
        var folder = Path.Combine(Resources.root, RESOURCE_FOLDER);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, TABLE_PATTERN)
            .Order(StringComparer.Ordinal)
            .Select(file => FromTable(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)))
            .ToArray();
    }
}
