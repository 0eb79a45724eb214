/*
 * Checks how FontLibrary rasterises glyphs into atlas pages and draws them, by reading pixels back
 * from the GPU. Prepare hands back one atlas entry per placed glyph, whose page and source
 * rectangle tell Read which pixels to fetch. The tests compare entries by identity, count and
 * content to show that growth, baking ahead and outlines neither move nor duplicate a glyph.
 * Everything touching a texture has to run inside HiddenWindow.Run, whose thread owns the GL
 * context.
 */
using System.Numerics;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Raylib_cs;

namespace Lanternkeep.Desktop.Tests;

[Collection("Engine")]
public sealed class FontAtlasTests
{
    /// <summary>
    /// xunit builds a new instance for each test, so every one starts from reset engine and process
    /// state.
    /// </summary>
    public FontAtlasTests()
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
    }

    private const string JAPANESE = "Fonts/NotoSansCJKjp-Regular";
    /// <summary>
    /// The width is in the same units as the font size passed beside it, so its pixel width in the
    /// atlas depends on that size.
    /// </summary>
    private static readonly TextOutline Ring = new(Lanternkeep.Engine.Core.Color.Black, 2);

    /// <summary>The pixels of an area of a texture, read back from the GPU.</summary>
    private static Raylib_cs.Color[] Read(Texture2D texture, Rectangle area)
    {
        // This copies the whole texture into main memory, which the finally block must release by
        // hand.
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            // Row by row, left to right, so two reads of equal-sized areas can be compared element
            // by element wherever the areas lie.
            return [.. Enumerable.Range(0, (int)area.Height).SelectMany(y => Enumerable.Range(0, (int)area.Width)
                .Select(x => Raylib.GetImageColor(image, (int)area.X + x, (int)area.Y + y)))];
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Enumerates runes rather than chars, so a character outside the basic plane yields one glyph
    /// and the 40-unit steps stay even.
    /// </summary>
    private static PlacedGlyph[] Line(string text) =>
        [.. text.EnumerateRunes().Select((r, i) => new PlacedGlyph(r.Value, new Vector2(i * 40, 0), Lanternkeep.Engine.Core.Color.White))];

    [WindowFact]
    public void A_growing_page_keeps_every_earlier_glyph_where_it_was() => HiddenWindow.Run(() =>
    {
        using var fonts = new FontLibrary(TestFonts.Folder, firstPageSize: 64, largestPageSize: 256);
        var first = fonts.Prepare(JAPANESE, 36, Line("夜"), null).Single()!;
        // Source and pixels are copied out before the page grows; reading them only afterwards
        // would compare the grown page with itself.
        var (source, pixels) = (first.Source, Read(fonts.Face(JAPANESE).Pages[first.Page], first.Source));

        var many = fonts.Prepare(JAPANESE, 36, Line("日本語のテキスト简体中文한국어텍스트夜の梟猫头鹰부엉이守護者金貨骨드灯籠城下町春夏秋冬東西南北"), null);

        var pages = fonts.Face(JAPANESE).Pages;
        Assert.True(pages.Count > 1, "the glyphs should grow the first page to its largest size and open a second");
        Assert.Equal(256, pages[0].Width);
        // Same object, not merely an equal one: growth must keep the cached entry, since labels
        // may still hold it.
        Assert.Same(first, fonts.Prepare(JAPANESE, 36, Line("夜"), null).Single());
        Assert.Equal(source, first.Source);
        Assert.Equal(pixels, Read(pages[first.Page], first.Source));
        // Partly transparent pixels prove that the glyph was really rasterised; two blank areas
        // would also compare equal.
        Assert.Contains(pixels, p => p.A is > 0 and < 255);
    });

    [WindowFact]
    public void Glyphs_rasterised_ahead_without_a_window_pack_as_and_where_glyphs_rasterised_at_their_first_draw()
    {
        // Not a using declaration, because disposal has to happen on the window's thread, where
        // the textures are created; the using block below does it.
        var ahead = new FontLibrary(TestFonts.Folder);
        // No GL context on this thread: a GL call here would end the test process.
        ahead.BakeAhead(JAPANESE, 36, Line("夜 Aa"), Ring);
        ahead.BakeAhead(JAPANESE, 36, Line("Aa"), null);
        // Baked glyphs are not entries yet: they take a place in the atlas only when Prepare first
        // asks for them.
        Assert.Equal(0, ahead.Face(JAPANESE).EntryCount);

        HiddenWindow.Run(() =>
        {
            using var atDraw = new FontLibrary(TestFonts.Folder);
            using (ahead)
            {
                // The second line reorders its letters and adds a plain 夜 that was never baked, so
                // the ahead library mixes baked glyphs with one rasterised on demand.
                AtlasEntry?[][] Drawn(FontLibrary fonts) =>
                    [[.. fonts.Prepare(JAPANESE, 36, Line("夜 Aa"), Ring)], [.. fonts.Prepare(JAPANESE, 36, Line("aA夜"), null)]];
                var (baked, plain) = (Drawn(ahead), Drawn(atDraw));

                // Three outlined glyphs (夜, A, a) and the same three plain; the space adds no
                // entry.
                Assert.Equal(6, ahead.Face(JAPANESE).EntryCount);
                Assert.Equal(Describe(plain, atDraw), Describe(baked, ahead));
            }
        });
    }

    /// <summary>Each entry's state, page, place and offset in the atlas, and its pixels there.</summary>
    private static IEnumerable<string> Describe(AtlasEntry?[][] labels, FontLibrary fonts) =>
        labels.SelectMany(entries => entries).Select(e => e is null ? "none"
            : $"{e.State} {e.Page} {e.Source.X},{e.Source.Y},{e.Source.Width}x{e.Source.Height} {e.Offset} "
              + (e.State == GlyphState.Ready ? string.Join(' ', Read(fonts.Face(JAPANESE).Pages[e.Page], e.Source).Select(p => $"{p.R}/{p.A}")) : ""));

    [WindowFact]
    public void An_outlined_glyph_is_baked_once_and_reused_by_every_label_with_that_outline() => HiddenWindow.Run(() =>
    {
        using var fonts = new FontLibrary(TestFonts.Folder);
        var face = fonts.Face(JAPANESE);
        var outlined = fonts.Prepare(JAPANESE, 36, Line("Aa"), Ring).ToArray();
        var built = face.EntryCount;
        var again = fonts.Prepare(JAPANESE, 36, Line("aA"), Ring).ToArray();
        var plain = fonts.Prepare(JAPANESE, 36, Line("A"), null).Single()!;

        Assert.Equal(2, built);
        // The letters are swapped in the second label, so the same entries must come back in
        // swapped order.
        Assert.Equal([outlined[1], outlined[0]], again);
        // A plain A is an entry apart from the outlined one: 2 + 1 = 3.
        Assert.Equal(3, face.EntryCount);
        // Two units round a 36-unit glyph are 3.5 pixels of its 64-pixel raster: 4 more on every side.
        Assert.Equal(plain.Source.Width + 8, outlined[0]!.Source.Width);
        // The raster is 4 pixels larger on the left and top, so its offset moves back by as much
        // and the letter itself stays in place.
        Assert.Equal(plain.Offset - new Vector2(4, 4), outlined[0]!.Offset);
    });

    [WindowFact]
    public void An_outlined_stem_shows_fill_in_the_middle_and_outline_colour_the_outline_s_width_either_side() => HiddenWindow.Run(() =>
    {
        using var fonts = new FontLibrary(TestFonts.Folder);
        var target = Raylib.LoadRenderTexture(300, 200);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        fonts.Draw(JAPANESE, 64, Line("I"), new TextOutline(new Lanternkeep.Engine.Core.Color(255, 0, 0), 4));
        fonts.EndOutlines();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // White fill and red outline both have a high red channel, so this finds the rows the
        // glyph covers, outline included, from first to last.
        var inked = Enumerable.Range(0, image.Height).Where(y => Enumerable.Range(0, image.Width).Any(x => Raylib.GetImageColor(image, x, y).R > 25)).ToArray();
        // Halfway down, the row crosses the stem clear of the outline's top and bottom. The
        // texture's bottom-up row order makes no difference there.
        var middle = (inked[0] + inked[^1]) / 2;
        var runs = RunsOf(Enumerable.Range(0, image.Width).Select(x => Kind(Raylib.GetImageColor(image, x, middle))));
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);

        Assert.Equal("black red white red black", string.Join(' ', runs.Select(r => r.Kind)));
        // The outline is 4 units at size 64, so about 4 pixels a side; the range allows for
        // blended edge pixels, which are not counted.
        Assert.All(new[] { runs[1], runs[3] }, red => Assert.InRange(red.Length, 3, 5));
    });

    /// <summary>Pure colours only; the blended pixel or two at each edge is left out.</summary>
    private static string? Kind(Raylib_cs.Color c) => (c.R, c.G, c.B) switch
    {
        ( > 230, > 230, > 230) => "white",
        ( > 230, < 25, < 25) => "red",
        ( < 25, < 25, < 25) => "black",
        _ => null,
    };

    private static List<(string Kind, int Length)> RunsOf(IEnumerable<string?> kinds)
    {
        // OfType drops the null kinds first, so a blended pixel neither counts nor splits a run:
        // black, black, null, red gives (black, 2), (red, 1).
        var runs = new List<(string Kind, int Length)>();
        foreach (var kind in kinds.OfType<string>())
            if (runs.Count > 0 && runs[^1].Kind == kind) runs[^1] = (kind, runs[^1].Length + 1);
            else runs.Add((kind, 1));
        return runs;
    }
}
