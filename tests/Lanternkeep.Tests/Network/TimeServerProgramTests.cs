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
            var listening = ListeningLine().Match(await server.StandardOutput.ReadLineAsync() ?? "");
            Assert.True(listening.Success);
            for (var i = 0; i < 3; i++) await ExchangeAsync(int.Parse(listening.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));

            using (Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) { }
            var rest = (await server.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

            Assert.Equal("Stopped.", rest[^1]);
            Assert.Equal(connectionLines, rest.Length - 1);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    private static async Task ExchangeAsync(int port)
    {
        using var client = new TcpClient();
        await client.ConnectAsync("127.0.0.1", port);
        var stream = client.GetStream();
        await stream.WriteAsync("get_time\n"u8.ToArray());
        using var reply = new MemoryStream();
        await stream.CopyToAsync(reply).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.NotEqual(0, reply.Length);
    }

    [GeneratedRegex(@"^Listening on 127\.0\.0\.1:(\d+),")]
    private static partial Regex ListeningLine();
}
