namespace Lanternkeep.AssetGen.Imaging;

/// <summary>Per-pixel coverage (0..1) of a shape over its bounding box.</summary>
public sealed class Mask(int x0, int y0, int width, int height)
{
    public int X0 { get; } = x0;
    public int Y0 { get; } = y0;
    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>
    /// Negative sizes give an empty array; Intersect produces them when two masks do not overlap.
    /// </summary>
    public float[] Cover { get; } = new float[Math.Max(0, width) * Math.Max(0, height)];

    /// <summary>
    /// Takes canvas coordinates, not mask ones; outside the box the coverage is 0.
    /// </summary>
    public float At(int x, int y)
    {
        x -= X0; y -= Y0;
        return x < 0 || y < 0 || x >= Width || y >= Height ? 0 : Cover[y * Width + x];
    }

    public Mask Intersect(Mask other)
    {
        var x0 = Math.Max(X0, other.X0);
        var y0 = Math.Max(Y0, other.Y0);
        var m = new Mask(x0, y0, Math.Min(X0 + Width, other.X0 + other.Width) - x0, Math.Min(Y0 + Height, other.Y0 + other.Height) - y0);
        // Coverages multiply, so two half-covered pixels give 0.25. A negative size means the
        // loops do not run.
        for (var y = 0; y < m.Height; y++)
            for (var x = 0; x < m.Width; x++)
                m.Cover[y * m.Width + x] = At(x + x0, y + y0) * other.At(x + x0, y + y0);
        return m;
    }
}
