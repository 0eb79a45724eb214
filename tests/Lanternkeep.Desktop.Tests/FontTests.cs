/*
 * Covers the font code that needs no window: reading OpenType files, choosing a face for a
 * character, and packing rectangles into atlas pages. OpenTypeFaceTests opens single files and
 * checks their character maps and advances. FontLibraryTests puts a library over a temporary
 * folder of several faces and checks fallback between them. AtlasLayoutTests works on sizes alone,
 * so it needs neither fonts nor engine state.
 */
using Lanternkeep.Desktop.Checks;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Desktop.Tests;

public sealed class OpenTypeFaceTests
{
    public static TheoryData<string> Faces => new(TestFonts.Faces);

    /// <summary>
    /// Runs once per face in TestFonts.Faces, so a face added there has to pass these checks as
    /// well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void Each_face_maps_every_script_of_the_interface_and_lacks_private_planes(string face)
    {
        using var font = OpenTypeFace.Load(TestFonts.FacePath(face));

        foreach (var (text, _) in FontCheckScene.Lines.SkipLast(1))
            foreach (var rune in text.EnumerateRunes())
                Assert.True(font.Has(rune.Value), $"{face} has no glyph for U+{rune.Value:X4}");
        // This code point lies in the last private use plane, so a map that claims it would be
        // answering for characters it lacks.
        Assert.False(font.Has(0x10FFF0));
        // A CJK character fills a whole em, while the Latin letters below keep their own widths.
        Assert.Equal(font.UnitsPerEm, font.AdvanceUnits(font.GlyphIndex('夜')));
        Assert.True(font.AdvanceUnits(font.GlyphIndex('i')) < font.AdvanceUnits(font.GlyphIndex('W')));
    }

    [Fact]
    public void A_face_with_only_a_basic_plane_map_still_finds_its_letters()
    {
        using var font = OpenTypeFace.Load(TestFonts.LATIN_ONLY_FACE);

        Assert.True(font.Has('A') && font.Has('é') && font.Has('Ω'));
        Assert.False(font.Has('夜'));
        Assert.NotEqual(font.GlyphIndex('A'), font.GlyphIndex('B'));
    }

