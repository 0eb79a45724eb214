using System.Text.Json;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Effects;

/// <summary>
/// Frames of an animation side by side in one picture: "path.png" with "path.json" beside it, holding
/// {"frames": N, "fps": F, "loop": bool, "frameSize": S} (S = width of one frame in pixels).
/// </summary>
public sealed class SpriteSheet
{
    private sealed record SheetFile(int frames, float fps, bool loop, int frameSize);

    private SpriteSheet(Texture texture, SheetFile file)
    {
        this.texture = texture;
        frames = file.frames;
        fps = file.fps;
        loop = file.loop;
        frameSize = file.frameSize;
    }

    public Texture texture { get; }
    public int frames { get; }
    public float fps { get; }
    public bool loop { get; }
    public int frameSize { get; }
    /// <summary>Seconds to show every frame once.</summary>
    public float duration => frames / fps;

    public static SpriteSheet Load(string path)
    {
        var file = JsonSerializer.Deserialize<SheetFile>(Resources.LoadText(path))
            ?? throw new InvalidDataException($"empty sprite sheet description '{path}'");
        if (file.frames <= 0 || file.fps <= 0 || file.frameSize <= 0)
            throw new InvalidDataException($"sprite sheet '{path}' needs frames, fps and frameSize above 0");
        return new SpriteSheet(Resources.LoadTexture(path), file);
    }

    /// <summary>The pixels of frame <paramref name="index"/>, counted from the left.</summary>
    public Rect FrameRect(int index) => new(index * frameSize, 0, frameSize, texture.height);
}
