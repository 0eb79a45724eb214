namespace Lanternkeep.Engine.Core;

/// <summary>A sound on disk; <see cref="length"/> is in seconds.</summary>
public sealed class AudioClip(string resourcePath, string filePath, float length)
{
    public string resourcePath { get; } = resourcePath;
    public string filePath { get; } = filePath;
    public string name => Path.GetFileName(resourcePath);
    public float length { get; } = length;
}
