using Lanternkeep.Desktop;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;
using Raylib_cs;

namespace Lanternkeep.Bench;

/// <summary>
/// A window (1920×1080 unless told) without a frame-rate cap, with the game's textures, fonts and drawing, for measuring what
/// one frame costs. Needs a display (xvfb-run) and the packaged CJK fonts.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    public BenchWindow(int width = 1920, int height = 1080)
    {
        BenchProcess.RequireDisplay("window");
        BenchProcess.OpenWindow("window", width, height);
        Raylib.SetTargetFPS(0);
        DataDir = Directory.CreateTempSubdirectory("lanternkeep-bench-").FullName;
        Textures = new TextureCache();
        Fonts = new FontLibrary(FontFolder);
        Drawing = new RaylibDrawContext(Textures, Fonts);
    }

    public string DataDir { get; }
    public TextureCache Textures { get; }
    public FontLibrary Fonts { get; }
    public RaylibDrawContext Drawing { get; }

    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "Resources", FontLibrary.RESOURCE_FOLDER);

    /// <summary>The game on a scene of the bench's own, its labels measured with the window's fonts.</summary>
    public GameHost StartGame(string sceneName, Action<Scene> build, long? seed = null) => GameApp.Start(new GameStartOptions
    {
        DataDir = DataDir,
        FirstScene = sceneName,
        Seed = seed,
        TextMeasurer = new RaylibTextMeasurer(Fonts),
        RegisterHostScenes = () => SceneManager.Register(sceneName, build),
    });

    /// <summary>The game on one of its own scenes, after <paramref name="beforeFirstScene"/> has set up its state.</summary>
    public GameHost StartGameScene(string sceneName, Action beforeFirstScene) => GameApp.Start(new GameStartOptions
    {
        DataDir = DataDir,
        FirstScene = sceneName,
        TextMeasurer = new RaylibTextMeasurer(Fonts),
        BeforeFirstScene = beforeFirstScene,
    });

    public void Draw() => Draw(Drawing);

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
        Fonts.Dispose();
        Textures.Dispose();
        Raylib.CloseWindow();
        Directory.Delete(DataDir, recursive: true);
    }
}
