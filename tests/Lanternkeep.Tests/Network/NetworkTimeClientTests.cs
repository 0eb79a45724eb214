using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using Lanternkeep.Engine;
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
        using var server = new TimeServerHost(new TimeServerOptions
        {
            Address = IPAddress.Loopback,
            Port = 0,
            Clock = () => new DateTime(2021, 12, 31, 23, 59, 59, DateTimeKind.Utc),
        });
        PointAt(server.LocalEndpoint.Port);

        Assert.Equal(NewYearsEve, LibMgr.FetchNetworkTime());

        var lines = Debug.History.Select(e => e.Message).ToArray();
        Assert.Matches(new Regex($@"^サーバー\(127\.0\.0\.1:{server.LocalEndpoint.Port}\)と接続しました\(127\.0\.0\.1:\d+\)。$"), lines[0]);
        Assert.Equal(["get_time", "2021 12 31 23:59:59", "2021 12 31 23:59:59,2021,12,31,23:59:59", "切断しました。"], lines[1..]);
    }

    public static TheoryData<bool, string[]> ReplyPieces => new()
    {
        { false, ["2021 1", "2 31 2", "3:59:59\n"] },
        { false, ["2021 12 31 ", "23:59:59 " + new string('.', 2 * NetworkTimeClient.ReceiveBufferBytes) + "\n"] },
        { true, ["2021 12 31 23:", "59:59"] },
    };

    [Theory]
    [MemberData(nameof(ReplyPieces))]
    public void Reply_pieces_are_joined_into_one_time(bool serverCloses, string[] pieces)
    {
        using var server = new FakeTimeServer(serverCloses ? Replies.PiecesThenClose(pieces) : Replies.Pieces(pieces));
        PointAt(server.Port);

        Assert.Equal(NewYearsEve, LibMgr.FetchNetworkTime());
        Assert.Equal(["get_time\n"], server.Requests);
        Assert.Equal(serverCloses, Debug.HasLine("サーバーが切断しました。"));
    }

    public static TheoryData<string, int, int, string> FailingServers => new()
    {
        { "garbage", 1000, 1500, "year, month, day and time" },
        { "four fields that are no date", 1000, 1500, "is not a date" },
        { "closes at once", 1000, 1500, "year, month, day and time" },
        { "endless line", 1000, 1500, "longer than 1024 bytes" },
        { "silent", 300, 1500, "300 ms time-out" },
        { "trickle", 1000, 400, "400 ms deadline" },
    };

    [Theory]
    [MemberData(nameof(FailingServers))]
    public void A_bad_server_fails_the_fetch_with_the_reason(string serverKind, int readTimeoutMs, int deadlineMs, string reason)
    {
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

    [Fact]
    public void Nothing_listening_fails_the_fetch_as_refused()
    {
        var unused = new TcpListener(IPAddress.Loopback, 0);
        unused.Start();
        var port = ((IPEndPoint)unused.LocalEndpoint).Port;
        unused.Stop();
        PointAt(port);

        var error = Assert.Throws<NetworkTimeException>(() => LibMgr.FetchNetworkTime());
        Assert.Contains(nameof(SocketError.ConnectionRefused), error.Message);
    }

    [Fact]
    public async Task A_server_that_never_takes_the_connection_fails_at_the_connect_time_out()
    {
        // Linux drops new connections while the listen queue is full, so connecting hangs instead of failing.
        using var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen(0);
        var endpoint = (IPEndPoint)listener.LocalEndPoint!;
        var fillers = new List<Socket>();
        try
        {
            while (fillers.Count < 16)
            {
                var filler = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                fillers.Add(filler);
                var connecting = filler.ConnectAsync(endpoint);
                if (await Task.WhenAny(connecting, Task.Delay(100)) != connecting) break;
            }
            PointAt(endpoint.Port);
            GameSettings.Current = GameSettings.Current with { TimeServerConnectTimeoutMs = 300 };

            var error = Assert.Throws<NetworkTimeException>(() => LibMgr.FetchNetworkTime());
            Assert.Contains("within 300 ms", error.Message);
        }
        finally
        {
            fillers.ForEach(f => f.Dispose());
        }
    }

    [Fact]
    public void Each_fetch_opens_its_own_connection()
    {
        using var server = new FakeTimeServer(Replies.Pieces("2021 12 31 23:59:59\n"));
        PointAt(server.Port);

        Assert.Equal(NewYearsEve, LibMgr.FetchNetworkTime());
        Assert.Equal(NewYearsEve, LibMgr.FetchNetworkTime());
        Assert.Equal(2, server.Accepted);
    }

    private static void PointAt(int port, int readTimeoutMs = 1000, int deadlineMs = 1500) =>
        GameSettings.Current = new GameSettings
        {
            TimeServerHost = "127.0.0.1",
            TimeServerPort = port,
            TimeServerConnectTimeoutMs = 500,
            TimeServerReadTimeoutMs = readTimeoutMs,
            TimeServerDeadlineMs = deadlineMs,
        };
}
