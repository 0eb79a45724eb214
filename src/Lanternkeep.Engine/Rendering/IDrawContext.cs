using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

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

    /// <summary>Draws a layer that seldom changes; a context that keeps no pixels draws it through.</summary>
    void DrawLayer(RetainedLayer layer) => layer.DrawThrough(this);
}
