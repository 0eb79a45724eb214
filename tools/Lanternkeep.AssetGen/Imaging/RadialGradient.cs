namespace Lanternkeep.AssetGen.Imaging;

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
