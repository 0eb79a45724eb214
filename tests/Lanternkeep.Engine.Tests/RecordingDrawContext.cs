/*
 * Stores draw calls in lists, one per kind of call, for tests to read after RenderFrame has run
 * the renderer once. Order is kept within a list but not between lists. It defines no DrawLayer of
 * its own, so a retained layer arrives as the separate calls that make it up.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Tests.Engine;

/// <summary>A draw context that keeps every call so tests can read what a frame drew.</summary>
internal sealed class RecordingDrawContext : IDrawContext
{
    public readonly List<(Texture texture, Rect source, Rect destination)> textures = [];
    public readonly List<(Rect destination, Color color)> fills = [];
    public readonly List<(string font, float size, PlacedGlyph[] glyphs, TextOutline? outline)> glyphCalls = [];
    public readonly List<Rect> clips = [];
    /// <summary>For each glyph call, the clip it was drawn under (null when none).</summary>
    public readonly List<Rect?> glyphClips = [];
    private readonly Stack<Rect> open = new();

    public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint) =>
        textures.Add((texture, source, destination));

    public void FillRect(Rect destination, Color color) => fills.Add((destination, color));

    public readonly List<(Vector2 from, Vector2 to, Color color)> lines = [];

    public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color) => lines.Add((start, finish, color));

    /// <summary>
    /// The glyphs are copied so that a later change to the caller's list cannot alter the record;
    /// glyphCalls and glyphClips grow together and share their indexes.
    /// </summary>
    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline)
    {
        glyphCalls.Add((fontPath, size, [.. glyphs], outline));
        glyphClips.Add(open.Count == 0 ? null : open.Peek());
    }

    /// <summary>
    /// The list keeps the rectangle as asked for, while the stack keeps its overlap with the clip
    /// around it: x 50 to 150 inside 0 to 100 leaves 50 to 100.
    /// </summary>
    public void PushClip(Rect rect)
    {
        clips.Add(rect);
        open.Push(open.Count == 0 ? rect : open.Peek().Intersect(rect));
    }

    /// <summary>
    /// Throws on an empty stack, so a pop without its push fails the test.
    /// </summary>
    public void PopClip() => open.Pop();

    public IEnumerable<PlacedGlyph> AllGlyphs => glyphCalls.SelectMany(c => c.glyphs);

    public static RecordingDrawContext RenderFrame()
    {
        var context = new RecordingDrawContext();
        Renderer.Render(context);
        return context;
    }
}
