namespace Lanternkeep.Shell.Localization;

/// <summary>The font of one language, named by its resource path ("Fonts/NotoSansCJKjp-Regular").</summary>
internal sealed class FontData
{
    public AvailableLanguage Language;
    public string Font = "";
}
