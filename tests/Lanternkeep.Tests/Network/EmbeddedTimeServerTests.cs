/*
 * Tests the time server the game runs for itself: when it is used, and which port it takes if the
 * preferred one cannot be had. Apart from the first test, each starts a server directly, points
 * GameSettings at the port it got and fetches a time. GameSettings.Current is static, so
 * TestProcess.Reset runs before and after each test.
 */
using System.Net;
using System.Net.Sockets;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Network;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Network;

[Collection("Engine")]
public sealed class EmbeddedTimeServerTests : IDisposable
{

    public EmbeddedTimeServerTests() => TestProcess.Reset();

    public void Dispose() => TestProcess.Reset();

    [Fact]
    public void Without_a_host_setting_the_game_asks_its_own_server_on_loopback()
    {
        GameSettings.Current = new GameSettings { TimeServerHost = "" };

        var endpoint = TimeServerEndpoint.Resolve();
        var time = LibMgr.FetchNetworkTime();

        Assert.Equal("127.0.0.1", endpoint.Host);
        // Resolving again must give the same endpoint, not a second server on another port.
        Assert.Equal(endpoint, TimeServerEndpoint.Resolve());
        Assert.InRange(time, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }

    [Fact]
    public void A_taken_port_moves_the_server_to_a_free_one()
    {
        // Port 0 lets the system pick a free port, which this listener then holds while the server
        // tries to take it.
        var squatter = new TcpListener(IPAddress.Loopback, 0);
        squatter.Start();
        try
        {
            var takenPort = ((IPEndPoint)squatter.LocalEndpoint).Port;
            using var server = EmbeddedTimeServer.StartOnLoopback(takenPort);
            GameSettings.Current = new GameSettings { TimeServerHost = "127.0.0.1", TimeServerPort = server.LocalEndpoint.Port };

            Assert.NotEqual(takenPort, server.LocalEndpoint.Port);
            // No assertion is needed, as a failed fetch throws.
            LibMgr.FetchNetworkTime();
        }
        finally
        {
            squatter.Stop();
        }
    }

    /// <summary>
    /// One value lies above the highest port, 65535, and the other below zero.
    /// </summary>
    [Theory]
    [InlineData(99999)]
    [InlineData(-1)]
    public void A_preferred_port_that_is_no_port_gives_way_to_a_free_one(int preferredPort)
    {
        using var server = EmbeddedTimeServer.StartOnLoopback(preferredPort);
        GameSettings.Current = new GameSettings { TimeServerHost = "127.0.0.1", TimeServerPort = server.LocalEndpoint.Port };

        Assert.InRange(server.LocalEndpoint.Port, 1, IPEndPoint.MaxPort);
        LibMgr.FetchNetworkTime();
    }
}
