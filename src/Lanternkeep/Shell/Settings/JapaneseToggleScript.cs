/*
 * Supplies the two Japanese language values that the base LanguageToggleScript applies when this
 * object's toggle is switched on.
 */
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Settings;

internal sealed class JapaneseToggleScript : LanguageToggleScript
{
    protected override AvailableLanguage Language => AvailableLanguage.Japanese;
    protected override Data.Em_LanguageType LanguageType => Data.Em_LanguageType.emJapanese;
}
