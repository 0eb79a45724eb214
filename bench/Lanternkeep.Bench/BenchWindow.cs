using Lanternkeep.Desktop;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine;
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

    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "Resources", FontLibrary.ResourceFolder);

    public static void Draw(TextureCache textures, FontLibrary fonts)
    {
        Screen.width = Raylib.GetRenderWidth();
        Screen.height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DesktopHost.Background);
        Renderer.Render(new RaylibDrawContext(textures, fonts));
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.CloseWindow();
        Directory.Delete(DataDir, recursive: true);
    }
}
