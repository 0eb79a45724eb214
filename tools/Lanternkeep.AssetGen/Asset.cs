namespace Lanternkeep.AssetGen;

/// <summary>One generated file: its resource path (as the game loads it), extension and how to build its bytes.</summary>
public sealed record Asset(string ResourcePath, string Extension, Func<byte[]> Build)
{
    public string RelativeFile => ResourcePath + Extension;
}
