using Lanternkeep.AutoLocalization;

namespace Lanternkeep;

/// <summary>Shared helpers of every screen: localized texts, screen fitting and network time.</summary>
public static partial class LibMgr
{
    /// <summary>Empty when the text table is missing; that fault has been logged when the table was looked for.</summary>
    public static string GetLocalize(LocalizedTextKey emKey) => LocalizationData.Entity?.GetLocalizedText(emKey) ?? "";
}
