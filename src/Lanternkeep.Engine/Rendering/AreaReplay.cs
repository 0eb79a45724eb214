using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>
/// Passes on only the draw calls that can touch <paramref name="area"/> (and every clip, which costs nothing to
/// draw): the host redraws a changed part of a kept frame through it, its own clip set to the area.
/// </summary>
public sealed class AreaReplay(IDrawContext inner, Rect area) : IDrawContext
{
    public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint)
    {
        if (DrawBounds.Overlap(area, DrawBounds.OfTexture(destination, rotationDegrees, pivot)))
            inner.DrawTexture(texture, source, destination, rotationDegrees, pivot, tint);
    }

    public void FillRect(Rect destination, Color color)
    {
        if (DrawBounds.Overlap(area, DrawBounds.Union(destination, destination))) inner.FillRect(destination, color);
    }

    public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color)
    {
        if (DrawBounds.Overlap(area, DrawBounds.OfLine(start, finish, thickness))) inner.DrawLine(start, finish, thickness, color);
    }

    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline)
    {
        if (DrawBounds.Overlap(area, DrawBounds.OfGlyphs(size, glyphs, outline))) inner.DrawGlyphs(fontPath, size, glyphs, outline);
    }

    /// <summary>A layer is one picture to the window: passed on whole when any of it lies in the area.</summary>
    public void DrawLayer(RetainedLayer layer)
    {
        if (DrawBounds.Overlap(area, DrawBounds.Union(layer.Bounds, layer.Bounds))) inner.DrawLayer(layer);
    }

    public void PushClip(Rect rect) => inner.PushClip(rect);

    public void PopClip() => inner.PopClip();
}
