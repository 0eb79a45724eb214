using System.Net;
using System.Net.Sockets;
using System.Text;
using Lanternkeep.Shell.Lib;
using Lanternkeep.Shell.Network;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Fuzz;

/// <summary>
/// The input is what a time server on loopback answers before it hangs up; the client either returns a time
/// inside its sane window, written exactly as the server writes it, or fails with <see cref="NetworkTimeException"/>.
/// The lenient date reader sees the text too.
/// </summary>
public static class TimeReplyTarget
{
    private static TcpListener? listener;
    private static NetworkTimeClient? client;

    public static void Fetch(byte[] input)
    {
        ReadDate(input);
        var server = Listener();
        var serving = Task.Run(() => Serve(server, input));
        try
        {
            var time = Client().Fetch();
            if (time < NetworkTimeClient.EarliestTime || time >= NetworkTimeClient.LatestTime)
                throw new InvalidOperationException($"the client returned {time:O}, outside its own window");
            if (Encoding.UTF8.GetString(input) != TimeReply.Text(time) + "\n")
                throw new InvalidOperationException($"the client took a reply that is not the server's line for {time:O}");
        }
        catch (NetworkTimeException) { }
        serving.GetAwaiter().GetResult();
    }

    private static void ReadDate(byte[] input)
    {
        try { LibMgr.ParseDate(Encoding.UTF8.GetString(input)); }
        catch (FormatException) { }
    }

    private static void Serve(TcpListener server, byte[] reply)
    {
        using var connection = server.AcceptTcpClient();
        try { connection.GetStream().Write(reply); }
        catch (IOException) { }
        connection.Client.Shutdown(SocketShutdown.Send);
    }

    private static TcpListener Listener()
    {
        if (listener != null) return listener;
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return listener;
    }

    private static NetworkTimeClient Client() => client ??= new NetworkTimeClient(
        new TimeServerEndpoint("127.0.0.1", ((IPEndPoint)Listener().LocalEndpoint).Port), GameSettings.Current);
}
