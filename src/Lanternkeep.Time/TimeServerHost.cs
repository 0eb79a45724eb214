using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lanternkeep.TimeServer;

/// <summary>
/// Serves the game's time exchange over plain TCP: a client sends "get_time" and a line feed, the server
/// answers with one line "YYYY MM DD HH:MM:SS" and closes. Anything else is closed without an answer.
/// </summary>
public sealed class TimeServerHost : IDisposable
{
    private const int MaxRequestBytes = 64;
    private static ReadOnlySpan<byte> RequestWord => "get_time"u8;

    private readonly TimeServerOptions options;
    private readonly TcpListener listener;
    private readonly SemaphoreSlim freeSlots;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task[] acceptLoops;
    private Answer? lastAnswer;

    /// <summary>Starts listening at once; throws <see cref="SocketException"/> when the port is taken.</summary>
    public TimeServerHost(TimeServerOptions options)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MaxConnections, 1);
        this.options = options;
        freeSlots = new SemaphoreSlim(options.MaxConnections);
        listener = new TcpListener(options.Address, options.Port);
        listener.Start();
        LocalEndpoint = (IPEndPoint)listener.LocalEndpoint;
        // Several loops take connections at once, so a burst of clients is not queued behind one accept at a time.
        acceptLoops = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount / 2, 1, 8)).Select(_ => Task.Run(AcceptLoopAsync)).ToArray();
    }

    public IPEndPoint LocalEndpoint { get; }

    public void Dispose()
    {
        if (stopping.IsCancellationRequested) return;
        stopping.Cancel();
        listener.Stop();
        Task.WaitAll(acceptLoops, TimeSpan.FromSeconds(1));
    }

    /// <summary>The answer line's bytes, made once a second: every client in that second gets the same line.</summary>
    private byte[] AnswerNow(out string text)
    {
        var now = options.Clock();
        var utc = now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : DateTime.SpecifyKind(now, DateTimeKind.Utc);
        var second = utc.Ticks / TimeSpan.TicksPerSecond;
        var answer = Volatile.Read(ref lastAnswer);
        if (answer == null || answer.Second != second)
        {
            var line = TimeReply.Text(TimeZoneInfo.ConvertTimeFromUtc(utc, options.Zone));
            answer = new Answer(second, line, Encoding.UTF8.GetBytes(line + "\n"));
            Volatile.Write(ref lastAnswer, answer);
        }
        text = answer.Text;
        return answer.Bytes;
    }

    private sealed record Answer(long Second, string Text, byte[] Bytes);

    private async Task AcceptLoopAsync()
    {
        var token = stopping.Token;
        try
        {
            while (true)
            {
                await freeSlots.WaitAsync(token);
                Socket client;
                try
                {
                    client = await listener.AcceptSocketAsync(token);
                }
                catch (SocketException e)
                {
                    // A peer that gave up while still queued; the listener itself is fine.
                    freeSlots.Release();
                    options.Log?.Invoke($"accept failed: {e.SocketErrorCode}");
                    continue;
                }
                _ = ServeAsync(client, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private async Task ServeAsync(Socket client, CancellationToken stopToken)
    {
        // Asking the system for the peer's address costs a call per connection; only a log needs it.
        var peer = options.Log == null ? "" : client.RemoteEndPoint?.ToString() ?? "unknown peer";
        try
        {
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(stopToken);
            patience.CancelAfter(options.ClientTimeout);
            var buffer = new byte[MaxRequestBytes];
            var length = await ReadRequestAsync(client, buffer, patience.Token);
            var request = buffer.AsSpan(0, length).TrimEnd((byte)'\r');
            if (!request.SequenceEqual(RequestWord))
            {
                options.Log?.Invoke($"{peer}: ignored request \"{Printable(Encoding.UTF8.GetString(request))}\"");
                return;
            }
            var answer = AnswerNow(out var text);
            await client.SendAsync(answer, SocketFlags.None, patience.Token);
            options.Log?.Invoke($"{peer}: {text}");
        }
        catch (Exception e)
        {
            // Whatever one client does, the server keeps serving the others.
            options.Log?.Invoke($"{peer}: dropped ({e.GetType().Name}: {e.Message})");
        }
        finally
        {
            Close(client);
            freeSlots.Release();
        }
    }

    /// <summary>Reads up to the first line feed, the end of the stream or the size limit; the length of the line.</summary>
    private static async Task<int> ReadRequestAsync(Socket client, byte[] buffer, CancellationToken token)
    {
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await client.ReceiveAsync(buffer.AsMemory(length), SocketFlags.None, token);
            if (read == 0) break;
            var lineEnd = Array.IndexOf(buffer, (byte)'\n', length, read);
            length += read;
            if (lineEnd >= 0) return lineEnd;
        }
        return length;
    }

    /// <summary>Ends both directions before closing, as the stream over the socket did.</summary>
    private static void Close(Socket client)
    {
        try
        {
            client.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
        }
        client.Dispose();
    }

    private static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? $"\\x{(int)c:x2}" : c.ToString()));
}
