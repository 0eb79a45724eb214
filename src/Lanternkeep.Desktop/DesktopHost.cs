using System.Diagnostics;
using Lanternkeep.Desktop.Checks;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Desktop.Input;
using Lanternkeep.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Lanternkeep.Desktop;

/// <summary>The game in an open window: input into the event queue, one engine frame, then drawing.</summary>
public sealed class DesktopHost : IDisposable
{
    public static readonly RColor Background = new(22, 24, 30, 255);
    /// <summary>A stalled frame (a dragged window, a blocking call) must not turn into a jump in game time.</summary>
    public const float MaxFrameDelta = 0.1f;

    private readonly DesktopOptions options;
    private readonly TextureCache textures = new();
    private readonly FontLibrary fonts;
    private readonly RaylibDrawContext drawing;
    private readonly IAudioDevice audio;
    private readonly RaylibPlatformServices platform = new();
    private readonly InputTranslator input = new();
    private readonly GameHost game;

    private DesktopHost(DesktopOptions options, GameSettings settings)
    {
        this.options = options;
        fonts = new FontLibrary(options.FontDir ?? Path.Combine(Resources.root, FontLibrary.RESOURCE_FOLDER));
        drawing = new RaylibDrawContext(textures, fonts);
        audio = RaylibAudioDevice.Open(options.Mute);
        game = GameApp.Start(new GameStartOptions
        {
            DataDir = options.DataDir,
            Language = options.Language,
            Seed = options.Seed,
            FirstScene = options.Scene ?? new GameStartOptions().FirstScene,
            Settings = settings,
            AudioDevice = audio,
            Platform = platform,
            TextMeasurer = new RaylibTextMeasurer(fonts),
            RegisterHostScenes = FontCheckScene.Register,
            ContinueAfterScriptErrors = true,
        });
    }

    /// <summary>Opens the window, runs the game until it closes (or the screenshot is taken) and returns the exit code.</summary>
    public static int Run(DesktopOptions options, GameSettings settings, Stopwatch sinceStart)
    {
        Window.Open(options.Width, options.Height);
        try
        {
            DesktopHost host;
            try
            {
                host = new DesktopHost(options, settings);
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 1;
            }
            using (host) return host.Loop(sinceStart);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop(Stopwatch sinceStart)
    {
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !platform.quitRequested)
        {
            FollowWindowSize();
            input.Queue(RaylibInput.Read());
            game.Step(Math.Min(Raylib.GetFrameTime(), MaxFrameDelta));

            Raylib.BeginDrawing();
            DrawScenes(drawing);
            platform.WritePendingCaptures();
            if (++frames == 1) Lanternkeep.Engine.Debug.Log($"first frame drawn {sinceStart.ElapsedMilliseconds} ms after start");
            if (options.Screenshot is { } path && frames >= options.Frames)
            {
                var written = RaylibPlatformServices.WriteScreen(path);
                Raylib.EndDrawing();
                if (written) Console.WriteLine($"screenshot saved to {path}");
                return written ? 0 : 1;
            }
            Raylib.EndDrawing();
        }
        return 0;
    }

    /// <summary>The layout is fitted to the window's current size, whatever the player resized it to.</summary>
    public static void FollowWindowSize()
    {
        Screen.width = Raylib.GetRenderWidth();
        Screen.height = Raylib.GetRenderHeight();
    }

    /// <summary>Clears the window and draws every loaded scene; call between BeginDrawing and EndDrawing.</summary>
    public static void DrawScenes(RaylibDrawContext drawing)
    {
        Raylib.ClearBackground(Background);
        Renderer.Render(drawing);
    }

    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
        (audio as IDisposable)?.Dispose();
        Lanternkeep.Engine.Debug.SetLogFile(null);
    }
}
