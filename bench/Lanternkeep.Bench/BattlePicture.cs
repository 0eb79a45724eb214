using Lanternkeep.Desktop;
using Raylib_cs;

namespace Lanternkeep.Bench;

/// <summary>
/// `battle-picture FILE`: the busy battle of the frame benchmark, drawn once at 1920×1080 and saved as a PNG, so a
/// change to the drawing can be seen on the very frame it is measured on. Needs a display (xvfb-run).
/// </summary>
public static class BattlePicture
{
    public const string Command = "battle-picture";

    public static void Run(string file)
    {
        using var window = new BenchWindow();
        var host = window.StartGame(BusyBattle.IDLE_SCENE, _ => { }, BusyBattle.Seed);
        BusyBattle.Open(host, () => host.Step(1 / 60f));
        DesktopHost.FollowWindowSize();
        Raylib.BeginDrawing();
        DesktopHost.DrawScenes(window.Drawing);
        var written = RaylibPlatformServices.WriteScreen(file);
        Raylib.EndDrawing();
        Console.WriteLine(written ? $"battle picture saved to {file}" : $"battle picture could not be written to {file}");
    }
}
