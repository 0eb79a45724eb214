/*
 * Builds outlines as lists of points for filling, with curves turned into short segments on entry.
 * MoveTo starts a contour that LineTo, QuadTo and CubicTo extend, while Add and AddPolygon append
 * finished contours. These builders change the shape and return it for chaining; Transformed,
 * Moved, Reversed and Outline return a new one. The static factories produce a consistent winding,
 * which strokes rely on because they are unions of overlapping quads and circles.
 */
namespace Lanternkeep.AssetGen.Imaging;

/// <summary>
/// A filled outline made of closed polygons (curves are flattened as they are added). Contours combine by
/// the non-zero rule, so several same-direction pieces form their union and reversed ones cut holes.
/// </summary>
public sealed class Shape
{
    private readonly List<List<Vec>> contours = [];
    /// <summary>
    /// The contour being drawn. It is the same list object that contours holds, so points added
    /// through it appear there at once; null means MoveTo must come first.
    /// </summary>
    private List<Vec>? open;

    public IReadOnlyList<IReadOnlyList<Vec>> Contours => contours;

    public Shape MoveTo(double x, double y)
    {
        open = [new Vec(x, y)];
        contours.Add(open);
        return this;
    }

    public Shape LineTo(double x, double y)
    {
        Current.Add(new Vec(x, y));
        return this;
    }

    public Shape QuadTo(double cx, double cy, double x, double y)
    {
        var p0 = Current[^1];
        var c = new Vec(cx, cy);
        var p1 = new Vec(x, y);
        var n = Steps((c - p0).Length + (p1 - c).Length);
        // Starts at 1 because the start point is already the contour's last point.
        for (var i = 1; i <= n; i++)
        {
            var t = (double)i / n;
            Current.Add(Vec.Lerp(Vec.Lerp(p0, c, t), Vec.Lerp(c, p1, t), t));
        }
        return this;
    }

    public Shape CubicTo(double c1x, double c1y, double c2x, double c2y, double x, double y)
    {
        var p0 = Current[^1];
        Vec c1 = new(c1x, c1y), c2 = new(c2x, c2y), p1 = new(x, y);
        var n = Steps((c1 - p0).Length + (c2 - c1).Length + (p1 - c2).Length);
        for (var i = 1; i <= n; i++)
        {
            var t = (double)i / n;
            var u = 1 - t;
            // Cubic Bernstein weights, which sum to 1 for any t.
            Current.Add(p0 * (u * u * u) + c1 * (3 * u * u * t) + c2 * (3 * u * t * t) + p1 * (t * t * t));
        }
        return this;
    }

    public Shape Add(Shape other)
    {
        // Copies each point list, so later drawing on the other shape does not alter this one.
        // Clearing open then stops a following LineTo from extending an earlier contour.
        foreach (var c in other.contours) contours.Add([.. c]);
        open = null;
        return this;
    }

    public Shape AddPolygon(IEnumerable<Vec> points)
    {
        contours.Add([.. points]);
        open = null;
        return this;
    }

    /// <summary>
    /// A mirroring transform also flips the winding, which changes how the result combines with
    /// other shapes.
    /// </summary>
    public Shape Transformed(Affine t)
    {
        var s = new Shape();
        foreach (var c in contours) s.contours.Add(c.Select(t.Apply).ToList());
        return s;
    }

    public Shape Moved(double dx, double dy) => Transformed(Affine.Translate(dx, dy));

    /// <summary>
    /// Flips the winding number's sign, so adding the result over a larger shape of normal winding
    /// cuts a hole.
    /// </summary>
    public Shape Reversed()
    {
        var s = new Shape();
        foreach (var c in contours) s.contours.Add(Enumerable.Reverse(c).ToList());
        return s;
    }

    public (double X0, double Y0, double X1, double Y1) Bounds()
    {
        // With no points these starting values are returned as they are, leaving X0 greater than
        // X1.
        double x0 = double.MaxValue, y0 = double.MaxValue, x1 = double.MinValue, y1 = double.MinValue;
        foreach (var p in contours.SelectMany(c => c))
        {
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y);
            x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        return (x0, y0, x1, y1);
    }

    private List<Vec> Current => open ?? throw new InvalidOperationException("MoveTo first");

    /// <summary>
    /// About one segment per two units of control-polygon length: 6 gives the minimum of 4, 100
    /// gives 50, and anything from 192 up gives 96.
    /// </summary>
    private static int Steps(double length) => Math.Clamp((int)(length / 2), 4, 96);

    // ---- primitives (all counter-clockwise on screen so unions add up) ----

    public static Shape Ellipse(double cx, double cy, double rx, double ry, double rotation = 0)
    {
        var n = Math.Clamp((int)(Math.Max(rx, ry) * 1.2), 16, 256);
        var rot = Affine.Rotate(rotation);
        var pts = new Vec[n];
        for (var i = 0; i < n; i++)
        {
            // The angle decreases because y grows downward, which makes the points run
            // counter-clockwise on screen.
            var a = -2 * Math.PI * i / n;
            pts[i] = rot.Apply(new Vec(rx * Math.Cos(a), ry * Math.Sin(a))) + new Vec(cx, cy);
        }
        return new Shape().AddPolygon(pts);
    }

