using Lanternkeep.Engine.Core;

namespace Lanternkeep.Shell.Localization;

/// <summary>The how-to-play text: written in Japanese and in English, and English serves every other language.</summary>
internal static class HowToPlayText
{
    public static string ResourcePath(AvailableLanguage language) =>
        language == AvailableLanguage.Japanese ? "HowToPlay/HowToPlay_ja" : "HowToPlay/HowToPlay_en";

    public static string For(AvailableLanguage language) => Resources.LoadText(ResourcePath(language));
}
