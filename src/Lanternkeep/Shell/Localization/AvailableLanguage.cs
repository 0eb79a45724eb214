namespace Lanternkeep.Shell.Localization;

/// <summary>Interface languages; the number is the column of the language in the text table.</summary>
public enum AvailableLanguage
{
    English = 1,
    Japanese = 2,
    Chinese = 3,
    Korean = 4,
}
