using System.Net;

namespace Lanternkeep.TimeServer;

/// <summary>Where the time server listens, whose time it tells and how patient it is with clients.</summary>
public sealed record TimeServerOptions
{
    public const int DefaultPort = 20000;

    public IPAddress Address { get; init; } = IPAddress.Any;
    /// <summary>0 lets the system choose a free port; <see cref="TimeServerHost.LocalEndpoint"/> tells which.</summary>
    public int Port { get; init; } = DefaultPort;
    /// <summary>The zone the answers are written in; the game compares them without conversion.</summary>
    public TimeZoneInfo Zone { get; init; } = TimeZoneInfo.Utc;
    /// <summary>The current time in UTC.</summary>
    public Func<DateTime> Clock { get; init; } = () => DateTime.UtcNow;
    /// <summary>
    /// Connections held at once, idle or not; later ones wait in the listen queue. Each costs a socket and no
    /// thread, so this only keeps the server within its file limit.
    /// </summary>
    public int MaxConnections { get; init; } = 10_000;
    /// <summary>
    /// A client has this long to send its request and take the answer. A whole exchange takes microseconds
    /// plus a round trip, so a connection that sits idle longer is only holding a socket.
    /// </summary>
    public TimeSpan ClientTimeout { get; init; } = TimeSpan.FromSeconds(1);
    /// <summary>Receives one line per answered, ignored or dropped connection, from the server's own threads.</summary>
    public Action<string>? Log { get; init; }
}
