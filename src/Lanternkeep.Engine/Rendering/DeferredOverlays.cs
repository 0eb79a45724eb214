using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>The overlays the renderer has put off until the walk leaves their scope, scopes nesting.</summary>
internal sealed class DeferredOverlays
{
    private readonly List<(GameObject go, Rect? clip)> waiting = [];
    private readonly List<(int depth, int firstWaiting)> scopes = [];

    public bool InScope => scopes.Count > 0;

    /// <summary>The depth of the innermost open scope; only valid <see cref="InScope"/>.</summary>
    public int ScopeDepth => scopes[^1].depth;

    public void OpenScope(int depth) => scopes.Add((depth, waiting.Count));

    public void Defer(GameObject go, Rect? clip) => waiting.Add((go, clip));

    /// <summary>Closes the innermost scope, handing back the overlays put off in it in the order they were met.</summary>
    public void CloseScope(List<(GameObject go, Rect? clip)> into)
    {
        var first = scopes[^1].firstWaiting;
        scopes.RemoveAt(scopes.Count - 1);
        for (var i = first; i < waiting.Count; i++) into.Add(waiting[i]);
        waiting.RemoveRange(first, waiting.Count - first);
    }

    public void Clear()
    {
        waiting.Clear();
        scopes.Clear();
    }

    public static bool HasOverlay(GameObject go)
    {
        foreach (var c in go.ComponentList)
            if (c is Overlay && c.enabledAndAlive) return true;
        return false;
    }
}
