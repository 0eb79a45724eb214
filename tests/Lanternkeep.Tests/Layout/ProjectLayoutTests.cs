/*
 * Reads each .csproj under the repository's src folder as plain XML and fails if one references an
 * executable project or includes an item by a path that starts by climbing out of its folder. Both
 * tests collect offenders as readable strings and expect none, so a failure names them. MSBuild
 * evaluates nothing here, so conditions and imported values are ignored.
 */
using System.Xml.Linq;
using Lanternkeep.Tests.Content;

namespace Lanternkeep.Tests.Layout;

/// <summary>The shipped projects stand on libraries only, and each builds from its own folder.</summary>
public sealed class ProjectLayoutTests
{
    private static readonly string Sources = Path.Combine(ContentFolder.Repository, "src");

    [Fact]
    public void No_shipped_project_references_an_executable()
    {
        // Reference paths are relative to the project that holds them, so they are resolved
        // against its folder before the target is loaded.
        var executables =
            from project in ShippedProjects()
            from reference in Items(project, "ProjectReference")
            where IsExecutable(Path.GetFullPath(Path.Combine(Path.GetDirectoryName(project)!, reference)))
            select $"{Path.GetFileName(project)} -> {Path.GetFileName(reference)}";
        Assert.Empty(executables);
    }

    [Fact]
    public void No_shipped_project_takes_a_file_from_another_projects_folder()
    {
        var borrowed =
            from project in ShippedProjects()
            from item in XDocument.Load(project).Descendants().Where(e => e.Name.LocalName != "ProjectReference")
            let include = (string?)item.Attribute("Include")
            where include != null && include.StartsWith("..", StringComparison.Ordinal)
            select $"{Path.GetFileName(project)}: {include}";
        Assert.Empty(borrowed);
    }

    private static IEnumerable<string> ShippedProjects() => Directory.EnumerateFiles(Sources, "*.csproj", SearchOption.AllDirectories);

    /// <summary>
    /// Matching on the local name works with or without an XML namespace; each matched element is
    /// expected to carry Include.
    /// </summary>
    private static IEnumerable<string> Items(string project, string kind) =>
        XDocument.Load(project).Descendants().Where(e => e.Name.LocalName == kind).Select(e => (string)e.Attribute("Include")!);

    /// <summary>A program of its own: an Exe output, or the web SDK, whose output is one by default.</summary>
    private static bool IsExecutable(string project)
    {
        var root = XDocument.Load(project).Root!;
        // The suffix test accepts WinExe as well as Exe, with case respected.
        return ((string?)root.Attribute("Sdk"))?.EndsWith(".Web", StringComparison.Ordinal) == true
            || root.Descendants().Any(e => e.Name.LocalName == "OutputType" && ((string)e).EndsWith("Exe", StringComparison.Ordinal));
    }
}
