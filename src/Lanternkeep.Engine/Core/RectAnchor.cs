using System.Numerics;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Engine.Core;

/// <summary>
/// Holds an object's rectangle to its parent's edges instead of to the parent's top-left corner. The corners
/// <see cref="min"/> (top-left) and <see cref="max"/> (bottom-right) are fractions of the parent's area (0 left
/// or top, 1 right or bottom); the offsets move the object's corners from those points in the parent's units.
/// Equal fractions pin the object to a point at its own size; different ones stretch it along the parent.
/// A canvas's area is the whole window on the reference plane, so its children can reach the window's edges
/// whatever its shape.
/// </summary>
public readonly record struct RectAnchor(Vector2 min, Vector2 max, Vector2 offsetMin, Vector2 offsetMax)
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>
    /// The anchor that keeps <paramref name="placed"/> (in the parent's units, as laid out on the 16:9
    /// reference) where it is at that shape, and at other shapes holds it to the points
    /// <paramref name="min"/> and <paramref name="max"/> of the parent.
    /// </summary>
    public static RectAnchor Keeping(Rect placed, Vector2 referenceArea, Vector2 min, Vector2 max) =>
        new(min, max, placed.Position - min * referenceArea, placed.Position + placed.Size - max * referenceArea);

    /// <summary>The object's rectangle inside <paramref name="area"/>, both in the parent's units.</summary>
    public Rect Place(Rect area)
    {
        var topLeft = area.Position + min * area.Size + offsetMin;
        var bottomRight = area.Position + max * area.Size + offsetMax;
        return new Rect(topLeft, bottomRight - topLeft);
    }

    /// <summary>The size of the area a child's anchor refers to when the window has the reference shape.</summary>
    public static Vector2 ReferenceSizeOf(GameObject? parent)
    {
        if (parent == null || parent.GetComponent<Canvas>() != null) return Canvas.referenceResolution;
        if (parent.anchor is { } a) return a.Place(new Rect(Vector2.Zero, ReferenceSizeOf(parent.parent))).Size;
        return parent.size;
    }

    /// <summary>
    /// The area a child's anchor refers to, in <paramref name="parent"/>'s own units: the window for a canvas
    /// (or for a root), the parent's rectangle otherwise.
    /// </summary>
    public static Rect AreaOf(GameObject? parent)
    {
        if (parent == null) return Screen.VisibleReferenceRect;
        if (parent.GetComponent<Canvas>() == null) return new Rect(Vector2.Zero, parent.size);
        var window = Screen.VisibleReferenceRect;
        var scale = parent.worldScale;
        return new Rect((window.Position - parent.worldRect.Position) / scale, window.Size / scale);
    }
}
