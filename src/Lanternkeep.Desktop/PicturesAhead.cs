using Raylib_cs;

namespace Lanternkeep.Desktop;

/// <summary>
/// Picture files read and decoded on workers before their first draw, which then only uploads them: decoding a
/// full-screen picture takes tens of milliseconds, uploading it a few. Only the window's thread uploads.
/// </summary>
internal sealed class PicturesAhead : IDisposable
{
    private readonly Dictionary<string, Task<Image>> reading = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Files => reading.Keys;

    public void Start(string file)
    {
        if (!reading.ContainsKey(file)) reading[file] = Task.Run(() => Raylib.LoadImage(file));
    }

    /// <summary>The GPU copy of the file, from its picture read ahead (waited for if need be) or read now; Id 0 when unreadable.</summary>
    public Texture2D Load(string file)
    {
        if (!reading.Remove(file, out var read)) return Raylib.LoadTexture(file);
        var image = read.GetAwaiter().GetResult();
        if (!ImageRead(image)) return default;
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return gpu;
    }

    private static unsafe bool ImageRead(Image image) => image.Data != null;

    public void Dispose()
    {
        foreach (var read in reading.Values)
            if (read.GetAwaiter().GetResult() is var image && ImageRead(image)) Raylib.UnloadImage(image);
        reading.Clear();
    }
}
