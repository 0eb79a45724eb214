using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lanternkeep.Engine.Core;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Shell.Network;

/// <summary>
/// One exchange with the time server: connect, send "get_time", read the reply line, parse it, close.
/// Blocks the caller until the time arrives or the exchange fails with <see cref="NetworkTimeException"/>,
/// at the latest when the deadline setting has passed.
/// </summary>
internal sealed class NetworkTimeClient(TimeServerEndpoint endpoint, GameSettings settings)
{
    public const int ReceiveBufferBytes = 256;
    /// <summary>A real answer is about twenty bytes; anything past this is not a time server talking.</summary>
    public const int MaxReplyBytes = 1024;
    /// <summary>A time outside these is a broken or hostile server; rewards wait for a time inside them.</summary>
    public static readonly DateTime EarliestTime = new(2000, 1, 1);
    public static readonly DateTime LatestTime = new(2200, 1, 1);

    public DateTime Fetch()
    {
        using var deadline = new ExchangeDeadline(settings.TimeServerDeadlineMs);
        using var client = new TcpClient();
        deadline.Run($"connecting to the time server {endpoint}", settings.TimeServerConnectTimeoutMs,
            token => client.ConnectAsync(endpoint.Host, endpoint.Port, token));
        var (remoteAddress, remotePort) = Parts(client.Client.RemoteEndPoint);
        var (localAddress, localPort) = Parts(client.Client.LocalEndPoint);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "サーバー({0}:{1})と接続しました({2}:{3})。", remoteAddress, remotePort, localAddress, localPort));
        using var stream = client.GetStream();

        deadline.Run("sending the request", settings.TimeServerWriteTimeoutMs,
            token => stream.WriteAsync(Encoding.UTF8.GetBytes(TimeRequest.Line), token));
        Debug.Log(TimeRequest.Word);
        var text = ReceiveReply(client, stream, deadline);
        Debug.Log(text);
        var time = Parse(text);

        stream.Close();
        client.Close();
        Debug.Log("切断しました。");
        return time;
    }

    /// <summary>The reply without its one line feed; a server that closes before the line feed gave no time.</summary>
    private string ReceiveReply(TcpClient client, NetworkStream stream, ExchangeDeadline deadline)
    {
        var reply = new MemoryStream();
        var buffer = new byte[ReceiveBufferBytes];
        while (true)
        {
            var read = deadline.Run("reading the reply", settings.TimeServerReadTimeoutMs, token => stream.ReadAsync(buffer, token));
            if (read == 0)
            {
                Debug.Log("サーバーが切断しました。");
                break;
            }
            reply.Write(buffer, 0, read);
            if (reply.Length > MaxReplyBytes)
                throw new NetworkTimeException($"the time server's reply is longer than {MaxReplyBytes} bytes");
            if (client.Available == 0 && buffer[read - 1] == (byte)'\n') break;
        }
        var text = Encoding.UTF8.GetString(reply.GetBuffer(), 0, (int)reply.Length);
        if (!text.EndsWith('\n'))
            throw new NetworkTimeException($"the time server closed the connection before the end of its reply line \"{text}\"");
        return text[..^1];
    }

    /// <summary>Exactly the server's line, inside the sane window; the input and its four fields are logged.</summary>
    private static DateTime Parse(string text)
    {
        if (!TimeReply.TryParse(text, out var time))
            throw new NetworkTimeException($"the time server's reply \"{text}\" is not of the form YYYY MM DD HH:MM:SS");
        Debug.Log(string.Join(",", [text, .. text.Split(' ')]));
        if (time < EarliestTime || time >= LatestTime)
            throw new NetworkTimeException($"the time server's time \"{text}\" lies outside {EarliestTime.Year} to {LatestTime.Year - 1}");
        return time;
    }

    /// <summary>IPv4 addresses as the player would write them, not in their IPv6-mapped form.</summary>
    private static (IPAddress? Address, int Port) Parts(EndPoint? point) => point is IPEndPoint ip
        ? (ip.Address.IsIPv4MappedToIPv6 ? ip.Address.MapToIPv4() : ip.Address, ip.Port)
        : (null, 0);
}
