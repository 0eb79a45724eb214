using System.Net;
using System.Net.Sockets;
using Lanternkeep.Engine.Core;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Shell.Network;

/// <summary>
/// The time server the game runs for itself when no host is configured, so a single machine has network
/// time with no setup. Started once per process on loopback and kept for the process's life.
/// </summary>
internal static class EmbeddedTimeServer
{
    private static readonly Lock Gate = new();
    private static TimeServerHost? host;

    /// <summary>Fails with <see cref="NetworkTimeException"/> when not even a free port can be listened on.</summary>
    public static TimeServerEndpoint EnsureStarted(int preferredPort)
    {
        lock (Gate)
        {
            try
            {
                host ??= StartOnLoopback(preferredPort);
            }
            catch (SocketException e)
            {
                throw new NetworkTimeException($"the game's own time server cannot listen on loopback: {e.SocketErrorCode}", e);
            }
            return new TimeServerEndpoint(IPAddress.Loopback.ToString(), host.LocalEndpoint.Port);
        }
    }

    /// <summary>Another program (or another copy of the game) may hold the port, or it is no port at all; any free one serves.</summary>
    internal static TimeServerHost StartOnLoopback(int preferredPort)
    {
        TimeServerHost started;
        try
        {
            started = Listen(preferredPort is > 0 and <= IPEndPoint.MaxPort ? preferredPort : 0);
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            started = Listen(0);
        }
        Debug.Log($"embedded time server on {started.LocalEndpoint}");
        return started;
    }

    private static TimeServerHost Listen(int port) =>
        new(new TimeServerOptions { Address = IPAddress.Loopback, Port = port });
}
