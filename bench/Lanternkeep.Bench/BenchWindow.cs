using Lanternkeep.Desktop;
using Lanternkeep.Desktop.Fonts;
using Raylib_cs;

namespace Lanternkeep.Bench;

/// <summary>
/// A 1920×1080 window without a frame-rate cap, for measuring what one frame costs. Needs a display
/// (xvfb-run) and the packaged CJK fonts.
/// </summary>
public sealed class BenchWindow : IDisposable
{

    public BenchWindow()
    {
        if (!Window.DisplayAvailable()) throw new InvalidOperationException("the window benchmarks need a display: run them under xvfb-run");
        Window.Open(1920, 1080);
        Raylib.SetTargetFPS(0);
        DataDir = Directory.CreateTempSubdirectory("lanternkeep-bench-").FullName;
    }

    public string DataDir { get; }

    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "Resources", FontLibrary.RESOURCE_FOLDER);

    /// <summary>One frame's drawing, exactly as the game's window draws it.</summary>
    public static void Draw(RaylibDrawContext drawing)
    {
        DesktopHost.FollowWindowSize();
        Raylib.BeginDrawing();
        DesktopHost.DrawScenes(drawing);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.CloseWindow();
        Directory.Delete(DataDir, recursive: true);
    }
}
