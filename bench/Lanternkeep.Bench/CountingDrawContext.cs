/*
 * Takes the place of a real drawing surface: each method of the interface, clip pushes and pops
 * included, ignores its arguments and adds one to the same counter.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Bench;

/// <summary>Counts draw calls without drawing, so a benchmark sees only the walk and the components.</summary>
public sealed class CountingDrawContext : IDrawContext
{
    /// <summary>
    /// Nothing here resets it, so the count runs on across frames unless the caller clears it.
    /// </summary>
    public int calls;

    public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint) => calls++;

    public void FillRect(Rect destination, Color color) => calls++;

    public void DrawLine(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Color color) => calls++;

    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) => calls++;

    public void PushClip(Rect rect) => calls++;

    public void PopClip() => calls++;
}
