/*
 * Listens to the toggle on its own object and, when that turns on, applies the two language values
 * its subclass supplies, then saves; without a Toggle it does nothing.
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
        // Switching off raises the same event, and must not apply this language.
        if (!isOn) return;
        LocalizationData.Entity?.ChangeLanguage(Language);
        Data.Instance.emLanguageType = LanguageType;
        TopInterface.Save();
    }
}
