namespace Lanternkeep.Engine.Platform;

/// <summary>Append-only files held to a size: past it the file becomes "name.1", replacing the one before, and starts anew.</summary>
public static class FileRotation
{
    public const string PREVIOUS_SUFFIX = ".1";

    public static void RotateIfLarger(string path, long maxBytes)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length >= maxBytes) File.Move(path, path + PREVIOUS_SUFFIX, overwrite: true);
    }
}
