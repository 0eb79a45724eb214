/*
 * Finds the repository by walking up from the test binaries to the folder that holds the solution
 * file, and builds resource paths from there.
 */
namespace Lanternkeep.Tests.Content;

/// <summary>The committed resources folder of the repository the tests were built from.</summary>
public static class ContentFolder
{
    public static string Repository { get; } = FindRepository();

    /// <summary>
    /// Static initializers run in textual order, so this must stay below Repository, which it
    /// reads.
    /// </summary>
    public static string Root { get; } = Path.Combine(Repository, "src", "Lanternkeep", "Resources");

    public static string FileOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lanternkeep.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
