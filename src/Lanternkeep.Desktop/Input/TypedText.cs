using System.Text;

namespace Lanternkeep.Desktop.Input;

/// <summary>Turns typed codepoints and pasted text into what an input field may receive: no control characters.</summary>
public static class TypedText
{
    public static string From(IReadOnlyList<int> codepoints, string? pasted)
    {
        var text = new StringBuilder();
        foreach (var cp in codepoints)
            if (Rune.IsValid(cp) && !Rune.IsControl(new Rune(cp))) text.Append(char.ConvertFromUtf32(cp));
        if (pasted != null)
            foreach (var rune in pasted.EnumerateRunes())
                if (!Rune.IsControl(rune)) text.Append(rune.ToString());
        return text.ToString();
    }
}
