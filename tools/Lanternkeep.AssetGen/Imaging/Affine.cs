namespace Lanternkeep.AssetGen.Imaging;

/// <summary>Affine transform x' = a x + c y + e, y' = b x + d y + f.</summary>
public readonly record struct Affine(double A, double B, double C, double D, double E, double F)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);
    public static Affine Translate(double x, double y) => new(1, 0, 0, 1, x, y);
    public static Affine Scale(double sx, double sy) => new(sx, 0, 0, sy, 0, 0);
    public static Affine Rotate(double angle) => new(Math.Cos(angle), Math.Sin(angle), -Math.Sin(angle), Math.Cos(angle), 0, 0);

    /// <summary>Rotation or scale about a pivot point.</summary>
    public static Affine About(Vec pivot, Affine t) => Translate(-pivot.X, -pivot.Y).Then(t).Then(Translate(pivot.X, pivot.Y));

    public Vec Apply(Vec p) => new(A * p.X + C * p.Y + E, B * p.X + D * p.Y + F);

    /// <summary>This transform followed by <paramref name="next"/>.</summary>
    public Affine Then(Affine next) => new(
        next.A * A + next.C * B, next.B * A + next.D * B,
        next.A * C + next.C * D, next.B * C + next.D * D,
        next.A * E + next.C * F + next.E, next.B * E + next.D * F + next.F);
}
