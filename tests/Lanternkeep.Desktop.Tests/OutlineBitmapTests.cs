using Lanternkeep.Desktop.Fonts;

namespace Lanternkeep.Desktop.Tests;

public sealed class OutlineBitmapTests
{
    [Fact]
    public void A_dot_grows_into_a_square_of_outline_with_a_fractional_edge_and_stays_the_fill()
    {
        var pixels = OutlineBitmap.Bake([255], 1, 1, radius: 1.5f, out var margin);

        Assert.Equal(2, margin);
        byte[] alpha =
        [
            63, 127, 127, 127, 63,
            127, 255, 255, 255, 127,
            127, 255, 255, 255, 127,
            127, 255, 255, 255, 127,
            63, 127, 127, 127, 63,
        ];
        Assert.Equal(alpha, pixels.Where((_, i) => i % 2 == 1));
        // Grey is the glyph's share of the covered area: all of the centre, none of the ring.
        Assert.Equal(255, pixels[2 * 12]);
        Assert.All(pixels.Where((_, i) => i % 2 == 0 && i != 2 * 12), grey => Assert.Equal(0, grey));
    }
}
