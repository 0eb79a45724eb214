using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// A picture stretched over the object's rectangle, or a plain rectangle in <see cref="Graphic.color"/>
/// without one. Supports keeping the picture's aspect, nine-slice borders, a partial fill (bars) and a
/// sub-rectangle of the picture (sprite-sheet frames).
/// </summary>
public sealed class Image : Graphic
{
    public enum FillDirection { Horizontal, Vertical }

    public Texture? sprite;
    public bool preserveAspect;
    /// <summary>Nine-slice borders in picture pixels: left, top, right, bottom.</summary>
    public Vector4 border;
    public FillDirection fillMethod = FillDirection.Horizontal;
    /// <summary>Texture pixels to show instead of the whole picture.</summary>
    public Rect? sourceRect;

    private float fill = 1f;

    /// <summary>Share of the picture shown, from the left (horizontal) or the top (vertical).</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    protected override void OnDraw(IDrawContext context)
    {
        // A clear picture changes no pixel; skipping it spares the blend and a texture switch.
        if (fill <= 0 || drawColor.A == 0) return;
        var dest = ScreenRect(out var mirrorX, out var mirrorY);
        if (sprite == null)
        {
            context.FillRect(Crop(dest, fill, fillMethod), drawColor);
            return;
        }
        var source = sourceRect ?? new Rect(0, 0, sprite.width, sprite.height);
        if (preserveAspect) dest = FitInside(dest, source.Size);
        if (border != Vector4.Zero)
        {
            DrawSliced(context, source, dest, mirrorX, mirrorY);
            return;
        }
        var shownSource = Crop(source, fill, fillMethod);
        // The fill keeps the visible end of a mirrored bar at the same place on screen.
        var shownDest = Crop(dest, fill, fillMethod);
        if (mirrorX && fillMethod == FillDirection.Horizontal) shownDest = shownDest with { Position = new Vector2(dest.X + dest.Width - shownDest.Width, dest.Y) };
        if (mirrorY && fillMethod == FillDirection.Vertical) shownDest = shownDest with { Position = new Vector2(dest.X, dest.Y + dest.Height - shownDest.Height) };
        context.DrawTexture(sprite, Mirror(shownSource, mirrorX, mirrorY), shownDest, gameObject.rotation, gameObject.pivot, drawColor);
    }

    private static Rect Crop(Rect r, float amount, FillDirection method) => method == FillDirection.Horizontal
        ? r with { Size = new Vector2(r.Width * amount, r.Height) }
        : r with { Size = new Vector2(r.Width, r.Height * amount) };

    /// <summary>A negative source size asks the host to draw the pixels mirrored.</summary>
    private static Rect Mirror(Rect source, bool x, bool y) =>
        new(source.X, source.Y, x ? -source.Width : source.Width, y ? -source.Height : source.Height);

    private static Rect FitInside(Rect dest, Vector2 content)
    {
        if (content.X <= 0 || content.Y <= 0) return dest;
        var scale = Math.Min(dest.Width / content.X, dest.Height / content.Y);
        var size = content * scale;
        return new Rect(dest.Center - size / 2, size);
    }

    private void DrawSliced(IDrawContext context, Rect source, Rect dest, bool mirrorX, bool mirrorY)
    {
        var scale = Vector2.Abs(gameObject.worldScale);
        var xs = Cuts(source.X, source.Width, border.X, border.Z);
        var ys = Cuts(source.Y, source.Height, border.Y, border.W);
        // A mirrored picture shows its right slices on the left, so the borders swap sides on screen.
        var xd = mirrorX ? Cuts(dest.X, dest.Width, border.Z * scale.X, border.X * scale.X) : Cuts(dest.X, dest.Width, border.X * scale.X, border.Z * scale.X);
        var yd = mirrorY ? Cuts(dest.Y, dest.Height, border.W * scale.Y, border.Y * scale.Y) : Cuts(dest.Y, dest.Height, border.Y * scale.Y, border.W * scale.Y);
        var clipped = fill < 1;
        if (clipped) context.PushClip(Crop(dest, fill, fillMethod));
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var d = new Rect(xd[col], yd[row], xd[col + 1] - xd[col], yd[row + 1] - yd[row]);
                if (d.Width <= 0 || d.Height <= 0) continue;
                var sc = mirrorX ? 2 - col : col;
                var sr = mirrorY ? 2 - row : row;
                var s = new Rect(xs[sc], ys[sr], xs[sc + 1] - xs[sc], ys[sr + 1] - ys[sr]);
                context.DrawTexture(sprite!, Mirror(s, mirrorX, mirrorY), d, 0, Vector2.Zero, drawColor);
            }
        if (clipped) context.PopClip();
    }

    /// <summary>Edges of the three slices along one axis; borders wider than the span shrink together.</summary>
    private static float[] Cuts(float start, float length, float first, float last)
    {
        var total = first + last;
        if (total > length && total > 0)
        {
            first *= length / total;
            last *= length / total;
        }
        return [start, start + first, start + length - last, start + length];
    }
}
