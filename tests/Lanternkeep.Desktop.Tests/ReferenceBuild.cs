using System.Diagnostics;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// The game as it was built before its drawing learned to redraw only what changed, taken from the
/// repository's history and built once into a folder kept between runs. Its screenshots are the pictures a
/// player saw then; they are made the first time a test asks and kept beside the build.
/// </summary>
public static class ReferenceBuild
{
    /// <summary>A commit of this tree that draws every changed frame whole, as the window did before the kept frame and layer.</summary>
    public const string Commit = "d5d1fda459c9164f3b5a04546aeac57060fd76da";

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "lanternkeep-reference-" + Commit[..12]);
    private static readonly Lazy<string> Program = new(Build);

    /// <summary>The reference build's screenshot of the scene at the window size, made on first use.</summary>
    public static string Screenshot(string scene, int width, int height)
    {
        var shot = Path.Combine(Folder, "shots", $"{scene}-{width}x{height}.png");
        if (File.Exists(shot)) return shot;
        using var display = PrivateDisplay.Start(1920, 1080);
        var dataDir = Directory.CreateTempSubdirectory("lanternkeep-reference-data-").FullName;
        try
        {
            var partial = shot + ".part.png";
            Run("dotnet", [Program.Value, .. SceneShots.Arguments(scene, width, height, partial, dataDir)], display.Environment);
            File.Move(partial, shot);
            return shot;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Extracts the commit (without touching the repository's work trees) and builds the desktop game from it.</summary>
    private static string Build()
    {
        var program = Path.Combine(Folder, "bin", "Lanternkeep.Desktop.dll");
        var built = Path.Combine(Folder, "built");
        if (File.Exists(built)) return program;
        var source = Path.Combine(Folder, "source");
        if (Directory.Exists(source)) Directory.Delete(source, recursive: true);
        Directory.CreateDirectory(source);
        var archive = Path.Combine(Folder, "source.tar");
        Run("git", ["-C", PublishedGame.RepositoryRoot, "archive", "--format=tar", "-o", archive, Commit]);
        Run("tar", ["-xf", archive, "-C", source]);
        Run("dotnet", ["build", Path.Combine(source, "src", "Lanternkeep.Desktop"), "-o", Path.GetDirectoryName(program)!, "-v", "q",
            "-p:RunAnalyzers=false", "-p:GenerateDocumentationFile=false"]);
        File.WriteAllText(built, Commit);
        return program;
    }

    private static void Run(string tool, IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', start.ArgumentList)} took longer than {Limit}");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{tool} {string.Join(' ', start.ArgumentList)} failed ({process.ExitCode}):\n{output.Result}\n{errors.Result}");
    }
}
