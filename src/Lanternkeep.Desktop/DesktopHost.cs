using System.Diagnostics;
using Lanternkeep.Desktop.Checks;
using Lanternkeep.Desktop.Input;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Shell.Settings;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Lanternkeep.Desktop;

/// <summary>The game in an open window: input into the event queue, one engine frame, then drawing.</summary>
internal sealed class DesktopHost : IDisposable
{
    public static readonly RColor Background = new(22, 24, 30, 255);
    /// <summary>A stalled frame (a dragged window, a blocking call) must not turn into a jump in game time.</summary>
    public const float MaxFrameDelta = 0.1f;

    private readonly DesktopOptions options;
    private readonly TextureCache textures;
    private readonly RaylibDrawContext drawing;
    private readonly WindowlessStart started;
    private readonly RaylibPlatformServices platform;
    private readonly RaylibWindowDisplay display;
    private readonly RaylibInput window = new();
    private readonly RedrawGate redraw = new();
    private readonly RetainedFrame kept;
    private readonly WindowSnapshots? snapshots;
    private readonly GameHost game;
    private string? sceneOnScreen;
    private Scene? sceneTrimmedFor;

    /// <summary>The started game in the window opened by <see cref="Window.Open"/>: what needs the window is set up here.</summary>
    private DesktopHost(DesktopOptions options, WindowlessStart started, RetainedFrame kept)
    {
        this.kept = kept;
        this.options = options;
        this.started = started;
        (textures, platform, display, game) = (started.Textures, started.Platform, started.Display, started.Game);
        snapshots = options.SnapshotDir is { } folder ? new WindowSnapshots(folder) : null;
        drawing = new RaylibDrawContext(textures, started.Fonts);
        if (!window.SeesEveryEdge) Lanternkeep.Engine.Core.Debug.LogWarning("window input is read once a frame here: a press and release inside one frame are lost");
        if (!options.SizeGiven) display.Restore();
        display.Begin();
    }

    /// <summary>
    /// Opens the window, runs the game until it closes (or the screenshot is taken) and returns the exit code;
    /// a game whose data folder another process plays on shows why it cannot start, and ends with <see cref="Program.AlreadyRunning"/>.
    /// The game starts on a worker while the window opens: the two take about as long, and neither needs the other.
    /// </summary>
    public static int Run(DesktopOptions options, GameSettings settings, Stopwatch sinceStart)
    {
        JitProfile.Begin();
        var display = Window.Prepare();
        if (display == null)
        {
            ReportWindowRefused();
            return Program.NoDisplay;
        }
        var starting = Task.Run(() => WindowlessStart.Run(options, settings));
        var opened = Window.Create(options.Width, options.Height);
        display.Dispose();
        if (!opened)
        {
            EndUnshown(starting);
            ReportWindowRefused();
            return Program.NoDisplay;
        }
        try
        {
            // The GL readies the kept frame's copy while the worker still starts the game.
            var kept = new RetainedFrame();
            kept.Prepare();
            DesktopHost host;
            try
            {
                host = new DesktopHost(options, starting.GetAwaiter().GetResult(), kept);
            }
            catch (ArgumentException e)
            {
                kept.Dispose();
                Console.Error.WriteLine(e.Message);
                return 1;
            }
            using (host)
            {
                var code = host.Loop(sinceStart, static () => true);
                return DataFolderLock.heldElsewhere ? Program.AlreadyRunning : code;
            }
        }
        finally
        {
            Raylib.CloseWindow();
            JitProfile.End().GetAwaiter().GetResult();
        }
    }

    private static void ReportWindowRefused()
    {
        Lanternkeep.Engine.Core.Debug.LogError($"Lanternkeep could not open a window on the display '{Window.DisplayName()}': is its server running, and may this user reach it?");
        Lanternkeep.Engine.Core.Debug.Flush();
    }

    /// <summary>A game started for a window that never opened ends as it would have in the window.</summary>
    private static void EndUnshown(Task<WindowlessStart> starting)
    {
        try
        {
            starting.GetAwaiter().GetResult().Dispose();
        }
        catch (ArgumentException)
        {
            // The window's own message is the one to show.
        }
    }

    /// <summary>The game in the window opened by <see cref="Window.Open"/>; throws ArgumentException on bad options.</summary>
    public static DesktopHost Start(DesktopOptions options, GameSettings settings) => new(options, WindowlessStart.Run(options, settings), new RetainedFrame());

