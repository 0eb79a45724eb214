using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep;

/// <summary>How one process of the game starts: where its files go, its first language and scene.</summary>
public sealed record GameStartOptions
{
    /// <summary>Null: the platform's data folder.</summary>
    public string? DataDir { get; init; }
    /// <summary>"en", "ja", "zh" or "ko": the device language a first launch sees.</summary>
    public string? Language { get; init; }
    public long? Seed { get; init; }
    public string FirstScene { get; init; } = "StartLoading";
    public GameSettings Settings { get; init; } = new();
    /// <summary>The host's pieces; null keeps the headless ones (silent audio, recorded platform calls).</summary>
    public IAudioDevice? AudioDevice { get; init; }
    public IPlatformServices? Platform { get; init; }
    /// <summary>The window's display mode; without one, the choices are only kept.</summary>
    public IWindowDisplay? Display { get; init; }
    public ITextMeasurer? TextMeasurer { get; init; }
    /// <summary>Reads a picture's file ahead of its first draw (the window decodes it on a worker).</summary>
    public Action<Texture>? PictureReader { get; init; }
    /// <summary>The window logs a failing script and carries on; tests want the failure thrown.</summary>
    public bool ContinueAfterScriptErrors { get; init; }
    /// <summary>Scenes the host adds beside the game's own (checks of the window, not part of the game).</summary>
    public Action? RegisterHostScenes { get; init; }
    /// <summary>False keeps the log to its file and history (a test run prints nothing).</summary>
    public bool LogToConsole { get; init; } = true;
    /// <summary>
    /// True runs each network-time exchange inside the frame that asks, blocking it, so headless frames repeat
    /// exactly; the window fetches on a worker and keeps drawing.
    /// </summary>
    public bool FetchNetworkTimeInFrame { get; init; }
    /// <summary>Runs on the fresh process just before the first scene opens: a test's starting state.</summary>
    public Action? BeforeFirstScene { get; init; }
}
