/*
 * Checks how FontLibrary falls back to another face when the requested one lacks a character,
 * which faces it loads on the way, and how it reports a missing character or file. Each test gets
 * a library over its own temporary folder holding two Latin faces and links to the CJK ones.
 */
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Desktop.Tests;

[Collection("Engine")]
public sealed class FontLibraryTests : IDisposable
{
    /// <summary>
    /// Font paths carry a "Fonts/" prefix and no extension, while the files lie directly in the
    /// folder, as DejaVuSans.ttf does.
    /// </summary>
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
        fonts = new FontLibrary(folder);
    }

    public void Dispose()
    {
        fonts.Dispose();
        GameHost.ResetEngine();
        GameProcess.Reset();
        // Deleting the folder removes the symbolic links, not the fonts they point to.
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_character_the_font_lacks_comes_from_another_face_with_that_face_s_metrics()
    {
        Assert.Equal(LATIN, fonts.FaceDrawing(LATIN, 'A'));
        Assert.Equal(JAPANESE, fonts.FaceDrawing(LATIN, '夜'));
        Assert.Equal(JAPANESE, fonts.FaceDrawing(LATIN, '부'));
        // 夜 is one em wide in the Japanese face, so at size 40 it advances 40, compared to three
        // decimals.
        Assert.Equal(40f, fonts.Advance(LATIN, '夜', 40), 3);
        Assert.NotEqual(fonts.Advance(JAPANESE, 'A', 40), fonts.Advance(LATIN, 'A', 40));
    }

    [Fact]
    public void A_character_from_another_face_loads_only_the_face_that_draws_it()
    {
        Assert.Equal(JAPANESE, fonts.FaceDrawing(LATIN, '夜'));
        Assert.Equal(JAPANESE, fonts.FaceDrawing(LATIN, '부'));

        // The monospaced face is searched too but must not appear here: finding that it lacks the
        // character may not count as loading it.
        Assert.Equal([LATIN, JAPANESE], fonts.LoadedFaces.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_character_no_face_has_is_logged_once_and_still_takes_room()
    {
        // Asking again in later rounds must not log again, or a label drawn each frame would flood
        // the log.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Null(fonts.FaceDrawing(LATIN, 0x1F989));
            Assert.True(fonts.Advance(LATIN, 0x1F989, 40) > 10);
        }
        Assert.Single(Lanternkeep.Engine.Core.Debug.History, e => e.Message.Contains("U+1F989", StringComparison.Ordinal));
    }

    [Fact]
    public void A_font_path_without_a_file_fails_naming_the_path()
    {
        var error = Assert.Throws<ResourceNotFoundException>(() => fonts.LineHeight("Fonts/NoSuchFace", 40));
        Assert.Equal("Fonts/NoSuchFace", error.ResourcePath);
    }
}
