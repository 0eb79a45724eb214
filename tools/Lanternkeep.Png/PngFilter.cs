namespace Lanternkeep.Png;

/// <summary>The five row filters: each byte is stored as its difference from a guess made of its decoded neighbours.</summary>
public static class PngFilter
{
    public const int Count = 5;

    /// <summary>The guess for a byte from the one to its left, the one above and the one above-left.</summary>
    public static int Predict(int filter, int left, int up, int upLeft) => filter switch
    {
        0 => 0,
        1 => left,
        2 => up,
        3 => (left + up) / 2,
        4 => Paeth(left, up, upLeft),
        _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
    };

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
