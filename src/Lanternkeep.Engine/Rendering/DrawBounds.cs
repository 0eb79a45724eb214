using System.Numerics;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Engine.Rendering;

/// <summary>
/// Where on the reference plane a draw call can leave pixels, generously: a glyph's bitmap may reach past its
/// cell (accents, descenders, the outline), so a glyph is given two ems around its cell's top-left corner.
/// </summary>
public static class DrawBounds
{
    private const float GlyphReachEm = 2f;

    public static Rect OfTexture(Rect destination, float rotationDegrees, Vector2 pivot)
    {
        if (rotationDegrees == 0) return Union(destination, destination);
        // Turned about its pivot, the picture stays within the circle through its farthest corner.
        var centre = destination.Position + destination.Size * pivot;
        var reach = Vector2.Max(Vector2.Abs(destination.Position - centre), Vector2.Abs(destination.Position + destination.Size - centre)).Length();
        return new Rect(centre - new Vector2(reach), new Vector2(2 * reach));
    }

    public static Rect OfGlyphs(float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline)
    {
        if (glyphs.Count == 0) return default;
        var reach = new Vector2(GlyphReachEm * size + (outline?.Distance ?? 0));
        var (min, max) = (glyphs[0].Position, glyphs[0].Position);
        foreach (var g in glyphs)
        {
            min = Vector2.Min(min, g.Position);
            max = Vector2.Max(max, g.Position);
        }
        return new Rect(min - reach, max - min + 2 * reach);
    }

    /// <summary>A line's box, widened by its thickness on every side (its caps may reach that far).</summary>
    public static Rect OfLine(Vector2 from, Vector2 to, float thickness)
    {
        var reach = new Vector2(thickness);
        var min = Vector2.Min(from, to) - reach;
        return new Rect(min, Vector2.Max(from, to) + reach - min);
    }

    /// <summary>The smallest rectangle holding both; either may have a negative size (a mirrored picture).</summary>
    public static Rect Union(Rect a, Rect b)
    {
        var min = Vector2.Min(Vector2.Min(a.Position, a.Position + a.Size), Vector2.Min(b.Position, b.Position + b.Size));
        var max = Vector2.Max(Vector2.Max(a.Position, a.Position + a.Size), Vector2.Max(b.Position, b.Position + b.Size));
        return new Rect(min, max - min);
    }

    /// <summary>True when the two (non-negative) rectangles share some area.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
