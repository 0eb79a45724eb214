/*
 * Stands in for a time server so that tests can script good, broken or silent replies. The
 * constructor starts listening and leaves a background loop to accept clients; each client is
 * served by a task of its own that records the request line and then runs the script. Dispose
 * cancels the token shared by the loop, the reads and the scripts.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lanternkeep.Tests.Network;

/// <summary>A scripted server on loopback: takes the client's request line, then plays one reply script.</summary>
internal sealed class FakeTimeServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Func<Stream, CancellationToken, Task> script;
    private readonly ConcurrentQueue<string> requests = new();
    /// <summary>
    /// Written by the accept loop and read by the test's thread, hence Interlocked and Volatile.
    /// </summary>
    private int accepted;

    public FakeTimeServer(Func<Stream, CancellationToken, Task> script)
    {
        this.script = script;
        // Listening starts before the constructor returns, so Port already holds the number the
        // system chose and a client can connect at once.
        listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public int Accepted => Volatile.Read(ref accepted);
    public IReadOnlyCollection<string> Requests => requests;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptTcpClientAsync(stop.Token);
                Interlocked.Increment(ref accepted);
                // Not awaited, so a script that hangs does not keep the next client from being
                // accepted.
                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                // The request is queued before the script can reply, so a client that has its
                // answer also finds its request in Requests.
                requests.Enqueue(await ReadLineAsync(stream));
                await script(stream, stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
            {
            }
        }
    }

    private async Task<string> ReadLineAsync(Stream stream)
    {
        var line = new List<byte>();
        var one = new byte[1];
        // A read of 0 bytes means the client closed; what came so far is returned without a
        // newline.
        while (await stream.ReadAsync(one, stop.Token) == 1)
        {
            line.Add(one[0]);
            if (one[0] == '\n') break;
        }
        return Encoding.UTF8.GetString(line.ToArray());
    }
}
