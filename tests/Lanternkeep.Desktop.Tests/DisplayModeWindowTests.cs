/*
 * Starts the game as a separate process on a 1920×1080 private X display, sends it synthetic keys
 * and compares the window's geometry after each one. A second process started on the same data
 * folder then shows that the placement outlived the first. Because the game runs on its own clock,
 * each step waits for a log line or for polled geometry before the next is sent. Until is the
 * polling loop behind the geometry waits, with GeometryOf supplying the readings.
 */
using System.Globalization;
using Lanternkeep.Desktop.Tests.Tour;

namespace Lanternkeep.Desktop.Tests;

/// <summary>Fullscreen and the window's placement in a real window, driven by real X keys.</summary>
public sealed class DisplayModeWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lanternkeep-display-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed record Geometry(int X, int Y, int Width, int Height);

    [WindowFact]
    public void F11_fills_the_monitor_Alt_Enter_gives_the_window_back_and_a_relaunch_opens_it_where_it_was_left()
    {
        using var display = PrivateDisplay.Start(1920, 1080);
        var data = Path.Combine(folder, "data");
        var left = new Geometry(200, 150, 1000, 700);
        // The block ends the first process before the relaunch, so the two never share the data
        // folder.
        using (var first = Launch(display, data, "--width", "1000", "--height", "700"))
        {
            var window = SnappedWindow.Find(display, folder).Window;
            GameLog.WaitForLine(data, "first frame drawn");
            display.Xdotool("windowmove", window, "200", "150");
            // F11 must wait for this line: sent earlier, it could overtake the move, and the
            // placement to return to would not be the one in left.
            GameLog.WaitForLine(data, "window placement kept: 1000×700 at 200,150 on monitor 0");

            display.Xdotool("key", "--window", window, "F11");
            WaitForGeometry(display, new Geometry(0, 0, 1920, 1080));
            display.Xdotool("key", "--window", window, "alt+Return");
            WaitForGeometry(display, left);
        }
        // Only the relaunched window may answer below.
        Until("the first window gone", () => !AnyGameWindow(display));

        // No size is passed this time, so 1000×700 can only come from what the first run stored in
        // the data folder.
        using var next = Launch(display, data);
        GameLog.WaitForLine(data, "window restored to 1000×700 at 200,150 on monitor 0");
        WaitForGeometry(display, left);
    }

    private static DesktopProcess Launch(PrivateDisplay display, string data, params string[] size) =>
        DesktopProcess.Start(["--scene", "Town", "--data-dir", data, "--mute", .. size], display.Environment);

    /// <summary>Waits until the X server reports the game's window at <paramref name="expected"/>.</summary>
    private static void WaitForGeometry(PrivateDisplay display, Geometry expected)
    {
        // Shared by both lambdas: each poll overwrites it, and the message reads it only on a
        // timeout.
        Geometry? seen = null;
        Until($"the window at {expected}", () => (seen = GeometryOf(display)) == expected, () => $"last seen at {seen}");
    }

    private static bool AnyGameWindow(PrivateDisplay display)
    {
        try
        {
            return display.Xdotool("search", "--name", "^Lanternkeep$").Length > 0;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Where the game's window is; null while a killed game's window, which the server is ending, is all there is.</summary>
    private static Geometry? GeometryOf(PrivateDisplay display)
    {
        string report;
        try
        {
            // The search may list several windows, one id per line, and the last is taken.
            var window = display.Xdotool("search", "--sync", "--name", "^Lanternkeep$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
            report = display.Xdotool("getwindowgeometry", "--shell", window);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        // The report is KEY=value lines: "WIDTH=1000" becomes fields["WIDTH"] = 1000. Every value
        // must be an integer, since the parse covers the whole report.
        var fields = report.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return new Geometry(fields["X"], fields["Y"], fields["WIDTH"], fields["HEIGHT"]);
    }

    private static void Until(string what, Func<bool> done, Func<string>? lastSeen = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            // Checked only after a failed poll, so a condition that already holds passes whatever
            // the clock says.
            if (clock.Elapsed > SnappedWindow.Budget) throw new TimeoutException($"waited {SnappedWindow.Budget.TotalSeconds} s for {what} {lastSeen?.Invoke()}");
            Thread.Sleep(SnappedWindow.Poll);
        }
    }
}