    [Fact]
    public void A_truncated_font_file_fails_with_its_path()
    {
        // The process id keeps test processes running at once from writing the same file.
        var path = Path.Combine(Path.GetTempPath(), $"lanternkeep-broken-{Environment.ProcessId}.otf");
        // Keeps the first 200 bytes of a real font, so the file starts out valid and then breaks
        // off.
        File.WriteAllBytes(path, File.ReadAllBytes(TestFonts.FacePath(TestFonts.Faces[0]))[..200]);
        try
        {
            var error = Assert.Throws<InvalidDataException>(() => OpenTypeFace.Load(path));
            Assert.Contains(path, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}

/// <summary>
/// Engine and process state are shared statics, reset before and after each test; the collection
/// keeps its classes from running in parallel on them.
/// </summary>
[Collection("Engine")]
public sealed class FontLibraryTests : IDisposable
{
    private const string LATIN = "Fonts/DejaVuSans";
    private const string JAPANESE = "Fonts/NotoSansCJKjp-Regular";
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-fonts-").FullName;
    private readonly FontLibrary fonts;

    public FontLibraryTests()
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
        Lanternkeep.Engine.Core.Debug.echoToConsole = false;
        File.Copy(TestFonts.LATIN_ONLY_FACE, Path.Combine(folder, "DejaVuSans.ttf"));
        // Searched between the Latin face and the Japanese one, and lacking CJK too.
        File.Copy(TestFonts.LATIN_MONO_FACE, Path.Combine(folder, "DejaVuSansMono.ttf"));
        foreach (var face in TestFonts.Faces)
            File.CreateSymbolicLink(Path.Combine(folder, face + ".otf"), TestFonts.FacePath(face));
        // Created last, once every face is in the folder.
        fonts = new FontLibrary(folder);
    }

    public void Dispose()
    {
        // The library goes first, so that nothing it holds open is still in use when its folder is
        // deleted.
        fonts.Dispose();
        GameHost.ResetEngine();
        GameProcess.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_character_the_font_lacks_comes_from_another_face_with_that_face_s_metrics()
    {
        Assert.Equal(LATIN, fonts.FaceDrawing(LATIN, 'A'));
        Assert.Equal(JAPANESE, fonts.FaceDrawing(LATIN, '夜'));
        Assert.Equal(JAPANESE, fonts.FaceDrawing(LATIN, '부'));
        // The advance comes from the face that draws the character: one em, which is 40 at size
        // 40.
        Assert.Equal(40f, fonts.Advance(LATIN, '夜', 40), 3);
        Assert.NotEqual(fonts.Advance(JAPANESE, 'A', 40), fonts.Advance(LATIN, 'A', 40));
    }

    [Fact]
    public void A_character_from_another_face_loads_only_the_face_that_draws_it()
    {
        Assert.Equal(JAPANESE, fonts.FaceDrawing(LATIN, '夜'));
        Assert.Equal(JAPANESE, fonts.FaceDrawing(LATIN, '부'));

        // Neither the monospaced face, searched on the way, nor the other CJK faces may be loaded.
        Assert.Equal([LATIN, JAPANESE], fonts.LoadedFaces.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_character_no_face_has_is_logged_once_and_still_takes_room()
    {
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Null(fonts.FaceDrawing(LATIN, 0x1F989));
            // A character without a glyph still advances by more than a quarter of the size, so it
            // leaves a visible gap instead of vanishing from the line.
            Assert.True(fonts.Advance(LATIN, 0x1F989, 40) > 10);
        }
        Assert.Single(Lanternkeep.Engine.Core.Debug.History, e => e.Message.Contains("U+1F989", StringComparison.Ordinal));
    }

    [Fact]
    public void A_font_path_without_a_file_fails_naming_the_path()
    {
        var error = Assert.Throws<ResourceNotFoundException>(() => fonts.LineHeight("Fonts/NoSuchFace", 40));
        // The exception names the path as requested, not a file name made from it.
        Assert.Equal("Fonts/NoSuchFace", error.ResourcePath);
    }
}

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
        // 300 rectangles with sides from 1 to 69 cover more area than one 256×256 page has, so a
        // second page must open.
        for (var i = 0; i < 300; i++)
        {
            // Multiplication and remainder run left to right: i = 2 gives 1 + 74 % 69 = 6 wide and
            // 1 + 106 % 69 = 38 high. The sizes vary but are the same in every run.
            var (w, h) = (1 + i * 37 % 69, 1 + i * 53 % 69);
            Assert.True(layout.TryPlace(w, h, out var slot));
            placed.Add((slot, w, h));
        }

        Assert.True(layout.PageCount > 1);
        // Page numbers run from 0 without a gap, and no page is opened and left empty.
        Assert.Equal(Enumerable.Range(0, layout.PageCount), placed.Select(p => p.Slot.Page).Distinct().Order());
        foreach (var (slot, w, h) in placed)
        {
            // The padding of 2 also holds at the page's edges: a glyph 69 wide may start no
            // further right than 256 - 2 - 69 = 185. The literal 256 is the largest size in all
            // three cases.
            Assert.InRange(slot.X, 2, 256 - 2 - w);
            Assert.InRange(slot.Y, 2, 256 - 2 - h);
        }
        // Compares each pair on the same page. The comparisons are strict, so rectangles that
        // merely touch do not count as overlapping.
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

        // With padding on both sides, 61 needs 65 pixels and fails, while 60 needs exactly 64 and
        // fits. The second call also shows that a refusal leaves the layout usable.
        Assert.False(layout.TryPlace(61, 10, out _));
        Assert.True(layout.TryPlace(60, 60, out _));
    }
}
