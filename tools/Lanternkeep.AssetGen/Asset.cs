namespace Lanternkeep.AssetGen;

/// <summary>
/// One generated file: its resource path (as the game loads it), extension and how to build its bytes.
/// <paramref name="UsesSoundFont"/> marks the music, which needs the SoundFont and the Ogg encoder installed.
/// </summary>
public sealed record Asset(string ResourcePath, string Extension, Func<byte[]> Build, bool UsesSoundFont = false)
{
    public string RelativeFile => ResourcePath + Extension;
}
