using Raylib_cs;

namespace Lanternkeep.Desktop;

/// <summary>Opening the raylib window, which must not be tried without a display: it ends the process.</summary>
public static class Window
{
    public const string Title = "Lanternkeep";
    /// <summary>The game paces its own frames (<see cref="DesktopHost.Loop"/>); raylib does not wait.</summary>
    public const int FramesPerSecond = 60;

    /// <summary>False on Linux when neither an X nor a Wayland display is set.</summary>
    public static bool DisplayAvailable(Func<string, string?>? getEnv = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        getEnv ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
    }

    /// <summary>The display the window goes to, as the environment names it.</summary>
    public static string DisplayName(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        return getEnv("DISPLAY") is { Length: > 0 } x ? x : getEnv("WAYLAND_DISPLAY") ?? "";
    }

    /// <summary>False when the display named cannot be reached: no window opened, and nothing of raylib may be called.</summary>
    public static bool Open(int width, int height)
    {
        using var display = Prepare();
        return display != null && Create(width, height);
    }

    /// <summary>
    /// The first half of <see cref="Open"/>: null when the display named cannot be reached; otherwise the C heap is set
    /// for the renderer, before anything allocates for the window, and the display's connection is held until the
    /// caller disposes it after <see cref="Create"/>. A window may still fail to open on a display that answers.
    /// </summary>
    internal static XDisplayProbe? Prepare()
    {
        var display = XDisplayProbe.Open(Environment.GetEnvironmentVariable);
        if (display != null) NativeHeap.KeepThresholdsFixed();
        return display;
    }

    /// <summary>The second half of <see cref="Open"/>, once <see cref="Prepare"/> said yes.</summary>
    internal static bool Create(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        // Esc is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }
}
