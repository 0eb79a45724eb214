namespace Lanternkeep.AssetGen.Imaging;

internal sealed class SolidPaint(Rgba colour) : Paint
{
    public Rgba Colour { get; } = colour;
    public override Rgba At(double x, double y) => Colour;
}
