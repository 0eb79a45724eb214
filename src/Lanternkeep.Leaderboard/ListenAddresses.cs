namespace Lanternkeep.Leaderboard;

/// <summary>
/// Addresses the service may listen on. The web server reads a host it cannot parse as "every interface" and a
/// port it cannot parse as the scheme's default, so a typo would open the boards to the network on port 80.
/// </summary>
internal static class ListenAddresses
{
    private static readonly string[] AnyInterface = ["*", "+"];

    /// <summary>Why the ';'-separated addresses cannot be listened on, or null when they all can.</summary>
    public static string? Problem(string urls)
    {
        if (string.IsNullOrWhiteSpace(urls)) return "names no address (write http://IP:PORT, e.g. http://127.0.0.1:5080)";
        foreach (var url in urls.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            if (AddressProblem(url) is { } problem) return $"'{url}' {problem}";
        return null;
    }

    private static string? AddressProblem(string url)
    {
        // The wildcard hosts are the web server's own words for every interface, not names a URI accepts.
        var host = AnyInterface.FirstOrDefault(w => url.Contains("://" + w + ":", StringComparison.Ordinal));
        var parsable = host == null ? url : url.Replace("://" + host + ":", "://0.0.0.0:", StringComparison.Ordinal);
        if (!Uri.TryCreate(parsable, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return "is no address to listen on (write http://IP:PORT, e.g. http://127.0.0.1:5080)";
        if (uri.HostNameType is not (UriHostNameType.IPv4 or UriHostNameType.IPv6) && uri.Host != "localhost")
            return "names a host; give an IP address, localhost or * (a host name would listen on every interface)";
        if (uri.PathAndQuery != "/" || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
            return "has more than a scheme, a host and a port";
        return null;
    }
}
