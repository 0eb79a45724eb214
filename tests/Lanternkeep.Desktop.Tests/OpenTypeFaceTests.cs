/*
 * Loads real font files through OpenTypeFace and checks its character map, its advance widths and
 * its failure on a damaged file. The shipped faces, a Latin-only face and a file cut short each
 * take a different way through the loader.
 */
using Lanternkeep.Desktop.Checks;
using Lanternkeep.Desktop.Fonts;

namespace Lanternkeep.Desktop.Tests;

public sealed class OpenTypeFaceTests
{
    public static TheoryData<string> Faces => new(TestFonts.Faces);

    [Theory]
    [MemberData(nameof(Faces))]
    public void Each_face_maps_every_script_of_the_interface_and_lacks_private_planes(string face)
    {
        using var font = OpenTypeFace.Load(TestFonts.FacePath(face));

        foreach (var (text, _) in FontCheckScene.Lines.SkipLast(1))
            foreach (var rune in text.EnumerateRunes())
                Assert.True(font.Has(rune.Value), $"{face} has no glyph for U+{rune.Value:X4}");
        // U+10FFF0 lies in the private use plane 16, so a reader that claims every code point
        // fails here.
        Assert.False(font.Has(0x10FFF0));
        // An ideograph fills the full em square, while the Latin letters below must keep widths of
        // their own.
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
        var path = Path.Combine(Path.GetTempPath(), $"lanternkeep-broken-{Environment.ProcessId}.otf");
        // The first 200 bytes keep the start of a real font but not the data it points to.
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
