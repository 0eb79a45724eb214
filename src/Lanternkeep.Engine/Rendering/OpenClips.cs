using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>
/// Clip rectangles opened by objects met on a <see cref="TreeWalk"/>; each closes once the walk leaves the
/// subtree of the object that opened it.
/// </summary>
internal sealed class OpenClips
{
    private readonly List<(int depth, Rect rect)> open = [];

    /// <summary>The innermost open clip, or null when nothing clips.</summary>
    public Rect? Current => open.Count == 0 ? null : open[^1].rect;

    public void Open(int depth, Rect rect) => open.Add((depth, rect));

    /// <summary>Closes the clips opened at this depth or deeper and returns how many closed.</summary>
    public int CloseFrom(int depth)
    {
        var closed = 0;
        for (; open.Count > 0 && open[^1].depth >= depth; closed++) open.RemoveAt(open.Count - 1);
        return closed;
    }

    public void Clear() => open.Clear();

    /// <summary>Where the clips opened deeper than <paramref name="depth"/> overlap; null when none is open there.</summary>
    public Rect? Within(int depth)
    {
        Rect? within = null;
        foreach (var (d, rect) in open)
            if (d > depth) within = within is { } w ? w.Intersect(rect) : rect;
        return within;
    }

    /// <summary>The clipper of an object the walk reached (so active), when the clipper is enabled.</summary>
    public static IClipper? ClipperOf(GameObject go)
    {
        foreach (var c in go.ComponentList)
            if (c is IClipper clipper && c.enabledAndAlive) return clipper;
        return null;
    }
}
