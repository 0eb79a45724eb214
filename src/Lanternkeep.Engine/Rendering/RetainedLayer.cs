using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>
/// Drawing that stays the same frame after frame, such as a chart's lines under its moving cursor: a window may
/// keep its pixels and show them as one picture until the owner says <see cref="Changed"/>, or the layer's place
/// or the window's scale moves. A context that keeps nothing draws it through. Each version is new across all
/// layers, so the version alone tells which drawing a frame shows. A layer's drawing opens no clips.
/// </summary>
public sealed class RetainedLayer(Action<IDrawContext> draw)
{
    private static long versions;

    /// <summary>The part of the reference plane the layer's drawing stays within.</summary>
    public Rect Bounds { get; set; }

    public long Version { get; private set; } = Interlocked.Increment(ref versions);

    /// <summary>What the window keeps of the layer's pixels, until <see cref="Release"/>.</summary>
    public IDisposable? Kept { get; set; }

    /// <summary>The layer no longer draws what it drew: the next frame draws it anew.</summary>
    public void Changed() => Version = Interlocked.Increment(ref versions);

    public void DrawThrough(IDrawContext context) => draw(context);

    /// <summary>The owner is gone: the window frees what it kept of the layer.</summary>
    public void Release()
    {
        Kept?.Dispose();
        Kept = null;
    }
}
