/*
 * Supplies the two English language values that the base LanguageToggleScript applies when this
 * object's toggle is switched on.
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Settings;

internal sealed class EnglishToggleScript : LanguageToggleScript
{
    protected override AvailableLanguage Language => AvailableLanguage.English;
    protected override Data.Em_LanguageType LanguageType => Data.Em_LanguageType.emEnglish;
}
