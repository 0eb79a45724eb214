/*
 * Turns a name or a number into a repeatable stream of values; each draw advances one state, so
 * the order of calls decides what a caller receives.
 */
namespace Lanternkeep.AssetGen.Art;

/// <summary>A small seeded generator (SplitMix64) so every picture and sound repeats exactly.</summary>
public sealed class Rng(ulong seed)
{
    private ulong state = seed;

    public static Rng For(string name)
    {
        // FNV-1a over the UTF-16 units, stable between runs, unlike string.GetHashCode.
        var h = 14695981039346656037UL;
        foreach (var ch in name) h = (h ^ ch) * 1099511628211UL;
        return new Rng(h);
    }

    public ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));

    public double Range(double lo, double hi) => lo + (hi - lo) * Unit();

    /// <summary>
    /// The span must be positive: Int(2, 5) gives 2, 3 or 4, while equal bounds divide by zero.
    /// </summary>
    public int Int(int lo, int hiExclusive) => lo + (int)(Next() % (ulong)(hiExclusive - lo));
}
