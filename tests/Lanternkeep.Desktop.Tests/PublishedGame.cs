using System.Diagnostics;
using System.Reflection;

namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// The desktop game published by the repository's own script, self-contained for every runtime it ships to,
/// into a temporary folder: publishing once serves every test of the class.
/// </summary>
public sealed class PublishedGame : IDisposable
{
    public static readonly string[] Runtimes = ["linux-x64", "win-x64", "osx-arm64"];

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    private readonly string artifacts = Directory.CreateTempSubdirectory("lanternkeep-publish-").FullName;

    public PublishedGame()
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot, "tools", "publish.sh"));
        foreach (var runtime in Runtimes) start.ArgumentList.Add(runtime);
        start.Environment["LANTERNKEEP_ARTIFACTS"] = artifacts;
        using var publish = Process.Start(start)!;
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(Limit))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException($"publishing took longer than {Limit}");
        }
        if (publish.ExitCode != 0) throw new InvalidOperationException($"tools/publish.sh failed:\n{output.Result}\n{errors.Result}");
    }

    /// <summary>The repository the tests were built from, as the build recorded it.</summary>
    public static string RepositoryRoot { get; } = typeof(PublishedGame).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "RepositoryRoot").Value!;

    public string Folder(string runtime) => Path.Combine(artifacts, "publish", runtime);

    public void Dispose() => Directory.Delete(artifacts, recursive: true);
}
