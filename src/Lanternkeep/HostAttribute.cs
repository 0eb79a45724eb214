namespace Lanternkeep;

/// <summary>The time server's host: empty for the game's own server, else a host name or an IP address.</summary>
internal sealed class HostAttribute : SettingRuleAttribute
{
    public override string Allowed => "empty (the game's own server) or a host name or IP address";

    public override string? Refusal(string text) =>
        text.Length == 0 || Uri.CheckHostName(text) != UriHostNameType.Unknown ? null : Quoted(text) + " is not";
}
