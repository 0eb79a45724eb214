using Lanternkeep.Engine.Core;
using Raylib_cs;

namespace Lanternkeep.Desktop;

/// <summary>GPU copies of the game's pictures, uploaded once per file on first draw.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D> loaded = new(StringComparer.Ordinal);
    private readonly PicturesAhead ahead = new();

    /// <summary>Starts reading the picture's file on a worker, so that its first <see cref="Get"/> only uploads it.</summary>
    public void ReadAhead(Texture texture)
    {
        if (!loaded.ContainsKey(texture.filePath)) ahead.Start(texture.filePath);
    }

    /// <summary>The files being read ahead that no draw has uploaded yet.</summary>
    public IReadOnlyCollection<string> ReadingAhead => ahead.Files;

    public Texture2D Get(Texture texture)
    {
        if (loaded.TryGetValue(texture.filePath, out var gpu)) return gpu;
        gpu = ahead.Load(texture.filePath);
        if (gpu.Id == 0) Lanternkeep.Engine.Core.Debug.LogError($"texture {texture.resourcePath} could not be loaded from {texture.filePath}");
        else
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            // A picture's edge blends only with itself, never with the opposite edge, when drawn stretched.
            Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        }
        loaded[texture.filePath] = gpu;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in loaded.Values)
            if (gpu.Id != 0) Raylib.UnloadTexture(gpu);
        loaded.Clear();
        ahead.Dispose();
    }
}
