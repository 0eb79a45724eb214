/*
 * Runs a time server inside this process and measures it with one client at a time, first alone
 * and then beside a crowd of stalled connections. Measure repeats GoodExchangeMs and keeps a null
 * for each failure, which Report counts apart from the timings. IdleCrowd holds its connections
 * from its constructor until Dispose, so the second measurement must stay inside its using block.
 * That block also ends the crowd before the server is disposed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Bench;

/// <summary>
/// `time-server-load`: how long a good client's exchange takes on loopback, first with the server to itself
/// (the baseline), then while a crowd of idle and half-sending connections is held open against it.
/// </summary>
public static class TimeServerLoad
{
    public const string Command = "time-server-load";
    private const int CrowdSize = 2000;
    private const int Samples = 80;
    /// <summary>Samples are spread over seconds, so they meet the server dropping and the crowd reopening connections.</summary>
    private static readonly TimeSpan SampleGap = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(10);

    public static void Run()
    {
        // Port 0 lets the system choose a free port, so clients must take the address from
        // LocalEndpoint.
        using var server = new TimeServerHost(new TimeServerOptions { Address = IPAddress.Loopback, Port = 0 });
        // A warm-up whose result is dropped, so first-call costs do not land in the baseline.
        GoodExchangeMs(server.LocalEndpoint);
        Report("alone (baseline)", Measure(server.LocalEndpoint));
        using (var crowd = new IdleCrowd(server.LocalEndpoint, CrowdSize))
        {
            Report($"beside {CrowdSize} idle or slow connections", Measure(server.LocalEndpoint));
            Console.WriteLine($"  the crowd was reopened {crowd.Reopened} times after the server dropped a connection");
        }
    }

    private static List<double?> Measure(IPEndPoint server)
    {
        var times = new List<double?>();
        for (var i = 0; i < Samples; i++)
        {
            times.Add(GoodExchangeMs(server));
            Task.Delay(SampleGap).Wait();
        }
        return times;
    }

    /// <summary>Milliseconds from connecting to the whole answer; null when the exchange failed.</summary>
    private static double? GoodExchangeMs(IPEndPoint server)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            // One ten-second limit covers connecting, sending and reading together; running out of
            // it counts as a failed exchange.
            using var cancel = new CancellationTokenSource(ClientTimeout);
            using var client = new TcpClient();
            client.ConnectAsync(server, cancel.Token).AsTask().GetAwaiter().GetResult();
            var stream = client.GetStream();
            stream.WriteAsync("get_time\n"u8.ToArray(), cancel.Token).AsTask().GetAwaiter().GetResult();
            using var reply = new MemoryStream();
            // Reads until the server closes the connection, so the time includes the close, and a
            // connection left open would end in the timeout.
            stream.CopyToAsync(reply, cancel.Token).GetAwaiter().GetResult();
            // An answer cut off before its final newline counts as failed, not as a fast exchange.
            return Encoding.UTF8.GetString(reply.ToArray()).EndsWith('\n') ? watch.Elapsed.TotalMilliseconds : null;
        }
        catch (Exception e) when (e is SocketException or IOException or OperationCanceledException)
        {
            return null;
        }
    }

    private static void Report(string label, List<double?> times)
    {
        // OfType drops the nulls. With 3 failures in 80, 77 times remain, the median is at index
        // 38 and the worst is the last.
        var good = times.OfType<double>().Order().ToList();
        var failed = times.Count - good.Count;
        string Ms(double ms) => ms.ToString("F2", CultureInfo.InvariantCulture) + " ms";
        Console.WriteLine(good.Count == 0
            ? $"{label}: all {times.Count} exchanges failed"
            : $"{label}: median {Ms(good[good.Count / 2])}, worst {Ms(good[^1])}, {failed} of {times.Count} failed");
    }

    /// <summary>Connections that never finish a request: half send nothing, half send "get_" and stall. Any the server drops is opened again.</summary>
    private sealed class IdleCrowd : IDisposable
    {
        private readonly IPEndPoint server;
        private readonly CancellationTokenSource stop = new();
        private readonly Task[] holders;
        /// <summary>
        /// Shared by all the holder tasks, hence the interlocked increment and the volatile read.
        /// </summary>
        private int reopened;

        public IdleCrowd(IPEndPoint server, int size)
        {
            this.server = server;
            // Odd numbers send half a request, so a crowd of 2000 splits into 1000 of each sort.
            holders = Enumerable.Range(0, size).Select(i => Task.Run(() => HoldAsync(sendsHalf: i % 2 == 1))).ToArray();
            // Gives the crowd two seconds to connect before the caller starts measuring.
            Task.Delay(TimeSpan.FromSeconds(2)).Wait();
        }

        public int Reopened => Volatile.Read(ref reopened);

        private async Task HoldAsync(bool sendsHalf)
        {
            var buffer = new byte[64];
            // Each pass is one connection. The first is not counted; later ones are counted before
            // connecting, so a failed attempt to reopen counts too.
            for (var first = true; !stop.IsCancellationRequested; first = false)
            {
                if (!first) Interlocked.Increment(ref reopened);
                try
                {
                    using var client = new TcpClient();
                    await client.ConnectAsync(server, stop.Token);
                    var stream = client.GetStream();
                    if (sendsHalf) await stream.WriteAsync("get_"u8.ToArray(), stop.Token);
                    // Zero bytes means the server closed the connection; the loop then opens
                    // another at once. Anything received is discarded.
                    while (await stream.ReadAsync(buffer, stop.Token) > 0)
                    {
                    }
                }
                catch (Exception e) when (e is SocketException or IOException)
                {
                    // A short pause keeps refused or broken connections from retrying in a tight
                    // loop.
                    await Task.Delay(10);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }

        public void Dispose()
        {
            // Cancelling ends pending connects, writes and reads, so the holders return; the wait
            // for them is capped at ten seconds.
            stop.Cancel();
            Task.WaitAll(holders, TimeSpan.FromSeconds(10));
        }
    }
}
