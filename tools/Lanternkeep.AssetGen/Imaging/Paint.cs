namespace Lanternkeep.AssetGen.Imaging;

/// <summary>Colour as a function of the pixel centre.</summary>
public abstract class Paint
{
    public abstract Rgba At(double x, double y);

    public static implicit operator Paint(Rgba c) => new SolidPaint(c);
}

internal sealed class SolidPaint(Rgba colour) : Paint
{
    public Rgba Colour { get; } = colour;
    public override Rgba At(double x, double y) => Colour;
}

/// <summary>Colour stops along 0..1, shared by the gradients.</summary>
internal sealed class Ramp
{
    private readonly (double T, Rgba C)[] stops;

    public Ramp(params (double T, Rgba C)[] stops) => this.stops = stops;

    public Ramp(Rgba a, Rgba b) : this((0, a), (1, b)) { }

    public Rgba At(double t)
    {
        if (t <= stops[0].T) return stops[0].C;
        for (var i = 1; i < stops.Length; i++)
            if (t <= stops[i].T)
            {
                var (t0, c0) = stops[i - 1];
                var (t1, c1) = stops[i];
                return c0.Mix(c1, (float)((t - t0) / Math.Max(1e-9, t1 - t0)));
            }
        return stops[^1].C;
    }
}

internal sealed class LinearGradient(Vec from, Vec to, Ramp ramp) : Paint
{
    private readonly Vec d = to - from;
    private readonly double len2 = Math.Max(1e-9, (to - from).X * (to - from).X + (to - from).Y * (to - from).Y);

    public LinearGradient(double x0, double y0, double x1, double y1, Rgba a, Rgba b)
        : this(new Vec(x0, y0), new Vec(x1, y1), new Ramp(a, b)) { }

    public override Rgba At(double x, double y) => ramp.At(((x - from.X) * d.X + (y - from.Y) * d.Y) / len2);
}

internal sealed class RadialGradient(Vec centre, double radius, Ramp ramp, double squashY = 1) : Paint
{
    public RadialGradient(double cx, double cy, double r, Rgba inner, Rgba outer)
        : this(new Vec(cx, cy), r, new Ramp(inner, outer)) { }

    public override Rgba At(double x, double y)
    {
        var dx = x - centre.X;
        var dy = (y - centre.Y) / squashY;
        return ramp.At(Math.Sqrt(dx * dx + dy * dy) / radius);
    }
}
