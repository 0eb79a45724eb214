namespace Lanternkeep.Desktop.Fonts;

/// <summary>
/// Bakes a glyph's outline into its bitmap: the coverage grown by the outline's radius every way, so one quad
/// draws glyph and outline together.
/// </summary>
internal static class OutlineBitmap
{
    /// <summary>
    /// Grey-alpha pixels of the outlined glyph, <paramref name="radius"/> rounded up larger on every side:
    /// alpha is the grown coverage, grey the glyph's own share of it (white where nothing is covered).
    /// </summary>
    public static byte[] Bake(ReadOnlySpan<byte> coverage, int width, int height, float radius, out int margin)
    {
        margin = (int)MathF.Ceiling(radius);
        var (w, h) = (width + 2 * margin, height + 2 * margin);
        var padded = new byte[w * h];
        for (var y = 0; y < height; y++) coverage.Slice(y * width, width).CopyTo(padded.AsSpan((y + margin) * w + margin));
        var grown = Grow(padded, w, h, radius, margin);
        var pixels = new byte[w * h * 2];
        for (var i = 0; i < padded.Length; i++)
        {
            pixels[2 * i] = grown[i] == 0 ? (byte)255 : (byte)(padded[i] * 255 / grown[i]);
            pixels[2 * i + 1] = grown[i];
        }
        return pixels;
    }

    /// <summary>
    /// The maximum over a square reaching <paramref name="radius"/> every way (the glyph moved to every offset the
    /// four diagonal copies of a drawn outline span, gaps between them filled), one axis at a time; the outermost
    /// column and row count by the radius's fraction.
    /// </summary>
    private static byte[] Grow(byte[] source, int w, int h, float radius, int margin)
    {
        var edge = Math.Clamp(radius - margin + 1, 0, 1);
        var across = new byte[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                across[y * w + x] = MaxAround(source, y * w + x, 1, x, w, margin, edge);
        var grown = new byte[w * h];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                grown[y * w + x] = MaxAround(across, y * w + x, w, y, h, margin, edge);
        return grown;
    }

    /// <summary>The largest value within <paramref name="reach"/> of index i along one axis (neighbours step apart), the farthest weighted by edge.</summary>
    private static byte MaxAround(byte[] values, int i, int step, int position, int count, int reach, float edge)
    {
        int best = values[i];
        for (var k = 1; k < reach; k++)
        {
            if (position >= k) best = Math.Max(best, values[i - k * step]);
            if (position + k < count) best = Math.Max(best, values[i + k * step]);
        }
        if (reach == 0) return (byte)best;
        var far = Math.Max(position >= reach ? values[i - reach * step] : 0, position + reach < count ? values[i + reach * step] : 0);
        return (byte)Math.Max(best, (int)(far * edge));
    }
}
