/*
 * Compares two loopback TCP servers under the same load of short connections, one connection per
 * exchange. Run keeps both servers up for the whole measurement and sends each round's load
 * through Round.Of, which starts one task per client, blocks until they end and reduces their
 * times to a rate and a percentile. ExchangeMsAsync times a single exchange and turns a socket
 * error into a failure count instead of an exception. SimpleEchoServer runs its loop on a
 * background task until Dispose stops it. The last printed line reads /proc/loadavg, so a complete
 * run needs a system that has it, such as Linux.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Bench;

/// <summary>
/// `time-server-clients [SECONDS] [CLIENTS] [ROUNDS]` (default 3 s, 1,000 clients, 3 rounds): that many clients
/// at once, each asking again as soon as it has its answer, against the time server and, in turns in the same
/// process, against an echo server written the simple way (each connection served on its accept loop). Prints
/// each round's exchanges a second and 99th-percentile exchange time, their medians and the ratios.
/// </summary>
public static class TimeServerClients
{
    public const string Command = "time-server-clients";
    private static readonly byte[] Request = "get_time\n"u8.ToArray();

    public static void Run(IReadOnlyList<string> args)
    {
        // Arguments are positional and parsed with the invariant culture: "0.5 200 5" means half a
        // second, 200 clients and 5 rounds on every machine.
        var seconds = args.Count > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        var clients = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var rounds = args.Count > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        var span = TimeSpan.FromSeconds(seconds);
        var echo = new List<Round>();
        var time = new List<Round>();
        using var server = new TimeServerHost(new TimeServerOptions { Address = IPAddress.Loopback, Port = 0 });
        using var echoServer = new SimpleEchoServer();
        for (var i = 0; i < rounds; i++)
        {
            // Alternating the servers within a round lets a slow drift in the machine's load touch
            // both alike.
            echo.Add(Print("echo server", Round.Of(echoServer.LocalEndpoint, clients, span)));
            time.Add(Print("time server", Round.Of(server.LocalEndpoint, clients, span)));
        }
        var (echoRate, echoP99) = Medians(echo);
        var (timeRate, timeP99) = Medians(time);
        Console.WriteLine(FormattableString.Invariant(
            $"medians, {clients} clients: echo server {echoRate:F0}/s p99 {echoP99:F1} ms; time server {timeRate:F0}/s p99 {timeP99:F1} ms"));
        Console.WriteLine(FormattableString.Invariant(
            $"time server / echo server: throughput {timeRate / echoRate:F2}×, p99 {timeP99 / echoP99:F2}×; load {File.ReadAllText("/proc/loadavg").Trim()}"));
    }

    /// <summary>
    /// Rate and p99 are sorted separately, so the two medians may come from different rounds. Three
    /// rounds take index 1, the middle; four take index 2, the upper of the middle two. At least
    /// one round is needed, or ElementAt throws.
    /// </summary>
    private static (double Rate, double P99) Medians(List<Round> rounds) =>
        (rounds.Select(r => r.PerSecond).Order().ElementAt(rounds.Count / 2), rounds.Select(r => r.P99Ms).Order().ElementAt(rounds.Count / 2));

    private static Round Print(string label, Round round)
    {
        Console.WriteLine(FormattableString.Invariant(
            $"  {label}: {round.PerSecond,8:F0} exchanges/s, p99 {round.P99Ms,7:F1} ms, {round.Failed} failed"));
        return round;
    }

    private sealed record Round(double PerSecond, double P99Ms, int Failed)
    {
        public static Round Of(IPEndPoint server, int clients, TimeSpan span)
        {
            var times = new List<double>[clients];
            var failed = 0;
            var clock = Stopwatch.StartNew();
            // The deadline is checked only before an exchange begins, so those under way still
            // finish and count; the rate therefore divides by the measured time, not by the span.
            var until = Stopwatch.GetTimestamp() + (long)(span.TotalSeconds * Stopwatch.Frequency);
            var tasks = Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
            {
                // Each task fills only its own list and needs no lock; the failure count is
                // shared, hence the Interlocked increment.
                times[i] = [];
                var buffer = new byte[64];
                while (Stopwatch.GetTimestamp() < until)
                {
                    var ms = await ExchangeMsAsync(server, buffer);
                    if (ms is { } good) times[i].Add(good);
                    else Interlocked.Increment(ref failed);
                }
            })).ToArray();
            Task.WaitAll(tasks);
            var all = times.SelectMany(t => t).Order().ToList();
            // With 1,000 times the index is 990, leaving nine slower ones above it. NaN marks a
            // round without a single success.
            var p99 = all.Count == 0 ? double.NaN : all[(int)(all.Count * 0.99)];
            return new Round(all.Count / clock.Elapsed.TotalSeconds, p99, failed);
        }

        /// <summary>Connect, ask, read the answer to its end; null when any of it failed.</summary>
        private static async Task<double?> ExchangeMsAsync(IPEndPoint server, byte[] buffer)
        {
            var start = Stopwatch.GetTimestamp();
            try
            {
                using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                await socket.ConnectAsync(server);
                await socket.SendAsync(Request);
                var total = 0;
                // An answer may come in pieces, so reading goes on until the server closes or 64
                // bytes are in; the measured time includes waiting for that close.
                for (int read; total < buffer.Length && (read = await socket.ReceiveAsync(buffer.AsMemory(total))) > 0;) total += read;
                return total > 0 && buffer[total - 1] == '\n' ? Stopwatch.GetElapsedTime(start).TotalMilliseconds : null;
            }
            catch (SocketException)
            {
                return null;
            }
        }
    }

    /// <summary>The plainest server of the same exchange: one loop accepts a connection, echoes its first line and closes it.</summary>
    private sealed class SimpleEchoServer : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly Task loop;
        private volatile bool stopped;

        public SimpleEchoServer()
        {
            listener.Start();
            // Read after Start, since port 0 is replaced by a real one only on binding.
            LocalEndpoint = (IPEndPoint)listener.LocalEndpoint;
            loop = Task.Run(ServeAsync);
        }

        public IPEndPoint LocalEndpoint { get; }

        private async Task ServeAsync()
        {
            var buffer = new byte[64];
            while (true)
            {
                Socket socket;
                try
                {
                    socket = await listener.AcceptSocketAsync();
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                    // Stopping the listener makes the pending accept fail; the flag tells that
                    // from a passing error, after which the loop accepts again.
                    if (stopped) return;
                    continue;
                }
                using (socket)
                {
                    try
                    {
                        var length = 0;
                        // Collects until a newline, a full buffer or the client's close; later
                        // clients wait in the listener's queue meanwhile.
                        while (length < buffer.Length && Array.IndexOf(buffer, (byte)'\n', 0, length) < 0)
                        {
                            var read = await socket.ReceiveAsync(buffer.AsMemory(length));
                            if (read == 0) break;
                            length += read;
                        }
                        await socket.SendAsync(buffer.AsMemory(0, length));
                    }
                    catch (SocketException)
                    {
                    }
                }
            }
        }

        public void Dispose()
        {
            // Must be set before Stop, or the loop could take the shutdown for a passing error.
            stopped = true;
            listener.Stop();
            loop.Wait(TimeSpan.FromSeconds(1));
        }
    }
}
