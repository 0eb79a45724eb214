using Lanternkeep.Desktop;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine;
using Raylib_cs;

namespace Lanternkeep.Bench;

/// <summary>
/// A 1920×1080 window without a frame-rate cap, for measuring what one frame costs. Needs a display
/// (xvfb-run) and the CJK fonts: the packaged ones, or a folder named by LANTERNKEEP_FONT_DIR.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    public const string FontDirVariable = "LANTERNKEEP_FONT_DIR";

    public BenchWindow()
    {
        if (!Window.DisplayAvailable()) throw new InvalidOperationException("the window benchmarks need a display: run them under xvfb-run");
        Window.Open(1920, 1080);
        Raylib.SetTargetFPS(0);
        DataDir = Directory.CreateTempSubdirectory("lanternkeep-bench-").FullName;
    }

    public string DataDir { get; }

    public static string FontFolder
    {
        get
        {
            var packaged = Path.Combine(AppContext.BaseDirectory, "Resources", FontLibrary.ResourceFolder);
            if (Directory.Exists(packaged) && Directory.EnumerateFiles(packaged, "*.otf").Any()) return packaged;
            return Environment.GetEnvironmentVariable(FontDirVariable)
                ?? throw new InvalidOperationException($"no fonts in {packaged}; set {FontDirVariable} to a folder of the CJK faces");
        }
    }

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
