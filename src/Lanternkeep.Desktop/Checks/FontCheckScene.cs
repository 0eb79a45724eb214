using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Desktop.Checks;

/// <summary>
/// A screen of the window host only (not part of the game): a line in each interface language, a line a
/// player might type in mixed scripts, and a last line of codepoints no font has, which must show as boxes.
/// </summary>
internal static class FontCheckScene
{
    public const string SCENE_NAME = "FontCheck";
    public const string LATIN_FONT = "Fonts/NotoSansCJKjp-Regular";
    public const string JAPANESE_FONT = "Fonts/NotoSansCJKjp-Regular";
    public const string CHINESE_FONT = "Fonts/NotoSansCJKsc-Regular";
    public const string KOREAN_FONT = "Fonts/NotoSansCJKkr-Regular";
    public const float TextSize = 64;
    public const float LineSpacing = 150;

    public static readonly IReadOnlyList<(string Text, string Font)> Lines =
    [
        ("English: the lanterns are lit", LATIN_FONT),
        ("日本語のテキスト", JAPANESE_FONT),
        ("简体中文文本", CHINESE_FONT),
        ("한국어 텍스트", KOREAN_FONT),
        ("Typed: Owls 夜の梟 猫头鹰 부엉이", LATIN_FONT),
        ("\U0010FFF0\U0010FFF1\U0010FFF2", LATIN_FONT),
    ];

    public static void Register() => SceneManager.Register(SCENE_NAME, Build);

    /// <summary>Index of the line that arrives as typing into an input field, not as a fixed label.</summary>
    public const int TypedLine = 4;

    private static void Build(Scene scene)
    {
        var canvas = new GameObject("FontCheckCanvas") { pivot = Vector2.Zero, size = new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight) };
        for (var i = 0; i < Lines.Count; i++)
        {
            var line = new GameObject("FontCheckLine" + i, canvas) { pivot = Vector2.Zero };
            line.localPosition = new Vector2(120, 90 + i * LineSpacing);
            line.size = new Vector2(1680, TextSize * 1.5f);
            var text = new GameObject("Text", line) { pivot = Vector2.Zero, size = line.size }.AddComponent<Text>();
            text.font = Lines[i].Font;
            text.fontSize = (int)TextSize;
            text.wrap = false;
            text.alignment = TextAnchor.MiddleLeft;
            if (i != TypedLine)
            {
                text.text = Lines[i].Text;
                continue;
            }
            var field = line.AddComponent<InputField>();
            field.textComponent = text;
            field.caretWidth = 0;
            line.AddComponent<TypeOnStart>().typed = Lines[i].Text;
        }
    }

    /// <summary>Types its line into the field through the same queue as the keyboard, then lets go of it.</summary>
    private sealed class TypeOnStart : Component
    {
        public string typed = "";

        protected override void Start()
        {
            EventSystem.SetFocus(GetComponent<InputField>());
            EventSystem.QueueText(typed);
        }

        protected override void Update()
        {
            if (GetComponent<InputField>() is not { } field || field.text != typed) return;
            field.DeactivateInputField();
            enabled = false;
        }
    }
}
