using System.Numerics;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine;

namespace Lanternkeep.Desktop.Tests;

[Collection("Engine")]
public sealed class FontAtlasTests
{
    private const string Japanese = "Fonts/NotoSansCJKjp-Regular";
    private static readonly TextOutline Ring = new(Lanternkeep.Engine.Color.Black, 2);

    private static PlacedGlyph[] Line(string text) =>
        [.. text.EnumerateRunes().Select((r, i) => new PlacedGlyph(r.Value, new Vector2(i * 40, 0), Lanternkeep.Engine.Color.White))];

    [WindowFact]
    public void A_growing_page_keeps_every_earlier_glyph_where_it_was() => HiddenWindow.Run(() =>
    {
        using var fonts = new FontLibrary(TestFonts.Folder, firstPageSize: 64, largestPageSize: 256);
        var first = fonts.Prepare(Japanese, 36, Line("夜"), null).Single()!;
        var (source, pixels) = (first.Source, fonts.Face(Japanese).Pages.Read(first.Page, first.Source));

        var many = fonts.Prepare(Japanese, 36, Line("日本語のテキスト简体中文한국어텍스트夜の梟猫头鹰부엉이守護者金貨骨드灯籠城下町春夏秋冬東西南北"), null);

        var pages = fonts.Face(Japanese).Pages;
        Assert.True(pages.Count > 1, "the glyphs should grow the first page to its largest size and open a second");
        Assert.Equal(256, pages[0].Width);
        Assert.Same(first, fonts.Prepare(Japanese, 36, Line("夜"), null).Single());
        Assert.Equal(source, first.Source);
        Assert.Equal(pixels, pages.Read(first.Page, first.Source));
        Assert.Contains(pixels, b => b is > 0 and < 255);
    });

    [WindowFact]
    public void An_outlined_glyph_is_baked_once_and_reused_by_every_label_with_that_outline() => HiddenWindow.Run(() =>
    {
        using var fonts = new FontLibrary(TestFonts.Folder);
        var face = fonts.Face(Japanese);
        var outlined = fonts.Prepare(Japanese, 36, Line("Aa"), Ring).ToArray();
        var built = face.EntryCount;
        var again = fonts.Prepare(Japanese, 36, Line("aA"), Ring).ToArray();
        var plain = fonts.Prepare(Japanese, 36, Line("A"), null).Single()!;

        Assert.Equal(2, built);
        Assert.Equal([outlined[1], outlined[0]], again);
        Assert.Equal(3, face.EntryCount);
        // Two units round a 36-unit glyph are 3.5 pixels of its 64-pixel raster: 4 more on every side.
        Assert.Equal(plain.Source.Width + 8, outlined[0]!.Source.Width);
        Assert.Equal(plain.Offset - new Vector2(4, 4), outlined[0]!.Offset);
    });
}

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