    /// <summary>
    /// Runs frames until the window closes, the game quits or <paramref name="keepRunning"/> says no. Every
    /// frame steps the game (sound, routines and clocks go on), but only a frame that looks different from
    /// the one on screen is drawn; between frames the loop sleeps, and input wakes it at once.
    /// </summary>
    public int Loop(Stopwatch sinceStart, Func<bool> keepRunning)
    {
        var frames = 0;
        var drawnBefore = FramesDrawn;
        var clock = Stopwatch.StartNew();
        var lastStep = TimeSpan.Zero;
        while (!Raylib.WindowShouldClose() && !platform.quitRequested && keepRunning())
        {
            var frameStart = clock.Elapsed;
            display.Follow();
            FollowWindowSize();
            var frameInput = window.Read();
            InputTranslator.Queue(frameInput);
            foreach (var toggle in frameInput.Events.OfType<FullscreenToggle>()) DisplayPreferences.SetFullscreen(!DisplayPreferences.fullscreen);
            game.Step(StepDelta(frameStart - lastStep));
            if (snapshots != null && frameInput.Events.Any(e => e is SnapshotRequest)) snapshots.Take();
            lastStep = frameStart;
            frames++;

            var finished = frames >= options.Frames && (options.Screenshot != null || options.Texts != null);
            if (finished && options.Texts is { } textsPath) ShownTexts.Write(textsPath);
            var screenshot = finished ? options.Screenshot : null;
            // These need the frame in the window, though the kept frame may still be the right one.
            var show = frames == 1 || screenshot != null || platform.capturePending || snapshots?.Pending == true || window.TakeExposed();
            var changed = redraw.FrameChanged();
            if (!changed && !show) Raylib.PollInputEvents();
            else if (!Draw(screenshot, changed, wholeWindow: show)) return 1;
            else LogSceneShown(sinceStart);
            if (frames == 1) Lanternkeep.Engine.Core.Debug.Log($"first frame drawn {sinceStart.ElapsedMilliseconds} ms after start");
            if (finished) return Finish(frames, FramesDrawn - drawnBefore);
            if (!Application.framesUnpaced) window.WaitUntil(frameStart + display.FrameTime, () => clock.Elapsed);
        }
        display.Keep();
        return Finish(frames, FramesDrawn - drawnBefore);
    }

    /// <summary>
    /// The real time since the last step; a screenshot run steps one frame's time at the standard rate, whatever the
    /// player's frame cap, so its picture repeats run after run.
    /// </summary>
    private float StepDelta(TimeSpan sinceLastStep) =>
        options.Screenshot != null ? 1f / Window.FramesPerSecond : (float)Math.Min(sinceLastStep.TotalSeconds, MaxFrameDelta);

    /// <summary>Logs the first drawn frame of each screen opened anew: from then on the player can use it.</summary>
    private void LogSceneShown(Stopwatch sinceStart)
    {
        ReturnFreedMemoryOnNewScene();
        var scene = SceneManager.activeScene?.name;
        if (scene == sceneOnScreen) return;
        // The first screen has handed over: all that the start compiles is recorded.
        if (sceneOnScreen != null) JitProfile.End();
        sceneOnScreen = scene;
        Lanternkeep.Engine.Core.Debug.Log($"{scene} shown {sinceStart.ElapsedMilliseconds} ms after start");
    }

    /// <summary>Once a freshly loaded scene is drawn (the same screen loaded again too), what the one before freed goes back to the system.</summary>
    private void ReturnFreedMemoryOnNewScene()
    {
        var scene = SceneManager.activeScene;
        if (scene == null || scene == sceneTrimmedFor) return;
        sceneTrimmedFor = scene;
        NativeHeap.ReturnFreePages();
    }

    private static int Finish(int frames, int drawn)
    {
        Lanternkeep.Engine.Core.Debug.Log($"{frames} frames run, {drawn} drawn");
        return 0;
    }

    /// <summary>
    /// Draws what changed of the frame and shows it, writing the screenshot asked for; false when that could not be written.
    /// <paramref name="wholeWindow"/>: the window's whole picture is wanted (read back, or lost), not just its change.
    /// </summary>
    private bool Draw(string? screenshot, bool changed, bool wholeWindow)
    {
        FramesDrawn++;
        var showKept = kept.Update(drawing, changed, redraw.ChangedArea);
        platform.WritePendingPictures(drawing);
        if (showKept && !wholeWindow && kept.ShowChange())
        {
            // EndDrawing would have read the input; no swap, so no EndDrawing.
            Raylib.PollInputEvents();
            return true;
        }
        Raylib.BeginDrawing();
        if (showKept) kept.Show();
        else DrawScenes(drawing);
        platform.WritePendingCaptures();
        snapshots?.WritePicture();
        var written = screenshot == null || RaylibPlatformServices.WriteScreen(screenshot);
        Raylib.EndDrawing();
        if (screenshot != null && written) Console.WriteLine($"screenshot saved to {screenshot}");
        return written;
    }

    /// <summary>Frames drawn into the window since it opened; frames that changed nothing are not.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The layout is fitted to the window's current size, whatever the player resized it to.</summary>
    public static void FollowWindowSize()
    {
        Screen.width = Raylib.GetRenderWidth();
        Screen.height = Raylib.GetRenderHeight();
    }

    /// <summary>Clears the window and draws every loaded scene; call between BeginDrawing and EndDrawing.</summary>
    public static void DrawScenes(RaylibDrawContext drawing) => DrawScenes(drawing, drawing);

    /// <summary>Clears the target (within the clip) and draws every loaded scene through <paramref name="calls"/>.</summary>
    public static void DrawScenes(IDrawContext calls, RaylibDrawContext drawing)
    {
        Raylib.ClearBackground(Background);
        Renderer.Render(calls);
        drawing.EndFrame();
    }

    public void Dispose()
    {
        kept.Dispose();
        started.Dispose();
    }
}
