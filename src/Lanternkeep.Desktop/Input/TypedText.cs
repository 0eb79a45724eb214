using System.Text;

namespace Lanternkeep.Desktop.Input;

/// <summary>What an input field may receive of typed or pasted text: no control characters.</summary>
internal static class TypedText
{
    public static string Clean(string typed)
    {
        var text = new StringBuilder(typed.Length);
        foreach (var rune in typed.EnumerateRunes())
            if (!Rune.IsControl(rune)) text.Append(rune.ToString());
        return text.ToString();
    }

    /// <summary>A codepoint as text; a lone surrogate or a value outside Unicode gives nothing.</summary>
    public static string Of(int codepoint) => Rune.IsValid(codepoint) ? char.ConvertFromUtf32(codepoint) : "";
}
