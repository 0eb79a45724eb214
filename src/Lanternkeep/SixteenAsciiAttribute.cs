using System.Text;

namespace Lanternkeep;

/// <summary>A cipher key or initialisation vector. A refusal tells the length, never the secret itself.</summary>
internal sealed class SixteenAsciiAttribute : SettingRuleAttribute
{
    public const int Length = 16;

    public override string Allowed => $"exactly {Length} ASCII characters";

    public override string? Refusal(string text) =>
        text.Length == Length && Ascii.IsValid(text)
            ? null
            : $"it has {text.Length} characters" + (Ascii.IsValid(text) ? "" : ", not all of them ASCII");
}
