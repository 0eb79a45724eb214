/*
 * Runs a TimeServerHost on loopback and talks to it over real TCP sockets. Start makes the system
 * pick a free port, which the tests read back from LocalEndpoint, and Exchange plays one client
 * from connect to the server's close. Between them the tests cover the answer in several time
 * zones, requests that get no answer, clients that stall, and shutdown.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Tests.Network;

public sealed class TimeServerHostTests
{
    [Theory]
    [InlineData("2021-12-31T23:59:59", "UTC", "2021 12 31 23:59:59\n")]
    [InlineData("2021-12-31T15:04:05", "Asia/Tokyo", "2022 01 01 00:04:05\n")]
    [InlineData("2021-07-04T05:06:07", "America/New_York", "2021 07 04 01:06:07\n")]
    public void Answers_get_time_with_the_zone_time_and_closes(string utc, string zone, string expected)
    {
        // Parsing text without an offset gives an unspecified kind, so the value is marked as UTC
        // before the server converts it. In the Tokyo row 15:04:05 plus nine hours is 00:04:05 on
        // the next day, which also moves the year to 2022.
        var clock = DateTime.SpecifyKind(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        using var server = Start(new TimeServerOptions { Clock = () => clock, Zone = TimeZoneInfo.FindSystemTimeZoneById(zone) });

        Assert.Equal(expected, Exchange(server, "get_time\n"));
    }

    [Theory]
    [InlineData("get_time\r\n", false, true)]
    [InlineData("get_time", true, true)]
    [InlineData("hello\n", false, false)]
    [InlineData("get_time_please\n", false, false)]
    [InlineData("", true, false)]
    [InlineData("", false, false)]
    [InlineData("\u00ff\u00fe\u0001 binary noise without an end .........................................", false, false)]
    public void Only_a_get_time_request_is_answered_and_bad_clients_do_not_stop_the_server(string request, bool halfClose, bool answered)
    {
        // A client that neither ends its line nor closes its side is let go only by this time-out,
        // and Exchange returns only once the server closes, so a short value keeps those rows
        // quick.
        using var server = Start(new TimeServerOptions { ClientTimeout = TimeSpan.FromMilliseconds(300) });

        var reply = Exchange(server, request, halfClose);

        Assert.Equal(answered, reply.Length > 0);
        // A second, well-formed exchange on the same server proves that it still accepts clients
        // after the first one.
        Assert.Matches(@"^\d{4} \d\d \d\d \d\d:\d\d:\d\d\n$", Exchange(server, "get_time\n"));
    }

    [Fact]
    public void A_silent_client_does_not_hold_up_the_next_one()
    {
        // The 30 s allowed to the silent client is longer than the 20 s read limit in Exchange, so
        // the test cannot pass merely because the server dropped that client first.
        using var server = Start(new TimeServerOptions { ClientTimeout = TimeSpan.FromSeconds(30) });
        using var silent = new TcpClient();
        silent.Connect(server.LocalEndpoint);

        Assert.NotEmpty(Exchange(server, "get_time\n"));
    }

    /// <summary>
    /// The crowd a few hundred hostile sockets make, twice over: half connect and say nothing, half send part of
    /// a request and stall. Every good client behind them is answered, well inside its own 3 s time-out.
    /// </summary>
    [Fact]
    public async Task Two_thousand_idle_or_slow_connections_do_not_keep_good_clients_waiting()
    {
        using var server = Start(new TimeServerOptions());
        var crowd = new List<TcpClient>();
        try
        {
            for (var i = 0; i < 2000; i++)
            {
                var idle = new TcpClient();
                // Added before connecting, so the finally block also disposes a client whose
                // connect fails.
                crowd.Add(idle);
                await idle.ConnectAsync(server.LocalEndpoint);
                if (i % 2 == 1) await idle.GetStream().WriteAsync("get_"u8.ToArray());
            }

            // ToList runs the 20 exchanges here, one after another, while all 2000 connections are
            // still open.
            var replies = Enumerable.Range(0, 20).Select(_ => Exchange(server, "get_time\n", receiveTimeoutMs: 3000)).ToList();

            Assert.All(replies, reply => Assert.Matches(@"^\d{4} \d\d \d\d \d\d:\d\d:\d\d\n$", reply));
        }
        finally
        {
            crowd.ForEach(c => c.Dispose());
        }
    }

    [Fact]
    public void A_stopped_server_refuses_connections()
    {
        var server = Start(new TimeServerOptions());
        // Read before Dispose, because the port is needed once the server is gone.
        var endpoint = server.LocalEndpoint;
        server.Dispose();

        using var client = new TcpClient();
        var error = Assert.Throws<SocketException>(() => client.Connect(endpoint));
        Assert.Equal(SocketError.ConnectionRefused, error.SocketErrorCode);
    }

    private static TimeServerHost Start(TimeServerOptions options) =>
        new(options with { Address = IPAddress.Loopback, Port = 0 });

    /// <summary>
    /// Sends the request and reads until the server closes; a server that never closes fails the read at the
    /// time-out, which is generous because the whole suite runs beside it and can starve the thread pool.
    /// </summary>
    private static string Exchange(TimeServerHost server, string request, bool halfClose = false, int receiveTimeoutMs = 20_000)
    {
        using var client = new TcpClient { ReceiveTimeout = receiveTimeoutMs };
        client.Connect(server.LocalEndpoint);
        var stream = client.GetStream();
        // Latin-1 turns each character up to U+00FF into one byte, so the noise row really sends
        // the bytes FF FE 01.
        stream.Write(Encoding.Latin1.GetBytes(request));
        // Closing only the sending side shows the server an end of input while the reply can still
        // come back.
        if (halfClose) client.Client.Shutdown(SocketShutdown.Send);
        using var reply = new MemoryStream();
        stream.CopyTo(reply);
        return Encoding.UTF8.GetString(reply.ToArray());
    }
}
