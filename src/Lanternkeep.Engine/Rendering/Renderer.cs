/*
 * Draws the scenes in one depth-first pass, with clips and overlay scopes kept as stacks keyed by
 * walk depth. Before each object, Leave unwinds whatever was opened at that depth or deeper, so
 * every PushClip gets its PopClip. Overlays met inside a scope are set aside with their clip and
 * drawn when the scope closes. The lists are static and shared between calls, so Render clears
 * them first and must not be re-entered.
 */
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>
/// Walks every loaded scene in drawing order and lets each drawable component draw; the overlays of an
/// <see cref="OverlayScope"/> draw once the walk has left the scope.
/// </summary>
public static class Renderer
{
    public static ITextMeasurer textMeasurer { get; set; } = new ApproximateTextMeasurer();

    private static readonly OpenClips clips = new();
    private static readonly OpenClips overlayClips = new();
    private static readonly DeferredOverlays deferred = new();
    private static readonly List<(GameObject go, Rect? clip)> closing = [];

    internal static void Reset() => textMeasurer = new ApproximateTextMeasurer();

    public static void Render(IDrawContext context)
    {
        clips.Clear();
        deferred.Clear();
        closing.Clear();
        using var walk = SceneManager.WalkActiveObjects();
        Draw(walk, context, clips, deferring: true);
    }

    private static void Draw(TreeWalk walk, IDrawContext context, OpenClips open, bool deferring)
    {
        while (walk.MoveNext())
        {
            var go = walk.Current;
            Leave(walk.Depth, context, open, deferring);
            // A zero scale on either axis hides the whole subtree; Leave has already run, so
            // skipping leaves no clip open.
            if (go.worldScale is { X: 0 } or { Y: 0 })
            {
                walk.SkipChildren();
                continue;
            }
            // Tested before this object's own scope opens, so an overlay that is also a scope is
            // deferred to the enclosing one.
            if (deferring && deferred.InScope && DeferredOverlays.HasOverlay(go))
            {
                deferred.Defer(go, open.Within(deferred.ScopeDepth));
                walk.SkipChildren();
                continue;
            }
            var components = go.ComponentList;
            var opensScope = false;
            for (var i = 0; i < components.Count; i++)
            {
                if (!components[i].enabledAndAlive) continue;
                if (components[i] is IDrawable d) d.Draw(context);
                else opensScope |= components[i] is OverlayScope;
            }
            if (deferring && opensScope) deferred.OpenScope(walk.Depth);
            if (OpenClips.ClipperOf(go) is not { } clipper) continue;
            var rect = clipper.ClipRect;
            context.PushClip(rect);
            open.Open(walk.Depth, rect);
        }
        // No further object will trigger the unwinding, so depth 0 closes all that is left.
        Leave(0, context, open, deferring);
    }

    /// <summary>Closes the clips and scopes of the subtrees the walk has left on its way to an object at this depth.</summary>
    private static void Leave(int depth, IDrawContext context, OpenClips open, bool deferring)
    {
        // With a scope at depth 2, a next object at depth 3 keeps it open, while one at depth 2 or
        // 1 closes it.
        while (deferring && deferred.InScope && deferred.ScopeDepth >= depth)
        {
            var scopeDepth = deferred.ScopeDepth;
            // Clips opened below the scope go first; those of the scope's object and its ancestors
            // still bound the overlays.
            for (var closed = open.CloseFrom(scopeDepth + 1); closed > 0; closed--) context.PopClip();
            deferred.CloseScope(closing);
            foreach (var (go, clip) in closing) DrawOverlay(go, clip, context);
            closing.Clear();
        }
        for (var closed = open.CloseFrom(depth); closed > 0; closed--) context.PopClip();
    }

    private static void DrawOverlay(GameObject go, Rect? clip, IDrawContext context)
    {
        if (clip is { } rect) context.PushClip(rect);
        // One list serves all overlays because a walk with deferring off never reaches DrawOverlay
        // again.
        overlayClips.Clear();
        using (var walk = TreeWalk.Over(go, activeOnly: true)) Draw(walk, context, overlayClips, deferring: false);
        if (clip != null) context.PopClip();
    }
}
