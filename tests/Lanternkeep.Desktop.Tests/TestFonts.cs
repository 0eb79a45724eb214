namespace Lanternkeep.Desktop.Tests;

/// <summary>The CJK faces the tests draw with: the game's packaged ones, copied beside the test build.</summary>
public static class TestFonts
{
    public static readonly string[] Faces = ["NotoSansCJKjp-Regular", "NotoSansCJKkr-Regular", "NotoSansCJKsc-Regular"];
    public const string LATIN_ONLY_FACE = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string LATIN_MONO_FACE = "/usr/share/fonts/truetype/dejavu/DejaVuSansMono.ttf";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    public static string FacePath(string face) => Path.Combine(Folder, face + ".otf");
}
