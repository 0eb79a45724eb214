/*
 * Turns a language toggle into a change of language followed by a save. The abstract base
 * subscribes to the toggle in Awake and does the work; the sealed subclasses only supply a
 * matching pair of values, one for the localization data and one for the game state. Setting marks
 * the current language without notifying, so opening the settings does not run this path.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell.Localization;
using Lanternkeep.State;

namespace Lanternkeep.Shell.Settings;

/// <summary>Switching its toggle on changes the interface language, the game's own choice, and saves.</summary>
internal abstract class LanguageToggleScript : Component
{
    protected abstract AvailableLanguage Language { get; }
    protected abstract Data.Em_LanguageType LanguageType { get; }

    protected override void Awake() => GetComponent<Toggle>()?.onValueChanged.AddListener(OnValueChanged);

    private void OnValueChanged(bool isOn)
    {
        if (!isOn) return;
        // Without a localization entity only this step is skipped; the game state is still set and
        // saved.
        LocalizationData.Entity?.ChangeLanguage(Language);
        Data.Instance.emLanguageType = LanguageType;
        // Saving comes last, so both language values are already changed when it runs.
        TopInterface.Save();
    }
}

internal sealed class JapaneseToggleScript : LanguageToggleScript
{
    protected override AvailableLanguage Language => AvailableLanguage.Japanese;
    protected override Data.Em_LanguageType LanguageType => Data.Em_LanguageType.emJapanese;
}

internal sealed class EnglishToggleScript : LanguageToggleScript
{
    protected override AvailableLanguage Language => AvailableLanguage.English;
    protected override Data.Em_LanguageType LanguageType => Data.Em_LanguageType.emEnglish;
}

internal sealed class ChineseToggleScript : LanguageToggleScript
{
    protected override AvailableLanguage Language => AvailableLanguage.Chinese;
    protected override Data.Em_LanguageType LanguageType => Data.Em_LanguageType.emChinese;
}

internal sealed class KoreanToggleScript : LanguageToggleScript
{
    protected override AvailableLanguage Language => AvailableLanguage.Korean;
    protected override Data.Em_LanguageType LanguageType => Data.Em_LanguageType.emKorean;
}
