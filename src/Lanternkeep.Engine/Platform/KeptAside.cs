using System.Globalization;

namespace Lanternkeep.Engine.Platform;

/// <summary>
/// Files that cannot be read are moved beside themselves under a name of their own and never deleted, so the
/// player can still take them to someone who can.
/// </summary>
public static class KeptAside
{
    public const string SUFFIX = ".corrupt-";

    /// <summary>A name beside <paramref name="path"/> that no file has yet, stamped in Gregorian UTC so every calendar can write it.</summary>
    public static string FreeNameFor(string path)
    {
        var name = path + SUFFIX + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var candidate = name;
        for (var n = 2; File.Exists(candidate); n++) candidate = name + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }

    /// <summary>Every file kept aside from <paramref name="path"/>, in name order (oldest first).</summary>
    public static IEnumerable<string> Of(string path) => Of(path, FolderListing.Beside(path));

    /// <summary>The same, answered from <paramref name="files"/>, the listing of the folder that holds <paramref name="path"/>.</summary>
    public static IEnumerable<string> Of(string path, FolderListing files) =>
        files.Matching(Path.GetFileName(path) + SUFFIX + "*").Order(StringComparer.Ordinal);
}
