using System.Collections.Concurrent;

namespace Lanternkeep.AssetGen;

/// <summary>Builds every asset of the catalog into a resources folder. Each asset seeds its own randomness, so the
/// parallel build is byte-for-byte repeatable.</summary>
internal static class AssetGenerator
{
    public static IReadOnlyList<string> Generate(string outDir, Func<Asset, bool>? only = null)
    {
        var assets = AssetCatalog.All().Where(a => only?.Invoke(a) ?? true).ToArray();
        // One asset at a time per worker: neighbouring assets (all backgrounds, all music) cost alike.
        Parallel.ForEach(Partitioner.Create(assets, loadBalance: true), asset =>
        {
            var file = Path.Combine(outDir, asset.RelativeFile.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, asset.Build());
        });
        return assets.Select(a => a.RelativeFile).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The game's resources folder of the repository this tool lives in.</summary>
    public static string DefaultOutput()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lanternkeep.sln")))
                return Path.Combine(dir.FullName, "src", "Lanternkeep", "Resources");
        throw new DirectoryNotFoundException("run from inside the Lanternkeep repository or pass an output folder");
    }
}
