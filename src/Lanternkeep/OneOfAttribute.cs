namespace Lanternkeep;

/// <summary>One word from a fixed list (how the simulated ad network behaves).</summary>
internal sealed class OneOfAttribute(params string[] choices) : SettingRuleAttribute
{
    public IReadOnlyList<string> Choices => choices;

    public override string Allowed => "one of " + string.Join(", ", choices);

    public override string? Refusal(string text) => choices.Contains(text, StringComparer.Ordinal) ? null : Quoted(text) + " is not";
}
