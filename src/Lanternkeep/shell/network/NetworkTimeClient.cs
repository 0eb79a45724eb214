/*
 * Fetch runs the exchange on the calling thread: Connect opens the socket, SendRequest writes the
 * request, ReceiveReply gathers the raw bytes and Parse turns the decoded text into a DateTime.
 * One ExchangeDeadline is created at the start and handed to each network step, which asks it for
 * a time-out just before blocking, so time spent in one step shortens what the later ones get.
 * Time-outs, socket errors and malformed replies are rethrown as NetworkTimeException with the
 * cause inside.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>
/// One exchange with the time server: connect, send "get_time", read the reply line, parse it, close.
/// Blocks the caller until the time arrives or the exchange fails with <see cref="NetworkTimeException"/>.
/// </summary>
public sealed class NetworkTimeClient(TimeServerEndpoint endpoint, GameSettings settings)
{
    public const int ReceiveBufferBytes = 256;
    /// <summary>A real answer is about twenty bytes; anything past this is not a time server talking.</summary>
    public const int MaxReplyBytes = 1024;
    private const string Request = "get_time";

    public DateTime Fetch()
    {
        var deadline = new ExchangeDeadline(settings.TimeServerDeadlineMs);
        // From here the using declarations release the socket on every exit, including a throw
        // from a later step.
        using var client = Connect(deadline);
        var (remoteAddress, remotePort) = Parts(client.Client.RemoteEndPoint);
        var (localAddress, localPort) = Parts(client.Client.LocalEndPoint);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "サーバー({0}:{1})と接続しました({2}:{3})。", remoteAddress, remotePort, localAddress, localPort));
        using var stream = client.GetStream();

        SendRequest(client, stream, deadline);
        Debug.Log(Request);
        // Decoding waits until all bytes are in, so a character split between two reads stays
        // whole.
        var text = Encoding.UTF8.GetString(ReceiveReply(client, stream, deadline)).TrimEnd('\n');
        Debug.Log(text);
        var time = Parse(text);

        stream.Close();
        client.Close();
        Debug.Log("切断しました。");
        return time;
    }

    private TcpClient Connect(ExchangeDeadline deadline)
    {
        var timeoutMs = deadline.Limit(settings.TimeServerConnectTimeoutMs);
        var client = new TcpClient();
        try
        {
            // The token cancels the pending connect. GetResult rethrows the original exception
            // rather than an AggregateException, which the catch clauses below rely on.
            using var timeout = new CancellationTokenSource(timeoutMs);
            client.ConnectAsync(endpoint.Host, endpoint.Port, timeout.Token).AsTask().GetAwaiter().GetResult();
            return client;
        }
        catch (OperationCanceledException e)
        {
            // The caller has not received the client yet, so its using cannot dispose it.
            client.Dispose();
            // A smaller value than the setting means the deadline cut it: with a 3000 ms setting
            // and 1200 ms left, 1200 is applied and the deadline is blamed.
            throw timeoutMs < settings.TimeServerConnectTimeoutMs
                ? deadline.Passed(e)
                : new NetworkTimeException($"no connection to the time server {endpoint} within {timeoutMs} ms", e);
        }
        catch (SocketException e)
        {
            client.Dispose();
            throw new NetworkTimeException($"cannot connect to the time server {endpoint}: {e.SocketErrorCode}", e);
        }
    }

    private void SendRequest(TcpClient client, NetworkStream stream, ExchangeDeadline deadline)
    {
        var timeoutMs = deadline.Limit(settings.TimeServerWriteTimeoutMs);
        client.SendTimeout = timeoutMs;
        try
        {
            stream.Write(Encoding.UTF8.GetBytes(Request + "\n"));
        }
        catch (IOException e)
        {
            throw StepFailed("sending the request", settings.TimeServerWriteTimeoutMs, timeoutMs, deadline, e);
        }
    }

    private byte[] ReceiveReply(TcpClient client, NetworkStream stream, ExchangeDeadline deadline)
    {
        var reply = new MemoryStream();
        var buffer = new byte[ReceiveBufferBytes];
        while (true)
        {
            // Asked again on each pass, so a server that trickles bytes cannot renew its time
            // without end.
            var timeoutMs = deadline.Limit(settings.TimeServerReadTimeoutMs);
            client.ReceiveTimeout = timeoutMs;
            int read;
            try
            {
                read = stream.Read(buffer, 0, buffer.Length);
            }
            catch (IOException e)
            {
                throw StepFailed("reading the reply", settings.TimeServerReadTimeoutMs, timeoutMs, deadline, e);
            }
            // Zero bytes means the server closed its side; whatever arrived before goes to the
            // parser, even without a newline.
            if (read == 0)
            {
                Debug.Log("サーバーが切断しました。");
                break;
            }
            reply.Write(buffer, 0, read);
            // Checked after the append, so at most 1024 + 256 = 1280 bytes are ever held.
            if (reply.Length > MaxReplyBytes)
                throw new NetworkTimeException($"the time server's reply is longer than {MaxReplyBytes} bytes");
            // The reply ends at a newline with nothing more waiting; a newline followed by further
            // bytes keeps the loop reading.
            if (client.Available == 0 && buffer[read - 1] == (byte)'\n') break;
        }
        return reply.ToArray();
    }

    private static DateTime Parse(string text)
    {
        try
        {
            return LibMgr.ParseDate(text);
        }
        catch (FormatException e)
        {
            throw new NetworkTimeException($"the time server's reply \"{text}\" is not a time: {e.Message}", e);
        }
    }

    /// <summary>A time-out shortened by the deadline is the deadline's failure, not the step's.</summary>
    private static NetworkTimeException StepFailed(string step, int stepTimeoutMs, int appliedMs, ExchangeDeadline deadline, IOException e)
    {
        // The stream wraps socket errors in an IOException, so the time-out shows only in the
        // inner exception.
        var timedOut = e.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut };
        if (timedOut && appliedMs < stepTimeoutMs) return deadline.Passed(e);
        return timedOut
            ? new NetworkTimeException($"{step} of the time server exchange hit its {stepTimeoutMs} ms time-out", e)
            : new NetworkTimeException($"{step} of the time server exchange failed: {e.Message}", e);
    }

    /// <summary>IPv4 addresses as the player would write them, not in their IPv6-mapped form.</summary>
    private static (IPAddress? Address, int Port) Parts(EndPoint? point) => point is IPEndPoint ip
        ? (ip.Address.IsIPv4MappedToIPv6 ? ip.Address.MapToIPv4() : ip.Address, ip.Port)
        : (null, 0);
}
