using System.Globalization;
using Lanternkeep.Desktop;
using Raylib_cs;

namespace Lanternkeep.Bench;

/// <summary>
/// `bare-window SECONDS`: the baseline process of the window benches. It opens a window of the game's size,
/// says so after its first frame, then draws empty frames at the game's rate until SECONDS have passed.
/// </summary>
public static class BareWindow
{
    public const string Command = "bare-window";
    public const string ShownMarker = "bare window shown";

    public static void Run(string seconds)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(double.Parse(seconds, CultureInfo.InvariantCulture));
        BenchProcess.OpenWindow("bare window", 1280, 720);
        Raylib.SetTargetFPS(Window.FramesPerSecond);
        DrawEmptyFrame();
        Console.WriteLine(ShownMarker);
        while (DateTime.UtcNow < until && !Raylib.WindowShouldClose()) DrawEmptyFrame();
        Raylib.CloseWindow();
    }

    private static void DrawEmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DesktopHost.Background);
        Raylib.EndDrawing();
    }
}
