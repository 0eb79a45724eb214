using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Tests.Harness;

/// <summary>
/// Runs the whole game headless: a temp data folder, a fixed seed, frames of a chosen length, and input
/// that goes through the same hit test as the window's mouse.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    private GameHarness(GameHost host, string dataDir)
    {
        Host = host;
        DataDir = dataDir;
    }

    public GameHost Host { get; }
    public string DataDir { get; }
    public HeadlessPlatformServices Platform => (HeadlessPlatformServices)Application.services;

    public string CurrentScene => SceneManager.activeScene?.name ?? "(none)";

    /// <summary>
    /// A fresh game; <paramref name="beforeFirstScene"/> sets up its state or stand-in scenes before the first scene
    /// opens. Network time comes within the frame that asks unless <paramref name="fetchTimeInFrame"/> is false,
    /// when it comes from a worker as in the window.
    /// </summary>
    public static GameHarness Start(long seed = 7, string? language = null, string firstScene = "StartLoading",
        GameSettings? settings = null, string? dataDir = null, Action? beforeFirstScene = null, bool fetchTimeInFrame = true)
    {
        dataDir ??= Directory.CreateTempSubdirectory("lanternkeep-test-").FullName;
        var host = GameApp.Start(new GameStartOptions
        {
            DataDir = dataDir,
            Language = language,
            Seed = seed,
            FirstScene = firstScene,
            Settings = settings ?? new GameSettings(),
            LogToConsole = false,
            BeforeFirstScene = beforeFirstScene,
            FetchNetworkTimeInFrame = fetchTimeInFrame,
        });
        return new GameHarness(host, dataDir);
    }

    /// <summary>The start-up screen hands over to the title in this frame.</summary>
    public const int FramesToTitle = 103;

    /// <summary>A game started on <paramref name="dataDir"/> (a fresh folder when null) and run to its title's first frame.</summary>
    public static GameHarness StartAtTitle(string language = "en", GameSettings? settings = null, string? dataDir = null, long seed = 7)
    {
        var game = Start(seed: seed, language: language, settings: settings, dataDir: dataDir);
        game.RunUntil(() => game.CurrentScene == "Title", FramesToTitle + 5, "the title");
        game.Frames(1);
        return game;
    }

    /// <summary>Taps, presses and keys sent so far: a game played with the gamepad alone sends none.</summary>
    public int KeyboardAndPointerInputs { get; private set; }

    public void Frames(int count, float delta = FrameDelta)
    {
        for (var i = 0; i < count; i++) Host.Step(delta);
    }

    /// <summary>Runs frames until the condition holds; fails with <paramref name="what"/> when they run out.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string what, float delta = FrameDelta)
    {
        if (!TryRunUntil(condition, maxFrames, delta)) throw new TimeoutException($"{what} did not happen within {maxFrames} frames (scene {CurrentScene})");
    }

    /// <summary>
    /// Runs frames, a moment of real time apart, until the condition holds: for work that ends on another
    /// thread. Fails with <paramref name="what"/> after <paramref name="patience"/>, which only bounds a hang.
    /// </summary>
    public void RunUntilDone(Func<bool> condition, TimeSpan patience, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > patience) throw new TimeoutException($"{what} did not happen within {patience.TotalSeconds} s (scene {CurrentScene})");
            Host.Step(FrameDelta);
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames until the condition holds; false when they run out first.</summary>
    public bool TryRunUntil(Func<bool> condition, int maxFrames, float delta = FrameDelta)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step(delta);
        }
        return condition();
    }

    public GameObject Find(string name) => GameObject.Get(name);

    public T Find<T>(string name) where T : class => GameObject.Get<T>(name);

    public bool Exists(string name) => SceneManager.FindObject(name) != null;

    /// <summary>Presses and releases at the centre of the object's on-screen rectangle, then runs one frame.</summary>
    public void Tap(string objectName)
    {
        KeyboardAndPointerInputs++;
        var at = CentreOf(objectName);
        EventSystem.QueuePointerDown(at);
        EventSystem.QueuePointerUp(at);
        Frames(1);
    }

    public void PressDown(string objectName)
    {
        KeyboardAndPointerInputs++;
        EventSystem.QueuePointerDown(CentreOf(objectName));
        Frames(1);
    }

    public void PressUp(string objectName)
    {
        KeyboardAndPointerInputs++;
        EventSystem.QueuePointerUp(CentreOf(objectName));
        Frames(1);
    }

    /// <summary>Taps the field to focus it and types the text, as a keyboard would.</summary>
    public void Type(string inputFieldName, string text)
    {
        Tap(inputFieldName);
        EventSystem.QueueText(text);
        Frames(1);
    }

    public void Key(Key key)
    {
        KeyboardAndPointerInputs++;
        EventSystem.QueueKey(key);
        Frames(1);
    }

    /// <summary>Presses a gamepad button, as the window's pad reader would, then runs one frame.</summary>
    public void Pad(PadButton button)
    {
        EventSystem.QueuePad(button);
        Frames(1);
    }

    private Vector2 CentreOf(string objectName) => Find(objectName).worldRect.Center;

    public void Dispose()
    {
        TestProcess.Reset();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
