using Lanternkeep.Engine.Core;

namespace Lanternkeep.Shell.Localization;

/// <summary>Where the file behind a font's resource path lies; the window host loads fonts from there.</summary>
internal static class FontResources
{
    public const string EXTENSION = ".otf";
    /// <summary>Draws a label whose language names no font of its own.</summary>
    public const string DEFAULT_FONT = "Fonts/NotoSansCJKjp-Regular";

    public static string FilePath(string fontPath) =>
        Path.Combine(Resources.root, fontPath.Replace('/', Path.DirectorySeparatorChar) + EXTENSION);
}
