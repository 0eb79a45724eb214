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

    private readonly TimeServerOptions options;
    private readonly TcpListener listener;
    private readonly SemaphoreSlim freeSlots;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task acceptLoop;

    /// <summary>Starts listening at once; throws <see cref="SocketException"/> when the port is taken.</summary>
    public TimeServerHost(TimeServerOptions options)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MaxConnections, 1);
        this.options = options;
        freeSlots = new SemaphoreSlim(options.MaxConnections);
        listener = new TcpListener(options.Address, options.Port);
        listener.Start();
        LocalEndpoint = (IPEndPoint)listener.LocalEndpoint;
        acceptLoop = Task.Run(AcceptLoopAsync);
    }

    public IPEndPoint LocalEndpoint { get; }

    public void Dispose()
    {
        if (stopping.IsCancellationRequested) return;
        stopping.Cancel();
        listener.Stop();
        acceptLoop.Wait(TimeSpan.FromSeconds(1));
    }

    private DateTime ZoneNow()
    {
        var now = options.Clock();
        var utc = now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : DateTime.SpecifyKind(now, DateTimeKind.Utc);
        return TimeZoneInfo.ConvertTimeFromUtc(utc, options.Zone);
    }

    private async Task AcceptLoopAsync()
    {
        var token = stopping.Token;
        try
        {
            while (true)
            {
                await freeSlots.WaitAsync(token);
                TcpClient client;
                try
                {
                    client = await listener.AcceptTcpClientAsync(token);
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

    private async Task ServeAsync(TcpClient client, CancellationToken stopToken)
    {
        var peer = client.Client.RemoteEndPoint?.ToString() ?? "unknown peer";
        try
        {
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(stopToken);
            patience.CancelAfter(options.ClientTimeout);
            var stream = client.GetStream();
            var request = await ReadRequestAsync(stream, patience.Token);
            if (request != TimeRequest.Word)
            {
                options.Log?.Invoke($"{peer}: ignored request \"{Printable(request)}\"");
                return;
            }
            var answer = TimeReply.Text(ZoneNow());
            await stream.WriteAsync(Encoding.UTF8.GetBytes(answer + "\n"), patience.Token);
            options.Log?.Invoke($"{peer}: {answer}");
        }
        catch (Exception e)
        {
            // Whatever one client does, the server keeps serving the others.
            options.Log?.Invoke($"{peer}: dropped ({e.GetType().Name}: {e.Message})");
        }
        finally
        {
            client.Dispose();
            freeSlots.Release();
        }
    }

    /// <summary>Reads up to the first line feed, the end of the stream or the size limit.</summary>
    private static async Task<string> ReadRequestAsync(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[MaxRequestBytes];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), token);
            if (read == 0) break;
            var lineEnd = Array.IndexOf(buffer, (byte)'\n', length, read);
            length += read;
            if (lineEnd >= 0)
            {
                length = lineEnd;
                break;
            }
        }
        return Encoding.UTF8.GetString(buffer, 0, length).TrimEnd('\r');
    }

    private static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? $"\\x{(int)c:x2}" : c.ToString()));
}
