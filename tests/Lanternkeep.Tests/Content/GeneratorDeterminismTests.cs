/*
 * Runs the asset generator into a temporary folder and compares SHA-256 hashes with the committed
 * files, keyed by relative path. Music is a separate test because it needs instruments and an
 * encoder that may not be installed. A further test looks the other way, for committed files that
 * the catalog does not list.
 */
using System.Security.Cryptography;
using Lanternkeep.AssetGen;

namespace Lanternkeep.Tests.Content;

/// <summary>The committed content is exactly what the generator makes today: nothing edited by hand, nothing stale.</summary>
public sealed class GeneratorDeterminismTests : IDisposable
{
    /// <summary>
    /// The random name keeps each test's output apart, as xUnit creates a new instance for each
    /// test.
    /// </summary>
    private readonly string temp = Path.Combine(Path.GetTempPath(), "lk-assetgen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The stale-file test generates nothing, so the folder may not exist.
        if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
    }

    [Fact]
    public void Regenerating_reproduces_every_committed_picture_and_effect_byte_for_byte() =>
        AssertReproduced(a => !a.UsesSoundFont);

    [SoundFontFact]
    public void Regenerating_reproduces_the_committed_music_byte_for_byte() =>
        AssertReproduced(a => a.UsesSoundFont);

    [Fact]
    public void Every_committed_picture_and_sound_is_one_the_generator_makes()
    {
        var made = AssetCatalog.All().Select(a => a.RelativeFile);
        var stale = Directory.GetFiles(ContentFolder.Root, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".png", StringComparison.Ordinal) || f.EndsWith(".wav", StringComparison.Ordinal) || f.EndsWith(".ogg", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(ContentFolder.Root, f).Replace('\\', '/'))
            .Except(made).ToArray();
        Assert.Empty(stale);
    }

    private void AssertReproduced(Func<Asset, bool> which)
    {
        var written = AssetGenerator.Generate(temp, which);
        var fresh = Hashes(temp, written);
        // A file that was never committed is left out here so that it shows up as differing below,
        // by name, instead of failing the read.
        var committed = Hashes(ContentFolder.Root, written.Where(f => File.Exists(ContentFolder.FileOf(f))));
        var differing = fresh.Where(kv => !committed.TryGetValue(kv.Key, out var h) || h != kv.Value).Select(kv => kv.Key).ToArray();
        Assert.Empty(differing);
    }

    private static Dictionary<string, string> Hashes(string root, IEnumerable<string> files) =>
        files.ToDictionary(f => f, f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(root, f)))));
}
