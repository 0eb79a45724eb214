using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Localization;

namespace Lanternkeep.Shell.Lib;

/// <summary>Shared helpers of every screen: localized texts, screen fitting and network time.</summary>
internal static partial class LibMgr
{
    /// <summary>Empty when the text table is missing; that fault has been logged when the table was looked for.</summary>
    public static string GetLocalize(LocalizedTextKey emKey) => LocalizationData.Entity?.GetLocalizedText(emKey) ?? "";

    /// <summary>Sets the text and the current language's font.</summary>
    public static void SetLocalize(ref Text text, string sText)
    {
        text.text = sText;
        text.font = LocalizationData.Entity?.GetLocalizedFont();
    }

    /// <summary>Two words as one caption: side by side in Chinese and Japanese, a space between in English and Korean.</summary>
    public static string JoinWords(string first, string second)
    {
        var language = LocalizationData.Entity?.CurrentLanguage ?? AvailableLanguage.English;
        return language is AvailableLanguage.Japanese or AvailableLanguage.Chinese ? first + second : first + " " + second;
    }
}
