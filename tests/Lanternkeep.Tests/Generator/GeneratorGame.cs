using System.Net;
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.UI;
using Lanternkeep.Generator;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.State;
using Lanternkeep.Tests.Engine;
using Lanternkeep.Tests.Harness;
using Lanternkeep.Tests.Shell;
using Lanternkeep.TimeServer;

namespace Lanternkeep.Tests.Generator;

/// <summary>
/// The game opened at the generator with a time server whose clock the test moves, and the sounds it plays.
/// Frames are a quarter second, so seconds and intervals add up without rounding.
/// </summary>
internal sealed class GeneratorGame : IDisposable
{
    public const float Frame = 0.25f;
    public static readonly DateTime Opened = new(2026, 3, 10, 12, 0, 0);

    private readonly TimeServerHost server;

    public GeneratorGame(Action<Data>? setUp = null, bool timeServerDown = false, string language = "en")
    {
        server = new TimeServerHost(new TimeServerOptions { Address = IPAddress.Loopback, Port = 0, Clock = () => Now });
        var settings = timeServerDown
            ? new GameSettings { TimeServerHost = "127.0.0.1", TimeServerPort = ShellScreens.ClosedPort() }
            : ShellScreens.TimeFrom(server);
        Game = HubGame.At("GenerateBonus", setUp, language, settings);
        AudioSystem.device = Sounds;
    }

    /// <summary>The network clock.</summary>
    public DateTime Now { get; set; } = Opened;

    public GameHarness Game { get; }
    public RecordingAudioDevice Sounds { get; } = new();
    public GenerateData Generator => Data.Instance.generateData;
    public GenerateMgr Mgr => Observer.Entity.generateMgr!;

    public void Seconds(float seconds) => Game.Frames((int)(seconds / Frame), Frame);

    public string Text(string name) => Game.Find<Text>(name).text;

    public bool Shown(string name) => UiKit.IsShown(Game.Find(name));

    public int Plays(string sound) => Sounds.played.Count(clip => clip == sound);

    public void Dispose()
    {
        Game.Dispose();
        server.Dispose();
    }
}
