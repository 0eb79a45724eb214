namespace Lanternkeep.Shell.Network;

/// <summary>The host and port the game asks for network time.</summary>
internal readonly record struct TimeServerEndpoint(string Host, int Port)
{
    public static TimeServerEndpoint Resolve() => Resolve(GameSettings.Current);

    /// <summary>A configured host wins; without one the game asks its own server on loopback.</summary>
    public static TimeServerEndpoint Resolve(GameSettings settings) =>
        string.IsNullOrWhiteSpace(settings.TimeServerHost)
            ? EmbeddedTimeServer.EnsureStarted(settings.TimeServerPort)
            : new TimeServerEndpoint(settings.TimeServerHost, settings.TimeServerPort);

    public override string ToString() => $"{Host}:{Port}";
}
