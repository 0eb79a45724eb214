using System.Security.Cryptography;
using Lanternkeep.AssetGen;

namespace Lanternkeep.Tests.Content;

/// <summary>The committed content is exactly what the generator makes today: nothing edited by hand, nothing stale.</summary>
public sealed class GeneratorDeterminismTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "lk-assetgen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }

    [Fact]
    public void Regenerating_reproduces_every_committed_file_byte_for_byte()
    {
        var written = AssetGenerator.Generate(temp);

        var fresh = Hashes(temp, written);
        var committed = Hashes(ContentFolder.Root, written.Where(f => File.Exists(ContentFolder.FileOf(f))));
        var differing = fresh.Where(kv => !committed.TryGetValue(kv.Key, out var h) || h != kv.Value).Select(kv => kv.Key).ToArray();
        Assert.Empty(differing);

        // Generated kinds of file in the committed folder that the generator no longer makes are stale leftovers.
        var stale = Directory.GetFiles(ContentFolder.Root, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".png", StringComparison.Ordinal) || f.EndsWith(".wav", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(ContentFolder.Root, f).Replace('\\', '/'))
            .Except(written).ToArray();
        Assert.Empty(stale);
    }

    private static Dictionary<string, string> Hashes(string root, IEnumerable<string> files) =>
        files.ToDictionary(f => f, f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(root, f)))));
}
