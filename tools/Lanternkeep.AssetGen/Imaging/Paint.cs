namespace Lanternkeep.AssetGen.Imaging;

/// <summary>Colour as a function of the pixel centre.</summary>
public abstract class Paint
{
    public abstract Rgba At(double x, double y);

    public static implicit operator Paint(Rgba c) => new SolidPaint(c);
}
