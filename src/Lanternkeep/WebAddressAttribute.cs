/*
 * Accepts a setting if it parses as an absolute URI with scheme http or https; a null Refusal
 * means accepted.
 */
namespace Lanternkeep;

internal sealed class WebAddressAttribute : SettingRuleAttribute
{
    public override string Allowed => "an absolute http or https address";

    public override string? Refusal(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? null
            : Quoted(text) + " is not";
}
