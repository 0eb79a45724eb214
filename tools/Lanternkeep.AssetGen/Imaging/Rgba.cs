namespace Lanternkeep.AssetGen.Imaging;

/// <summary>A straight-alpha colour with channels in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba Hex(string hex, float a = 1f)
    {
        var v = Convert.ToInt32(hex.TrimStart('#'), 16);
        return new Rgba(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f, a);
    }

    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    public Rgba WithAlpha(float a) => this with { A = a };

    public Rgba Mix(Rgba other, float t) => new(
        R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);

    public Rgba Lighter(float t) => Mix(White with { A = A }, t);

    public Rgba Darker(float t) => Mix(Black with { A = A }, t);

    /// <summary>Shifts toward a warm lantern tint, used for lit sides of shapes.</summary>
    public Rgba Warm(float t) => Mix(new Rgba(1f, 0.78f, 0.42f, A), t);

    /// <summary>Shifts toward the night blue, used for shaded sides.</summary>
    public Rgba Cool(float t) => Mix(new Rgba(0.08f, 0.1f, 0.25f, A), t);
}
