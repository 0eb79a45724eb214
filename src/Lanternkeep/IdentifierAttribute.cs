namespace Lanternkeep;

/// <summary>An identifier handed to a service as it stands (an ad unit).</summary>
internal sealed class IdentifierAttribute : SettingRuleAttribute
{
    public const int MaxLength = 200;

    public override string Allowed => $"1 to {MaxLength} characters, no spaces or control characters";

    public override string? Refusal(string text) =>
        text.Length is > 0 and <= MaxLength && !text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)) ? null : Quoted(text) + " is not";
}
