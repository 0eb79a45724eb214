using System.Diagnostics;
using System.Globalization;

namespace Lanternkeep.Bench;

/// <summary>Child processes of the window benches: this bench in a child mode, or the game itself; and their memory.</summary>
internal static class BenchProcess
{
    /// <summary>This bench again, with <paramref name="args"/> choosing its child mode.</summary>
    public static ProcessStartInfo Self(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(BenchProcess).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>The desktop game's own executable, built beside the bench.</summary>
    public static ProcessStartInfo Game(params string[] args) => GameIn(AppContext.BaseDirectory, args);

    /// <summary>The desktop game's executable in a build folder, this one's or another build's.</summary>
    public static ProcessStartInfo GameIn(string folder, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(folder, OperatingSystem.IsWindows() ? "Lanternkeep.Desktop.exe" : "Lanternkeep.Desktop"))
        {
            RedirectStandardOutput = true,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    public static void RequireDisplay(string bench)
    {
        if (!Lanternkeep.Desktop.Window.DisplayAvailable()) throw new InvalidOperationException($"the {bench} bench needs a display: run it under xvfb-run");
    }

    /// <summary>Opens the raylib window, or fails the bench with the reason when the display refuses it.</summary>
    public static void OpenWindow(string bench, int width, int height)
    {
        if (!Lanternkeep.Desktop.Window.Open(width, height))
            throw new InvalidOperationException($"the {bench} bench could not open a window on the display '{Lanternkeep.Desktop.Window.DisplayName()}'");
    }

    /// <summary>Resident memory in MiB, from /proc/PID/status ("self" for this process).</summary>
    public static double ResidentMiB(string pid = "self")
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
    }

    /// <summary>The system's load averages over 1, 5 and 15 minutes, as /proc/loadavg gives them.</summary>
    public static string LoadAverage() => string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));

    public static double Median(IReadOnlyList<double> values) => values.Order().ElementAt(values.Count / 2);
}
