using System.Numerics;
using Lanternkeep.Engine;

namespace Lanternkeep.Desktop.Checks;

/// <summary>
/// A screen of the window host only (not part of the game): a line in each interface language, a line a
/// player might type in mixed scripts, and a last line of codepoints no font has, which must show as boxes.
/// </summary>
public static class FontCheckScene
{
    public const string Name = "FontCheck";
    public const string LatinFont = "Fonts/NotoSansCJKjp-Regular";
    public const string JapaneseFont = "Fonts/NotoSansCJKjp-Regular";
    public const string ChineseFont = "Fonts/NotoSansCJKsc-Regular";
    public const string KoreanFont = "Fonts/NotoSansCJKkr-Regular";
    public const float TextSize = 64;
    public const float LineSpacing = 150;

    public static readonly IReadOnlyList<(string Text, string Font)> Lines =
    [
        ("English: the lanterns are lit", LatinFont),
        ("日本語のテキスト", JapaneseFont),
        ("简体中文文本", ChineseFont),
        ("한국어 텍스트", KoreanFont),
        ("Typed: Owls 夜の梟 猫头鹰 부엉이", LatinFont),
        ("\U0010FFF0\U0010FFF1\U0010FFF2", LatinFont),
    ];

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = new GameObject("FontCheckCanvas") { pivot = Vector2.Zero, size = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight) };
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = new GameObject("FontCheckLine" + i, canvas) { pivot = Vector2.Zero };
            line.localPosition = new Vector2(120, 90 + i * LineSpacing);
            line.size = new Vector2(1680, TextSize * 1.5f);
            var glyphs = line.AddComponent<GlyphLine>();
            glyphs.text = Lines[i].Text;
            glyphs.fontPath = Lines[i].Font;
            glyphs.size = TextSize;
        }
    }
}