    public static Shape Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

    public static Shape Rect(double x, double y, double w, double h) =>
        new Shape().AddPolygon([new(x, y), new(x, y + h), new(x + w, y + h), new(x + w, y)]);

    public static Shape RoundRect(double x, double y, double w, double h, double r)
    {
        // Limits the radius to half the shorter side so that the corner arcs cannot overlap.
        r = Math.Min(r, Math.Min(w, h) / 2);
        var n = Math.Clamp((int)(r * 0.8), 4, 48);
        var pts = new List<Vec>();
        (double Cx, double Cy)[] centres = [(x + w - r, y + r), (x + r, y + r), (x + r, y + h - r), (x + w - r, y + h - r)];
        // Corners run top right, top left, bottom left, bottom right, each turning a further
        // quarter with n + 1 points. A radius of 20 gives n = 16 and 68 points in all.
        for (var k = 0; k < 4; k++)
            for (var i = 0; i <= n; i++)
                pts.Add(new Vec(centres[k].Cx, centres[k].Cy) + Vec.Polar(r, -Math.PI / 2 * (k + (double)i / n)));
        return new Shape().AddPolygon(pts);
    }

    public static Shape Polygon(params Vec[] points) => new Shape().AddPolygon(points);

    public static Shape Poly(params double[] xy)
    {
        // Takes x, y pairs; a leftover odd value is dropped, so 7 numbers make 3 points.
        var pts = new Vec[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vec(xy[2 * i], xy[2 * i + 1]);
        return Polygon(pts);
    }

    public static Shape Star(double cx, double cy, int points, double outer, double inner, double rotation = -Math.PI / 2)
    {
        var pts = new Vec[points * 2];
        // Even indices lie on the outer radius and odd ones on the inner, half a tip's spacing
        // apart.
        for (var i = 0; i < pts.Length; i++)
            pts[i] = new Vec(cx, cy) + Vec.Polar(i % 2 == 0 ? outer : inner, rotation - Math.PI * i / points);
        return Polygon(pts);
    }

    /// <summary>A thick line through the points with round caps and joins.</summary>
    public static Shape Stroke(IReadOnlyList<Vec> points, double width, bool closed = false)
    {
        var s = new Shape();
        var r = width / 2;
        // A closed line has one more segment, from the last point back to the first. A single open
        // point has none and becomes just a circle.
        var count = closed ? points.Count : points.Count - 1;
        for (var i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var n = (b - a).Normalized.Perp * r;
            // A zero offset, as from a zero width, would give a quad with no area.
            if (n.Length == 0) continue;
            // Orientation fixed so every piece winds the same way as the round joins.
            Vec[] quad = [a + n, b + n, b - n, a - n];
            s.AddPolygon(SignedArea(quad) > 0 ? quad : quad.Reverse());
        }
        foreach (var p in points) s.Add(Circle(p.X, p.Y, r));
        return s;
    }

    public static Shape Line(double x0, double y0, double x1, double y1, double width) =>
        Stroke([new Vec(x0, y0), new Vec(x1, y1)], width);

    /// <summary>A curved stroke along a quadratic curve, optionally tapering from start to end width.</summary>
    public static Shape Curve(Vec p0, Vec c, Vec p1, double w0, double w1)
    {
        const int n = 24;
        var left = new List<Vec>();
        var right = new List<Vec>();
        for (var i = 0; i <= n; i++)
        {
            var t = (double)i / n;
            var p = Vec.Lerp(Vec.Lerp(p0, c, t), Vec.Lerp(c, p1, t), t);
            var d = (Vec.Lerp(c, p1, t) - Vec.Lerp(p0, c, t)).Normalized.Perp;
            var w = (w0 + (w1 - w0) * t) / 2;
            left.Add(p + d * w);
            right.Add(p - d * w);
        }
        // Going out along one side and back along the other makes a single loop of 50 points.
        right.Reverse();
        var pts = left.Concat(right).ToArray();
        var s = Polygon(SignedArea(pts) > 0 ? pts : pts.Reverse().ToArray());
        s.Add(Circle(p0.X, p0.Y, w0 / 2));
        // A narrow end gets no cap, so a taper to zero stays pointed.
        if (w1 > 0.5) s.Add(Circle(p1.X, p1.Y, w1 / 2));
        return s;
    }

    /// <summary>The outline band of this shape, for dark edges drawn beneath the fill.</summary>
    public Shape Outline(double width)
    {
        var s = new Shape();
        foreach (var c in contours) s.Add(Stroke(c, width, closed: true));
        return s;
    }

    // Positive for the orientation used by the primitives (screen-counter-clockwise).
    private static double SignedArea(IReadOnlyList<Vec> pts)
    {
        double a = 0;
        for (var i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        // Twice the enclosed area, negated because y points down. A unit Rect gives 2.
        return -a;
    }
}
