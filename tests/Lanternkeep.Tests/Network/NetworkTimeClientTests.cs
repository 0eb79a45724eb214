/*
 * Tests the client side of the time exchange: LibMgr.FetchNetworkTime connects, sends "get_time",
 * and reads one line of the form YYYY MM DD HH:MM:SS. PointAt writes the server's port and the
 * time limits into the static GameSettings.Current, which the fetch then uses, so it must be
 * called or the settings assigned before fetching. The other end is a real TimeServerHost, a
 * scripted FakeTimeServer, a port nobody listens on, or a FullBacklog that leaves connections
 * hanging. Failures are expected as a NetworkTimeException whose message names the cause, and
 * TestProcess.Reset clears the shared state around each test.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Lanternkeep.Engine.Core;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Network;
using Lanternkeep.Tests.Harness;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Tests.Network;

[Collection("Engine")]
public sealed class NetworkTimeClientTests : IDisposable
{
    private static readonly DateTime NewYearsEve = new(2021, 12, 31, 23, 59, 59);

    public NetworkTimeClientTests() => TestProcess.Reset();

    public void Dispose() => TestProcess.Reset();

    [Fact]
    public void Fetch_from_the_time_server_logs_each_step_and_returns_its_time()
    {
        // The fixed clock makes the reply predictable, and port 0 lets the system choose a free
        // one.
        using var server = new TimeServerHost(new TimeServerOptions
        {
            Address = IPAddress.Loopback,
            Port = 0,
            Clock = () => new DateTime(2021, 12, 31, 23, 59, 59, DateTimeKind.Utc),
        });
        PointAt(server.LocalEndpoint.Port);

        Assert.Equal(NewYearsEve, LibMgr.FetchNetworkTime());

        var lines = Debug.History.Select(e => e.Message).ToArray();
        // The client's own port differs from run to run, so this line needs a pattern, while the
        // later ones are compared exactly: request, reply, parsed fields, disconnect.
        Assert.Matches(new Regex($@"^サーバー\(127\.0\.0\.1:{server.LocalEndpoint.Port}\)と接続しました\(127\.0\.0\.1:\d+\)。$"), lines[0]);
        Assert.Equal(["get_time", "2021 12 31 23:59:59", "2021 12 31 23:59:59,2021,12,31,23:59:59", "切断しました。"], lines[1..]);
    }

    /// <summary>
    /// The cuts fall inside the month and the hour in the first row and just before the newline in
    /// the second, so a client that parsed after a single read would fail.
    /// </summary>
    public static TheoryData<string[]> ReplyPieces => new()
    {
        { ["2021 1", "2 31 2", "3:59:59\n"] },
        { ["2021 12 31 23:59:59", "\n"] },
    };

    [Theory]
    [MemberData(nameof(ReplyPieces))]
    public void Reply_pieces_are_joined_into_one_time(string[] pieces)
    {
        using var server = new FakeTimeServer(Replies.Pieces(pieces));
        PointAt(server.Port);

        Assert.Equal(NewYearsEve, LibMgr.FetchNetworkTime());
        Assert.Equal(["get_time\n"], server.Requests);
    }

    /// <summary>
    /// The numbers are the read time-out and the deadline for the whole exchange, in milliseconds.
    /// "silent" has 300 against 1500, so the read time-out strikes first; "trickle" has 1000
    /// against 400, so the deadline does. The endless line is stopped by the length limit of 1024
    /// bytes.
    /// </summary>
    public static TheoryData<string, int, int, string> FailingServers => new()
    {
        { "garbage", 1000, 1500, "\"hello there\" is not of the form YYYY MM DD HH:MM:SS" },
        { "four fields that are no date", 1000, 1500, "\"one two three four\" is not of the form YYYY MM DD HH:MM:SS" },
        { "closes at once", 1000, 1500, "before the end of its reply line \"\"" },
        { "endless line", 1000, 1500, "longer than 1024 bytes" },
        { "silent", 300, 1500, "300 ms time-out" },
        { "trickle", 1000, 400, "400 ms deadline" },
    };

    [Theory]
    [MemberData(nameof(FailingServers))]
    public void A_bad_server_fails_the_fetch_with_the_reason(string serverKind, int readTimeoutMs, int deadlineMs, string reason)
    {
        // The rows carry only a name, and the script is chosen here, which keeps delegates out of
        // the theory data.
        using var server = new FakeTimeServer(serverKind switch
        {
            "garbage" => Replies.Pieces("hello there\n"),
            "four fields that are no date" => Replies.Pieces("one two three four\n"),
            "closes at once" => Replies.PiecesThenClose(),
            "endless line" => Replies.EndlessLine,
            "silent" => Replies.Silent,
            _ => Replies.Trickle,
        });
        PointAt(server.Port, readTimeoutMs, deadlineMs);

        var error = Assert.Throws<NetworkTimeException>(() => LibMgr.FetchNetworkTime());
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// The first two rows are the earliest and latest accepted seconds, 2000 and 2199 both
    /// included. The third checks that hours, minutes and seconds with leading zeros are read
    /// correctly.
    /// </summary>
    [Theory]
    [InlineData("2000 01 01 00:00:00\n", "2000-01-01T00:00:00")]
    [InlineData("2199 12 31 23:59:59\n", "2199-12-31T23:59:59")]
    [InlineData("2021 12 31 07:05:09\n", "2021-12-31T07:05:09")]
    public void A_complete_line_of_the_servers_form_is_the_time(string reply, string expected)
    {
        using var server = new FakeTimeServer(Replies.Pieces(reply));
        PointAt(server.Port);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), LibMgr.FetchNetworkTime());
    }

    private const string NotTheForm = "is not of the form YYYY MM DD HH:MM:SS";

    /// <summary>
    /// The first two rows end without a newline, and even a full time is refused then, as it might
    /// have been cut. The next group differs in shape, down to a stray carriage return, a second
    /// newline or digits that are not ASCII. 24:00:00 and 29 February 2021 have the right shape but
    /// do not exist. The last four are real dates outside the accepted years, two of them by a
    /// single second.
    /// </summary>
    [Theory]
    [InlineData("2021 12 31 23:5", "before the end of its reply line \"2021 12 31 23:5\"")]
    [InlineData("2021 12 31 23:59:59", "before the end of its reply line")]
    [InlineData("2021 12 31 23:5\n", NotTheForm)]
    [InlineData("2021 12 31 23:59\n", NotTheForm)]
    [InlineData("2021 12 31 23:59:59+09:00\n", NotTheForm)]
    [InlineData("2021 12 31 23:59:59.5\n", NotTheForm)]
    [InlineData("2021 12 31 11:59:59 PM\n", "\"2021 12 31 11:59:59 PM\" " + NotTheForm)]
    [InlineData("2021 12 31 23:59:59 +09:00\n", NotTheForm)]
    [InlineData("2021 Dec 31 23:59:59\n", NotTheForm)]
    [InlineData("2021 12 31 7:05:09\n", NotTheForm)]
    [InlineData("2021 12 31 23:59:59\r\n", NotTheForm)]
    [InlineData("2021 12 31 23:59:59\n\n", NotTheForm)]
    [InlineData(" 2021 12 31 23:59:59\n", NotTheForm)]
    [InlineData("2021/12/31 23:59:59\n", NotTheForm)]
    [InlineData("٢٠٢١ ١٢ ٣١ ٢٣:٥٩:٥٩\n", NotTheForm)]
    [InlineData("2021 12 31 24:00:00\n", NotTheForm)]
    [InlineData("2021 02 29 12:00:00\n", NotTheForm)]
    [InlineData("0001 01 01 00:00:00\n", "outside 2000 to 2199")]
    [InlineData("9999 12 31 23:59:59\n", "outside 2000 to 2199")]
    [InlineData("1999 12 31 23:59:59\n", "outside 2000 to 2199")]
    [InlineData("2200 01 01 00:00:00\n", "outside 2000 to 2199")]
    public void A_cut_absurd_or_other_shaped_reply_fails_the_fetch(string replyThenClose, string reason)
    {
        // The server closes after its text, so a row without a newline fails as a cut reply and
        // not at a time-out.
        using var server = new FakeTimeServer(Replies.PiecesThenClose(replyThenClose));
        PointAt(server.Port);

        var error = Assert.Throws<NetworkTimeException>(() => LibMgr.FetchNetworkTime());
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Each row disables or breaks one limit and names what must still end the exchange. A read
    /// time-out of 0 or -5, or a connect time-out of -1 or int.MaxValue, leaves the 400 ms deadline
    /// to do it; a deadline of 0 leaves the 300 ms read time-out. Port numbers outside the valid
    /// range must surface as a failed connection, not as an argument exception.
    /// </summary>
    public static TheoryData<string, GameSettings, string> UnboundedSettings => new()
    {
        { "silent", new() { TimeServerReadTimeoutMs = 0, TimeServerDeadlineMs = 400 }, "400 ms deadline" },
        { "silent", new() { TimeServerReadTimeoutMs = -5, TimeServerDeadlineMs = 400 }, "400 ms deadline" },
        { "full backlog", new() { TimeServerConnectTimeoutMs = -1, TimeServerDeadlineMs = 400 }, "400 ms deadline" },
        { "full backlog", new() { TimeServerConnectTimeoutMs = int.MaxValue, TimeServerDeadlineMs = 400 }, "400 ms deadline" },
        { "silent", new() { TimeServerWriteTimeoutMs = -1, TimeServerReadTimeoutMs = 300, TimeServerDeadlineMs = 0 }, "300 ms time-out" },
        { "no port", new() { TimeServerPort = 99999 }, "connecting to the time server 127.0.0.1:99999 failed" },
        { "no port", new() { TimeServerPort = -1 }, "connecting to the time server 127.0.0.1:-1 failed" },
    };

    /// <summary>Settings made in code skip the start-up check; the exchange still ends in time, as a failed fetch.</summary>
    [Theory]
    [MemberData(nameof(UnboundedSettings))]
    public async Task Time_out_settings_out_of_bounds_still_end_the_exchange_by_the_deadline(string serverKind, GameSettings settings, string reason)
    {
        using var backlog = new FullBacklog();
        using var silent = new FakeTimeServer(Replies.Silent);
        // The backlog is filled only for the rows that need it, and the "no port" rows keep the
        // bad number from their settings.
        var port = serverKind switch { "silent" => silent.Port, "full backlog" => await backlog.FillAsync(), _ => settings.TimeServerPort };
        GameSettings.Current = settings with { TimeServerHost = "127.0.0.1", TimeServerPort = port };

        // The fetch blocks its thread, so it runs on another one. If no limit worked, the 20
        // second delay would win and the test would fail instead of hanging.
        var fetch = Task.Run(LibMgr.FetchNetworkTime);
        var finished = await Task.WhenAny(fetch, Task.Delay(TimeSpan.FromSeconds(20)));

        Assert.Same(fetch, finished);
        var error = await Assert.ThrowsAsync<NetworkTimeException>(() => fetch);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void Nothing_listening_fails_the_fetch_as_refused()
    {
        var unused = new TcpListener(IPAddress.Loopback, 0);
        unused.Start();
        // The port has to be read while the listener is still running. Once stopped, nothing
        // answers there and loopback refuses the connection.
        var port = ((IPEndPoint)unused.LocalEndpoint).Port;
        unused.Stop();
        PointAt(port);

        var error = Assert.Throws<NetworkTimeException>(() => LibMgr.FetchNetworkTime());
        Assert.Contains(nameof(SocketError.ConnectionRefused), error.Message);
    }

    [Fact]
    public async Task A_server_that_never_takes_the_connection_fails_at_the_connect_time_out()
    {
        using var backlog = new FullBacklog();
        PointAt(await backlog.FillAsync());
        // Only the connect time-out changes from the 500 ms of PointAt. Finding 300 in the message
        // proves that the setting was used, well ahead of the 1500 ms deadline.
        GameSettings.Current = GameSettings.Current with { TimeServerConnectTimeoutMs = 300 };

        var error = Assert.Throws<NetworkTimeException>(() => LibMgr.FetchNetworkTime());
        Assert.Contains("hit its 300 ms time-out", error.Message);
    }

    [Fact]
    public void Each_fetch_opens_its_own_connection()
    {
        using var server = new FakeTimeServer(Replies.Pieces("2021 12 31 23:59:59\n"));
        PointAt(server.Port);

        Assert.Equal(NewYearsEve, LibMgr.FetchNetworkTime());
        Assert.Equal(NewYearsEve, LibMgr.FetchNetworkTime());
        // Two accepted connections for two fetches show that neither the connection nor the
        // earlier answer was reused.
        Assert.Equal(2, server.Accepted);
    }

    /// <summary>
    /// With the default values the read time-out lies below the deadline, so a single stalled read
    /// is reported as such. Tests that want the deadline to strike first pass a smaller one.
    /// </summary>
    private static void PointAt(int port, int readTimeoutMs = 1000, int deadlineMs = 1500) =>
        GameSettings.Current = new GameSettings
        {
            TimeServerHost = "127.0.0.1",
            TimeServerPort = port,
            TimeServerConnectTimeoutMs = 500,
            TimeServerReadTimeoutMs = readTimeoutMs,
            TimeServerDeadlineMs = deadlineMs,
        };

    /// <summary>A listener whose queue is full: Linux drops new connections then, so connecting hangs instead of failing.</summary>
    private sealed class FullBacklog : IDisposable
    {
        private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        /// <summary>
        /// The sockets must stay open until the test is over, because closing them could free
        /// places in the queue.
        /// </summary>
        private readonly List<Socket> fillers = [];

        /// <summary>Returns the listener's port once a connection attempt no longer completes.</summary>
        public async Task<int> FillAsync()
        {
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            // Zero asks for the shortest queue the system allows. Nothing here accepts, so
            // finished connections stay in it and soon fill it.
            listener.Listen(0);
            var endpoint = (IPEndPoint)listener.LocalEndPoint!;
            while (fillers.Count < 16)
            {
                var filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                fillers.Add(filler);
                var connecting = filler.ConnectAsync(endpoint);
                // A loopback connection normally completes at once, so one still pending after 100
                // ms is taken as the sign of a full queue. The loop makes 16 attempts at most.
                if (await Task.WhenAny(connecting, Task.Delay(100)) != connecting) break;
            }
            return endpoint.Port;
        }

        public void Dispose()
        {
            fillers.ForEach(f => f.Dispose());
            listener.Dispose();
        }
    }
}
