/*
 * Paints the small parts shared by creature pictures straight onto the caller's canvas, in the
 * caller's coordinates. Eyes places two calls to Eye, one on each side of a centre; the other
 * methods stand alone. Nothing is remembered between calls, so callers decide what covers what by
 * the moment they call.
 */
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Art;

/// <summary>Eyes, fangs, horns and wings shared by the monsters and bosses.</summary>
internal static class Features
{
    /// <summary>A round eye with a slit or round pupil; <paramref name="frown"/> tilts a brow over it (+1 left eye, −1 right).</summary>
    public static void Eye(Canvas c, double x, double y, double r, Rgba iris, int frown = 0, bool slit = false, bool glowing = false)
    {
        if (glowing) c.Glow(x, y, r * 2.4, iris, 0.8f);
        c.Part(Shape.Circle(x, y, r), glowing ? iris.Lighter(0.5f) : Ink.Cream, Math.Max(2, r * 0.28));
        if (!glowing)
        {
            c.Flat(Shape.Circle(x, y + r * 0.1, r * 0.62), iris);
            c.Flat(slit ? Shape.Ellipse(x, y + r * 0.1, r * 0.16, r * 0.55) : Shape.Circle(x, y + r * 0.1, r * 0.34), Ink.Outline);
            c.Flat(Shape.Circle(x + r * 0.28, y - r * 0.3, r * 0.22), Rgba.White);
        }
        else c.Flat(slit ? Shape.Ellipse(x, y, r * 0.18, r * 0.7) : Shape.Circle(x, y, r * 0.3), Rgba.White, 0.9f);
        if (frown != 0)
        {
            // With frown = 1 the right end of the brow is the lower one: for r = 10 at y = 100 it
            // covers y = 78 to 85 on the left and 87 to 93 on the right. A value of -1 mirrors
            // this.
            var s = Shape.Poly(x - r * 1.25, y - r * (frown > 0 ? 1.5 : 0.7), x + r * 1.25, y - r * (frown > 0 ? 0.7 : 1.5),
                x + r * 1.25, y - r * (frown > 0 ? 1.3 : 2.2), x - r * 1.25, y - r * (frown > 0 ? 2.2 : 1.3));
            c.Flat(s, Ink.Outline);
        }
    }

    /// <summary>
    /// The gap is half the distance between the eyes: cx = 128 with gap = 24 gives centres 104 and
    /// 152. Brows appear unless angry is switched off.
    /// </summary>
    public static void Eyes(Canvas c, double cx, double y, double gap, double r, Rgba iris, bool angry = true, bool slit = false, bool glowing = false)
    {
        Eye(c, cx - gap, y, r, iris, angry ? 1 : 0, slit, glowing);
        Eye(c, cx + gap, y, r, iris, angry ? -1 : 0, slit, glowing);
    }

    /// <summary>A mouth line with optional fangs hanging from it.</summary>
    public static void Grin(Canvas c, double x0, double y0, double x1, double y1, double sag, int fangs, double fangSize)
    {
        var mouth = new Shape().MoveTo(x0, y0).QuadTo((x0 + x1) / 2, y0 + sag * 2, x1, y1).QuadTo((x0 + x1) / 2, y0 + sag * 0.8, x0, y0);
        c.Part(mouth, Rgba.Hex("#3a1426"), 3);
        for (var i = 0; i < fangs; i++)
        {
            var t = (i + 0.5) / fangs;
            var x = x0 + (x1 - x0) * t;
            // The term 4t(1 - t) is 0 at the corners and 1 in the middle, so the fangs follow the
            // sagging lip. With sag 9 and four fangs, the first, at t = 0.125, starts about 3.2
            // below the corner.
            var y = y0 + (y1 - y0) * t + sag * 4 * t * (1 - t) * 0.8;
            c.Part(Shape.Poly(x - fangSize * 0.5, y - 1, x + fangSize * 0.5, y - 1, x, y + fangSize * 1.3), Ink.Cream, 2);
        }
    }

    public static void Horn(Canvas c, Vec root, Vec tip, double bend, double width, Rgba colour)
    {
        // The control point is the midpoint pushed sideways by bend, whose sign picks the side.
        // Root and tip must differ, or there is no direction to turn.
        var mid = Vec.Lerp(root, tip, 0.5) + (tip - root).Perp.Normalized * bend;
        c.Part(Shape.Curve(root, mid, tip, width, 2), colour, 4);
    }

    /// <summary>A bat-like wing from the shoulder; <paramref name="side"/> −1 spreads left, +1 right.</summary>
    public static void Wing(Canvas c, Vec shoulder, double span, double height, int side, Rgba colour)
    {
        double sx = shoulder.X, sy = shoulder.Y;
        var tipX = sx + side * span;
        var s = new Shape().MoveTo(sx, sy).QuadTo(sx + side * span * 0.5, sy - height * 1.1, tipX, sy - height * 0.6);
        for (var k = 0; k < 3; k++)
        {
            var f0 = 1 - k / 3.0;
            var f1 = 1 - (k + 1) / 3.0;
            // Three scallops step back from the tip to 2/3, 1/3 and 0 of the span; the extra 10
            // lowers only the last one, where the wing meets the body.
            s.QuadTo(sx + side * span * (f0 + f1) / 2, sy + height * 0.05, sx + side * span * f1, sy + height * (0.35 - 0.1 * k) + (k == 2 ? 10 : 0));
        }
        c.Part(s, colour);
        for (var k = 1; k < 3; k++)
            c.Flat(Shape.Line(sx, sy, sx + side * span * (1 - k / 3.0), sy + height * 0.1, 3), colour.Darker(0.4f), 0.8f);
    }

    public static void Claw(Canvas c, double x, double y, double size, Rgba colour, int side)
    {
        for (var i = -1; i <= 1; i++)
            c.Part(Shape.Curve(new Vec(x + i * size * 0.5, y), new Vec(x + i * size * 0.6 + side * size * 0.2, y + size * 0.6),
                new Vec(x + i * size * 0.5 + side * size * 0.4, y + size), size * 0.35, 1.5), colour, 2.5);
    }
}
