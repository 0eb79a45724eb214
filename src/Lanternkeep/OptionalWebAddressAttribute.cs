namespace Lanternkeep;

/// <summary>A service that may be left out: empty keeps the embedded one.</summary>
internal sealed class OptionalWebAddressAttribute : SettingRuleAttribute
{
    private static readonly WebAddressAttribute Address = new();

    public override string Allowed => "empty (the game's own store) or " + Address.Allowed;

    public override string? Refusal(string text) => text.Length == 0 ? null : Address.Refusal(text);
}
