/*
 * Tests the folders made by the publish script, as a player would receive them. The fixture
 * publishes once for the whole class, and the tests only read its output or copy it. The Linux
 * build is really started and its picture examined; the Windows and macOS builds are judged from
 * their file headers and contents.
 */
namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// The fixture is shared by the class, but xUnit creates this object anew for each test case, so
/// each case gets its own temporary folder.
/// </summary>
public sealed class PublishTests(PublishedGame published) : IClassFixture<PublishedGame>, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-published-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("Title")]
    [InlineData("Town")]
    public void Linux_folder_copied_anywhere_starts_from_its_own_executable_and_draws_the_scene(string scene)
    {
        var game = Path.Combine(folder, "Lanternkeep");
        CopyTree(published.Folder("linux-x64"), game);
        // The current folder is an empty one, so neither it nor the repository can supply a resource.
        var elsewhere = Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName;
        var shot = Path.Combine(folder, scene + ".png");

        var run = DesktopProcess.RunPublished(Path.Combine(game, "Lanternkeep.Desktop"), elsewhere,
            ["--scene", scene, "--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(folder, "data"), "--mute"]);

        Assert.True(run.ExitCode == 0, run.Failure);
        // A window that opened but drew nothing would still exit with code 0; the count of sampled
        // colours tells it from a drawn scene.
        var colours = PngImage.Read(shot).SampledColours();
        Assert.True(colours > 100, $"{scene}: only {colours} colours on screen");
    }

    [Theory]
    [InlineData("linux-x64", "Lanternkeep.Desktop", "Lanternkeep.TimeServer", "libraylib.so", "libcoreclr.so")]
    [InlineData("win-x64", "Lanternkeep.Desktop.exe", "Lanternkeep.TimeServer.exe", "raylib.dll", "coreclr.dll")]
    [InlineData("osx-arm64", "Lanternkeep.Desktop", "Lanternkeep.TimeServer", "libraylib.dylib", "libcoreclr.dylib")]
    public void Each_folder_holds_its_platforms_executables_raylib_and_runtime_beside_every_resource(
        string runtime, string executable, string timeServer, string raylib, string coreRuntime)
    {
        var game = published.Folder(runtime);

        Assert.All(new[] { executable, timeServer, raylib, coreRuntime }, file => Assert.Equal(runtime, NativeBinary.RuntimeOf(Path.Combine(game, file))));
        var shipped = FilesUnder(Path.Combine(game, "Resources"));
        // Entries are pairs of path and length, so a file shipped with another length counts as
        // missing too. Extra shipped files are allowed.
        var missing = FilesUnder(Path.Combine(PublishedGame.RepositoryRoot, "src", "Lanternkeep", "Resources")).Except(shipped).ToList();
        Assert.True(missing.Count == 0, "missing or changed: " + string.Join(", ", missing.Select(f => f.Path)));
        Assert.Contains(shipped, f => f.Path == "Fonts/LICENSE-OFL.txt");
        Assert.Contains(shipped, f => f.Path.StartsWith("Fonts/", StringComparison.Ordinal) && f.Path.EndsWith(".otf", StringComparison.Ordinal));
    }

    [Fact]
    public void Windows_executable_opens_no_console_window_beside_the_game() =>
        Assert.Equal(2, NativeBinary.WindowsSubsystemOf(Path.Combine(published.Folder("win-x64"), "Lanternkeep.Desktop.exe")));

    /// <summary>
    /// Paths are made relative and given forward slashes, so sets taken from different roots
    /// compare equal and match the literals in the test.
    /// </summary>
    private static HashSet<(string Path, long Size)> FilesUnder(string root) =>
        [.. Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => (Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'), new FileInfo(f).Length))];

    private static void CopyTree(string from, string to)
    {
        // Folders come first because File.Copy does not create them.
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Needed when the source has no subfolders; otherwise the root exists by now and the call
        // does nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
