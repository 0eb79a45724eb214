namespace Lanternkeep.AssetGen.Imaging;

public readonly record struct Vec(double X, double Y)
{
    public static Vec operator +(Vec a, Vec b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec operator -(Vec a, Vec b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec operator *(Vec a, double s) => new(a.X * s, a.Y * s);
    public double Length => Math.Sqrt(X * X + Y * Y);
    public Vec Normalized => Length < 1e-12 ? new Vec(0, 0) : this * (1 / Length);
    public Vec Perp => new(-Y, X);
    public static Vec Polar(double radius, double angle) => new(radius * Math.Cos(angle), radius * Math.Sin(angle));
    public static Vec Lerp(Vec a, Vec b, double t) => a + (b - a) * t;
}
