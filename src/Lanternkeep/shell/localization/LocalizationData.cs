namespace Lanternkeep.AutoLocalization;

// Placeholder until the text table loader lands: answers with the key's name in English.
public sealed class LocalizationData
{
    public static LocalizationData Entity { get; } = new();

    public AvailableLanguage CurrentLanguage { get; private set; } = AvailableLanguage.English;

    public event Action? OnUpdateLocalizer;

    public string GetLocalizedText(LocalizedTextKey key) => key.ToString();

    public string? GetLocalizedFont() => null;

    public void ChangeLanguage(AvailableLanguage language)
    {
        CurrentLanguage = language;
        OnUpdateLocalizer?.Invoke();
    }
}
