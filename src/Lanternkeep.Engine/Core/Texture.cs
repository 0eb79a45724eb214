namespace Lanternkeep.Engine.Core;

/// <summary>A picture on disk; the host uploads it to the GPU when it first draws it.</summary>
public sealed class Texture(string resourcePath, string filePath, int width, int height)
{
    public string resourcePath { get; } = resourcePath;
    public string filePath { get; } = filePath;
    public string name => Path.GetFileName(resourcePath);
    public int width { get; } = width;
    public int height { get; } = height;
}
