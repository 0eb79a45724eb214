using System.Diagnostics;
using System.Globalization;
using Lanternkeep.Desktop;
using Raylib_cs;

namespace Lanternkeep.Bench;

/// <summary>
/// `idle-cpu [seconds]`: the process's CPU use (user + system time of all its threads, as /proc/self/stat
/// counts it) while the town stands still in the window, beside a bare raylib window drawing an empty
/// frame at the same rate in the same process. Needs a display (xvfb-run).
/// </summary>
public static class IdleCpuBench
{
    public const string Command = "idle-cpu";
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);

    public static void Run(IReadOnlyList<string> args)
    {
        var seconds = args.Count > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var span = TimeSpan.FromSeconds(seconds);
        if (!Window.DisplayAvailable()) throw new InvalidOperationException("the idle benchmark needs a display: run it under xvfb-run");
        var dataDir = Directory.CreateTempSubdirectory("lanternkeep-idle-").FullName;
        BenchProcess.OpenWindow("idle", 1280, 720);
        Raylib.SetTargetFPS(0);
        try
        {
            var bare = Measure(span, BareWindow);
            Console.WriteLine(FormattableString.Invariant($"bare raylib window, 60 empty frames a second: {bare:F3} cores"));
            foreach (var (scene, what) in new[] { ("Town", "standing still"), ("Title", "with its pulsing prompt") })
            {
                var (cores, drawn, longestGap) = MeasureScene(scene, dataDir, span);
                Console.WriteLine(FormattableString.Invariant(
                    $"{scene} {what}: {cores:F3} cores ({cores / bare:F2}× bare), {drawn / seconds:F1} frames drawn a second, longest gap between frames (and sound feeds) {longestGap.TotalMilliseconds:F1} ms"));
            }
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static (double Cores, int Drawn, TimeSpan LongestGap) MeasureScene(string scene, string dataDir, TimeSpan span)
    {
        using var host = DesktopHost.Start(new DesktopOptions { Scene = scene, DataDir = dataDir }, new GameSettings());
        var sinceStart = Stopwatch.StartNew();
        host.Loop(sinceStart, () => sinceStart.Elapsed < Settle);
        var drawnBefore = host.FramesDrawn;
        var longestGap = TimeSpan.Zero;
        var lastFrame = sinceStart.Elapsed;
        // The loop asks once a frame whether to go on, right after the frame fed the sound.
        bool Measuring(DateTime until)
        {
            var now = sinceStart.Elapsed;
            if (now - lastFrame > longestGap) longestGap = now - lastFrame;
            lastFrame = now;
            return DateTime.UtcNow < until;
        }
        var cores = Measure(span, until => host.Loop(sinceStart, () => Measuring(until)));
        return (cores, host.FramesDrawn - drawnBefore, longestGap);
    }

    private static int BareWindow(DateTime until)
    {
        Raylib.SetTargetFPS(Window.FramesPerSecond);
        while (DateTime.UtcNow < until && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(DesktopHost.Background);
            Raylib.EndDrawing();
        }
        return 0;
    }

    /// <summary>Cores used on average: CPU time of the whole process over wall time.</summary>
    private static double Measure(TimeSpan span, Func<DateTime, int> run)
    {
        using var self = Process.GetCurrentProcess();
        var cpuBefore = self.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        run(DateTime.UtcNow + span);
        self.Refresh();
        return (self.TotalProcessorTime - cpuBefore) / wall.Elapsed;
    }
}
