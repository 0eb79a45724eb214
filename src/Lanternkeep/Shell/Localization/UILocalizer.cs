using Lanternkeep.Engine.Core;

namespace Lanternkeep.Shell.Localization;

/// <summary>Follows the interface language: refreshes once when it wakes and again on every language change.</summary>
internal abstract class UILocalizer : Component, LocalizerInterface
{
    private LocalizationData? subscribed;

    public abstract void UpdateUI();

    protected override void Awake()
    {
        subscribed = LocalizationData.Entity;
        if (subscribed == null) return;
        subscribed.OnUpdateLocalizer += UpdateUI;
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.OnUpdateLocalizer -= UpdateUI;
    }
}
