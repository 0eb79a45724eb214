using System.Net;
using System.Net.Sockets;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Tests.Harness;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Tests.Shell;

/// <summary>Getting the game to its title, and what the start-up, title and settings tests share.</summary>
internal static class ShellScreens
{
    /// <summary>Opens a scene as its buttons do and lets it run its first frame.</summary>
    public static void Open(GameHarness game, string scene)
    {
        SceneManager.LoadScene(scene);
        game.Frames(1);
    }

    public static GameSettings TimeFrom(TimeServerHost server) =>
        new() { TimeServerHost = "127.0.0.1", TimeServerPort = server.LocalEndpoint.Port };

    public static TimeServerHost ServerAt(DateTime now) =>
        new(new TimeServerOptions { Address = IPAddress.Loopback, Port = 0, Clock = () => now });

    /// <summary>A loopback port that nothing listens on.</summary>
    public static int ClosedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>The save file of the default settings in a data folder.</summary>
    public static string SaveFileIn(string dataDir) => Path.Combine(dataDir, "Lanternkeep.Lanternkeep.savedata.json");

    public static string TextOf(GameHarness game, string name) => game.Find<Text>(name).text;

    public static bool Shown(GameHarness game, string name) => UiKit.IsShown(game.Find(name));
}
