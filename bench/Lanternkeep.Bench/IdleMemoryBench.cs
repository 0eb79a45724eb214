/*
 * Compares the resident memory of a bare window with that of the game on two screens. Run starts
 * this same program again for each case, one child at a time, and RunChild draws there until a
 * timer prints one marked line and ends the process. Child picks that line out of the output, and
 * Report prints each figure with its ratio to the bare one.
 */
using System.Diagnostics;
using System.Globalization;
using Lanternkeep.Desktop;
using Raylib_cs;

namespace Lanternkeep.Bench;

/// <summary>
/// Resident memory of the game's window idle on a screen, beside a bare raylib window of the same size: each
/// runs in a child process of its own, which reads /proc/self/status once it has drawn for a while.
/// </summary>
public static class IdleMemoryBench
{
    public const string Command = "idle-memory";
    public const string ChildCommand = "idle-memory-child";
    private const string Bare = "bare";
    private const int Seconds = 5;
    /// <summary>
    /// Written by the child and searched for by the parent, which tells the figure apart from
    /// whatever else the child prints.
    /// </summary>
    private const string Marker = "idle RSS MiB: ";
    private static readonly string[] Scenes = ["Title", "Town"];

    public static void Run()
    {
        if (!Window.DisplayAvailable()) throw new InvalidOperationException("the idle memory bench needs a display: run it under xvfb-run");
        var data = Directory.CreateTempSubdirectory("lanternkeep-idle-").FullName;
        try
        {
            // The bare child runs first. The Select is lazy, so each scene's child starts only as
            // Report reaches its row, still inside the try and before the folder is deleted.
            Report(Child(Bare, data), Scenes.Select(scene => (scene, Child(scene, data))));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Report(double bare, IEnumerable<(string Scene, double MiB)> games)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"idle RSS after {Seconds} s at 1280×720, English"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare raylib window   {bare,7:F1} MiB"));
        foreach (var (scene, game) in games)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game, {scene,-12}  {game,7:F1} MiB  {game / bare,5:F2}× bare"));
    }

    /// <summary>Runs the bare window or the game on a scene, printing its resident memory in MiB once idle.</summary>
    public static void RunChild(string what, string dataDir)
    {
        // The timer starts before the window opens, so the wait includes start-up. It runs on the
        // thread pool because this thread stays busy drawing, and its Exit is what ends the
        // endless loop below.
        _ = Task.Delay(TimeSpan.FromSeconds(Seconds)).ContinueWith(_ =>
        {
            Console.WriteLine(Marker + ResidentMiB().ToString(CultureInfo.InvariantCulture));
            Environment.Exit(0);
        }, TaskScheduler.Default);
        if (what == Bare)
        {
            BenchProcess.OpenWindow("idle memory", 1280, 720);
            while (true)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(DesktopHost.Background);
                Raylib.EndDrawing();
            }
        }
        // If the game returns before the timer fires, no marked line is printed and the parent
        // reports this exit code.
        Environment.ExitCode = Lanternkeep.Desktop.Program.Main(["--scene", what, "--lang", "en", "--mute", "--data-dir", Path.Combine(dataDir, what)]);
    }

    private static double Child(string what, string dataDir)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // Under the dotnet host the process path is dotnet itself, which needs the assembly as its
        // first argument; a native executable does not.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(IdleMemoryBench).Assembly.Location);
        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add(what);
        start.ArgumentList.Add(dataDir);
        using var child = Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        var report = child.StandardOutput.ReadToEnd().Split('\n').LastOrDefault(l => l.StartsWith(Marker, StringComparison.Ordinal));
        child.WaitForExit();
        return report == null
            ? throw new InvalidOperationException($"the {what} window ended with exit code {child.ExitCode} before it was idle")
            : double.Parse(report[Marker.Length..], CultureInfo.InvariantCulture);
    }

    private static double ResidentMiB()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        // The second piece is the number in kB: 204800 gives 200 MiB.
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    }
}
