/*
 * Places 300 glyphs of mixed sizes through AtlasLayout and checks that pages grow, open in order
 * and keep their glyphs apart and inside the padding. A second test probes the largest glyph a
 * page can take.
 */
using Lanternkeep.Desktop.Fonts;

namespace Lanternkeep.Desktop.Tests;

public sealed class AtlasLayoutTests
{
    [Theory]
    [InlineData(256, 256)]
    [InlineData(64, 256)]
    [InlineData(16, 256)]
    public void Glyphs_fill_a_page_growing_to_its_largest_size_without_overlapping_then_open_the_next(int firstSize, int largestSize)
    {
        var layout = new AtlasLayout(firstSize, largestSize, padding: 2);
        var placed = new List<(AtlasSlot Slot, int W, int H)>();
        for (var i = 0; i < 300; i++)
        {
            // The remainders run from 0 to 68, so each side is 1 to 69; glyph 1 is 38 by 54. A
            // side of 69 needs 73 with its padding, more than a first page of 64 or 16 offers.
            var (w, h) = (1 + i * 37 % 69, 1 + i * 53 % 69);
            Assert.True(layout.TryPlace(w, h, out var slot));
            placed.Add((slot, w, h));
        }

        Assert.True(layout.PageCount > 1);
        // Page numbers start at 0 without gaps, and no page is left empty.
        Assert.Equal(Enumerable.Range(0, layout.PageCount), placed.Select(p => p.Slot.Page).Distinct().Order());
        foreach (var (slot, w, h) in placed)
        {
            Assert.InRange(slot.X, 2, 256 - 2 - w);
            Assert.InRange(slot.Y, 2, 256 - 2 - h);
        }
        foreach (var a in placed)
            foreach (var b in placed)
                if (a != b && a.Slot.Page == b.Slot.Page)
                    Assert.False(a.Slot.X < b.Slot.X + b.W && b.Slot.X < a.Slot.X + a.W && a.Slot.Y < b.Slot.Y + b.H && b.Slot.Y < a.Slot.Y + a.H,
                        $"{a} overlaps {b}");
    }

    [Fact]
    public void A_glyph_larger_than_a_page_is_refused()
    {
        var layout = new AtlasLayout(firstSize: 64, largestSize: 64, padding: 2);

        // Padding counts on both sides: 61 + 2 + 2 = 65 exceeds 64, while 60 + 4 fills the page
        // exactly.
        Assert.False(layout.TryPlace(61, 10, out _));
        Assert.True(layout.TryPlace(60, 60, out _));
    }
}
