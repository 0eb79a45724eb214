using System.Diagnostics;
using Lanternkeep.Engine.Platform;
using Raylib_cs;
using Debug = Lanternkeep.Engine.Core.Debug;

namespace Lanternkeep.Desktop;

/// <summary>
/// The game's display choices carried out on the raylib window between frames: fullscreen is raylib's
/// borderless window over the current monitor, and the windowed placement is kept, at most once a second,
/// so the next launch opens where this one was left.
/// </summary>
internal sealed class RaylibWindowDisplay : IWindowDisplay
{
    private static readonly TimeSpan KeepEvery = TimeSpan.FromSeconds(1);
    private readonly Stopwatch sinceKept = Stopwatch.StartNew();
    private WindowPlacement? kept;
    private bool vsyncOn;

    public bool fullscreen { get; set; }
    public FramePacing pacing { get; set; } = FramePacing.Cap60;

    /// <summary>How long a frame lasts at the chosen pacing; with vertical sync, one refresh of the window's monitor.</summary>
    public TimeSpan FrameTime => TimeSpan.FromSeconds(1.0 / pacing switch
    {
        FramePacing.Cap30 => 30,
        FramePacing.Cap120 => 120,
        FramePacing.VSync => Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) is > 0 and var hz ? hz : Window.FramesPerSecond,
        _ => Window.FramesPerSecond,
    });

    /// <summary>
    /// Moves the window to the placement it was left in, when that is still on a connected monitor; call once,
    /// before the first frame, and only when the command line gave no size.
    /// </summary>
    public void Restore()
    {
        var text = Engine.Platform.PlayerPrefs.GetString(WindowPlacement.PREFERENCE_KEY, "");
        if (text.Length == 0) return;
        if (WindowPlacement.Parse(text) is not { } placement)
        {
            Debug.LogWarning($"preference '{WindowPlacement.PREFERENCE_KEY}' holds '{text}', not a window placement; the window opens at its default size");
            return;
        }
        if (!placement.FitsOn(Monitors()))
        {
            Debug.Log($"window placement {placement} is off every connected monitor; the window opens at its default size");
            return;
        }
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        kept = placement;
        Debug.Log($"window restored to {Describe(placement)}");
    }

    /// <summary>Takes the placement the window opened at as kept: only a move or resize by the player is written.</summary>
    public void Begin() => kept ??= Current();

    /// <summary>Brings the window to the chosen mode and keeps its windowed placement; call once a frame.</summary>
    public void Follow()
    {
        if (fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            if (!fullscreen) Raylib.ToggleBorderlessWindowed();
            else
            {
                Keep();
                Raylib.ToggleBorderlessWindowed();
            }
            Debug.Log(fullscreen ? $"display fullscreen on monitor {Raylib.GetCurrentMonitor()}" : "display windowed");
        }
        if ((pacing == FramePacing.VSync) != vsyncOn)
        {
            vsyncOn = !vsyncOn;
            if (vsyncOn) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (sinceKept.Elapsed >= KeepEvery) Keep();
    }

    /// <summary>Keeps the windowed placement when it has changed since it was last kept.</summary>
    public void Keep()
    {
        sinceKept.Restart();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.MinimizedWindow)) return;
        var now = Current();
        if (now == kept) return;
        kept = now;
        Engine.Platform.PlayerPrefs.SetString(WindowPlacement.PREFERENCE_KEY, now.ToString());
        Debug.Log($"window placement kept: {Describe(now)}");
    }

    private static WindowPlacement Current()
    {
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetCurrentMonitor(), (int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static string Describe(WindowPlacement p) => $"{p.Width}×{p.Height} at {p.X},{p.Y} on monitor {p.Monitor}";

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
