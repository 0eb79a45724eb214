namespace Lanternkeep.AssetGen.Imaging;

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
