using Lanternkeep.AutoLocalization;

namespace Lanternkeep;

/// <summary>Shared helpers of every screen: localized texts, screen fitting and network time.</summary>
public static partial class LibMgr
{
    public static string GetLocalize(LocalizedTextKey emKey) => LocalizationData.Entity.GetLocalizedText(emKey);
}
