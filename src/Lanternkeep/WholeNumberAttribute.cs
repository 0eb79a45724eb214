/*
 * Checks a setting's text against inclusive bounds; a null Refusal means accepted.
 */
using System.Globalization;

namespace Lanternkeep;

/// <summary>A whole number within bounds: ports, time-outs.</summary>
internal sealed class WholeNumberAttribute(int min, int max, string unit = "") : SettingRuleAttribute
{
    public override string Allowed => $"a whole number{(unit.Length > 0 ? " of " + unit : "")} from {min} to {max}";

    /// <summary>
    /// Spaces, separators and decimals fail the parse, as does a number too large for int.
    /// </summary>
    public override string? Refusal(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? null
            : Quoted(text) + " is not";
}
