/*
 * Stands between a service and the test PostgreSQL so that a test can decide when the database
 * becomes reachable. The constructor picks a port and publishes a connection string for it, but
 * nothing listens there until Open. From then on Accept takes connections in the background and
 * hands each to its own Relay, which copies bytes both ways. Dispose ends the accepting loop.
 */
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Lanternkeep.Leaderboard.Tests;

/// <summary>
/// A PostgreSQL that comes up late: a loopback port that refuses connections until <see cref="Open"/>, then
/// relays each one to the test PostgreSQL.
/// </summary>
public sealed class LatePostgres : IDisposable
{
    private readonly TcpListener listener;
    private readonly NpgsqlConnectionStringBuilder target = new(Backends.Postgres);

    public LatePostgres()
    {
        // Port 0 makes the system pick a free port. Stopping the probe releases it, so connections
        // are refused until the real listener starts on the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener = new TcpListener(IPAddress.Loopback, port);
        // Only host and port are replaced; the other settings, such as user and database, stay
        // those of the test PostgreSQL.
        ConnectionString = new NpgsqlConnectionStringBuilder(Backends.Postgres) { Host = "127.0.0.1", Port = port }.ToString();
    }

    public string ConnectionString { get; }

    public void Open()
    {
        listener.Start();
        _ = Task.Run(Accept);
    }

    public void Dispose() => listener.Dispose();

    private async Task Accept()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync();
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException)
            {
                // Disposing the listener makes the pending accept throw, which is how the loop
                // ends.
                return;
            }
            // Not awaited, so that a connection pool can hold several connections open at once.
            _ = Relay(client);
        }
    }

    private async Task Relay(TcpClient client)
    {
        using (client)
        {
            // A Host that is a folder names the folder of PostgreSQL's socket.
            var (socket, endPoint) = target.Host!.StartsWith('/')
                ? (new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified), (EndPoint)new UnixDomainSocketEndPoint(Path.Combine(target.Host, $".s.PGSQL.{target.Port}")))
                : (new Socket(SocketType.Stream, ProtocolType.Tcp), new DnsEndPoint(target.Host, target.Port));
            await socket.ConnectAsync(endPoint);
            await using var server = new NetworkStream(socket, ownsSocket: true);
            var player = client.GetStream();
            // When either side stops sending, the method ends and disposes both connections, which
            // also ends the copy in the other direction.
            await Task.WhenAny(player.CopyToAsync(server), server.CopyToAsync(player));
        }
    }
}
