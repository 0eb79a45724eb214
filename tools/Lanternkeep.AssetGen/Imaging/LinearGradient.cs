namespace Lanternkeep.AssetGen.Imaging;

internal sealed class LinearGradient(Vec from, Vec to, Ramp ramp) : Paint
{
    private readonly Vec d = to - from;
    private readonly double len2 = Math.Max(1e-9, (to - from).X * (to - from).X + (to - from).Y * (to - from).Y);

    public LinearGradient(double x0, double y0, double x1, double y1, Rgba a, Rgba b)
        : this(new Vec(x0, y0), new Vec(x1, y1), new Ramp(a, b)) { }

    public override Rgba At(double x, double y) => ramp.At(((x - from.X) * d.X + (y - from.Y) * d.Y) / len2);
}
