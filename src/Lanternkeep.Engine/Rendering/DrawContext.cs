using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>One glyph of laid-out text, placed on the reference plane (top-left of its cell).</summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Position, Color Color);

/// <summary>A ring of <see cref="Color"/> round every glyph, <see cref="Distance"/> reference units wide; it fades with its glyph.</summary>
public readonly record struct TextOutline(Color Color, float Distance);

/// <summary>
/// What a host draws with. All coordinates are on the 1920×1080 reference plane; the host maps them to
/// window pixels with <see cref="Screen.ToPixels"/>. Headless runs use a context that only counts.
/// </summary>
public interface IDrawContext
{
    /// <summary>Draws <paramref name="source"/> (texture pixels) into <paramref name="destination"/>, rotated around the pivot (0..1 of the destination).</summary>
    void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint);

    void FillRect(Rect destination, Color color);

    /// <summary>A straight line of <paramref name="thickness"/> reference units from one point to the other.</summary>
    void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color);

    /// <summary>Draws glyphs of one font at one size (reference units), each over its outline when one is given.</summary>
    void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline);

    /// <summary>Limits drawing to the rectangle until the matching <see cref="PopClip"/>; clips nest by intersection.</summary>
    void PushClip(Rect rect);

    void PopClip();
}

/// <summary>A component that draws itself; the renderer calls it in hierarchy order, parents first.</summary>
internal interface IDrawable
{
    void Draw(IDrawContext context);
}

/// <summary>Glyph metrics of the fonts the host loaded; the engine lays text out with them.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one character at the size, in the same units as the size.</summary>
    float Advance(string fontPath, int codepoint, float size);

    /// <summary>Distance between two baselines at the size.</summary>
    float LineHeight(string fontPath, float size);
}

/// <summary>Without a window: every character is 0.55 em wide (CJK 1 em), lines are 1.25 em.</summary>
internal sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Advance(string fontPath, int codepoint, float size) => (IsWide(codepoint) ? 1f : 0.55f) * size;

    public float LineHeight(string fontPath, float size) => 1.25f * size;

    private static bool IsWide(int cp) => cp is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3
        or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 or >= 0x20000;
}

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
            if (go.worldScale is { X: 0 } or { Y: 0 })
            {
                walk.SkipChildren();
                continue;
            }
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
        Leave(0, context, open, deferring);
    }

    /// <summary>Closes the clips and scopes of the subtrees the walk has left on its way to an object at this depth.</summary>
    private static void Leave(int depth, IDrawContext context, OpenClips open, bool deferring)
    {
        while (deferring && deferred.InScope && deferred.ScopeDepth >= depth)
        {
            var scopeDepth = deferred.ScopeDepth;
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
        overlayClips.Clear();
        using (var walk = TreeWalk.Over(go, activeOnly: true)) Draw(walk, context, overlayClips, deferring: false);
        if (clip != null) context.PopClip();
    }
}
