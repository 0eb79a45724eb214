using System.IO.Enumeration;

namespace Lanternkeep.Engine.Platform;

/// <summary>
/// The names of one folder's files, read once, so a start that asks the folder several questions lists it a
/// single time. Patterns match as the folder listing itself would match them.
/// </summary>
public sealed class FolderListing
{
    // The folder listing's own default: case ignored where the platform's file names ignore it.
    private static readonly bool ignoreCase = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    private readonly string folder;
    private readonly string[] names;

    private FolderListing(string folder, string[] names)
    {
        this.folder = folder;
        this.names = names;
    }

    /// <summary>The files of the folder that holds <paramref name="path"/>; none when that folder does not exist.</summary>
    public static FolderListing Beside(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return new(folder, Directory.Exists(folder) ? [.. Directory.EnumerateFiles(folder).Select(file => Path.GetFileName(file))] : []);
    }

    /// <summary>The full names of the files whose names match <paramref name="pattern"/> ("*" and "?" as in a folder listing).</summary>
    public IEnumerable<string> Matching(string pattern)
    {
        var expression = FileSystemName.TranslateWin32Expression(pattern);
        return names.Where(name => FileSystemName.MatchesWin32Expression(expression, name, ignoreCase)).Select(name => Path.Join(folder, name));
    }
}
