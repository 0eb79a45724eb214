using Lanternkeep.Engine.Core;

namespace Lanternkeep.Chara;

/// <summary>The word lists and letters of the random names, kept in Resources/Names one entry a line.</summary>
internal static class NameWords
{
    public const string FOLDER = "Names";
    public const string EnglishLetters = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>The entries of a list such as "en/titles", in file order with their repeats.</summary>
    public static string[] Read(string list)
    {
        var lines = Resources.LoadText(FOLDER + "/" + list).ReplaceLineEndings("\n").Split('\n');
        return lines[^1].Length == 0 ? lines[..^1] : lines;
    }
}
