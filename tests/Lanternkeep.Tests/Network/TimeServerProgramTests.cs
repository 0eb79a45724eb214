/*
 * Starts the built server as a separate dotnet process, takes the port from its first output line,
 * makes three exchanges and then stops it with a signal. The order matters: the first line is
 * consumed before connecting, and what is left of the output is read only after the signal, so it
 * holds just the connection lines and the farewell.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Lanternkeep.Tests.Network;

/// <summary>The standalone time server as an operator runs it.</summary>
public sealed partial class TimeServerProgramTests
{
    [Theory]
    [InlineData(new string[0], 0)]
    [InlineData(new[] { "--verbose" }, 3)]
    public async Task Connections_are_printed_only_when_asked(string[] extra, int connectionLines)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Lanternkeep.TimeServer.dll"), "--address", "127.0.0.1", "--port", "0" }.Concat(extra))
            start.ArgumentList.Add(arg);
        using var server = Process.Start(start)!;
        try
        {
            // ReadLineAsync gives null if the process ends without printing; the empty string then
            // fails the match and the assertion below reports it.
            var listening = ListeningLine().Match(await server.StandardOutput.ReadLineAsync() ?? "");
            Assert.True(listening.Success);
            var port = int.Parse(listening.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            var replies = new List<string>();
            for (var i = 0; i < 3; i++) replies.Add(Exchange(port));

            // SIGTERM lets the server shut down by itself and print its last line, which
            // Process.Kill would not. The using disposes only the handle of the kill command.
            using (Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) { }
            // Reading to the end returns when the server's output closes, so this is also the wait
            // for its shutdown.
            var rest = (await server.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

            Assert.Equal("Stopped.", rest[^1]);
            // The farewell is not counted: with --verbose four lines remain, less one is 3, and
            // without it one line remains, less one is 0.
            Assert.Equal(connectionLines, rest.Length - 1);
            Assert.All(replies, reply => Assert.EndsWith("\n", reply));
        }
        finally
        {
            // Keeps a failed assertion from leaving the server process behind.
            if (!server.HasExited) server.Kill();
        }
    }

    /// <summary>Blocking calls: the request goes out with the connection, however busy this test process is.</summary>
    private static string Exchange(int port)
    {
        using var client = new TcpClient { ReceiveTimeout = 10_000 };
        client.Connect("127.0.0.1", port);
        var stream = client.GetStream();
        stream.Write("get_time\n"u8);
        using var reply = new MemoryStream();
        stream.CopyTo(reply);
        return System.Text.Encoding.UTF8.GetString(reply.ToArray());
    }

    [GeneratedRegex(@"^Listening on 127\.0\.0\.1:(\d+),")]
    private static partial Regex ListeningLine();
}
