using System.Diagnostics;
using System.Globalization;

namespace Lanternkeep.Bench;

/// <summary>
/// `idle-screens [seconds] [rounds] [reference-folder]`: the CPU the game's process uses (user + system time of
/// all its threads, /proc/PID/stat) while a screen with a small animation — or none — stands open, beside a
/// bare raylib window drawing empty frames, in turns, each for SECONDS after it settled. A folder holding
/// another build of the game (Lanternkeep.Desktop) is measured the same way, as "before". Prints the median
/// of the rounds and the load average. Needs a display (xvfb-run).
/// </summary>
public static class ScreenIdleBench
{
    public const string Command = "idle-screens";
    private static readonly string[] Scenes = ["Title", "GenerateBonus", "Reward", "Town"];
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);

    public static void Run(IReadOnlyList<string> args)
    {
        BenchProcess.RequireDisplay("idle-screens");
        var span = TimeSpan.FromSeconds(args.Count > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 6);
        var rounds = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        var builds = new List<(string Name, string Folder)> { ("after", AppContext.BaseDirectory) };
        if (args.Count > 2) builds.Insert(0, ("before", Path.GetFullPath(args[2])));
        var cores = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var data = Directory.CreateTempSubdirectory("lanternkeep-idle-screens-").FullName;
        var loadBefore = BenchProcess.LoadAverage();
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                Add(cores, "bare", Cores(BenchProcess.Self(BareWindow.Command, "3600"), BareWindow.ShownMarker, span));
                foreach (var scene in Scenes)
                    foreach (var (name, folder) in builds)
                    {
                        var fresh = Path.Combine(data, $"{name}-{scene}-{round}");
                        var game = BenchProcess.GameIn(folder, "--scene", scene, "--mute", "--lang", "en", "--seed", "1", "--data-dir", fresh);
                        Add(cores, $"{scene} {name}", Cores(game, $"{scene} shown ", span));
                    }
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        var bare = BenchProcess.Median(cores["bare"]);
        Console.WriteLine(FormattableString.Invariant($"cores used over {span.TotalSeconds:F0} s at 1280×720, median of {rounds} rounds; load average {loadBefore} → {BenchProcess.LoadAverage()}"));
        foreach (var (what, values) in cores)
            Console.WriteLine(FormattableString.Invariant(
                $"  {what,-22} {BenchProcess.Median(values):F3} cores ({BenchProcess.Median(values) / bare:F2}× bare)  rounds: {string.Join(' ', values.Select(v => v.ToString("F3", CultureInfo.InvariantCulture)))}"));
    }

    private static void Add(Dictionary<string, List<double>> cores, string what, double value)
    {
        if (!cores.TryGetValue(what, out var list)) cores[what] = list = [];
        list.Add(value);
    }

    /// <summary>Starts the process, waits for its marker line and a moment more, then measures its CPU over the span and ends it.</summary>
    private static double Cores(ProcessStartInfo start, string marker, TimeSpan span)
    {
        using var child = Process.Start(start)!;
        var shown = new TaskCompletionSource();
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(marker, StringComparison.Ordinal) == true) shown.TrySetResult();
        };
        child.BeginOutputReadLine();
        try
        {
            if (!shown.Task.Wait(GiveUp)) throw new InvalidOperationException($"{start.FileName} never printed '{marker}'");
            Thread.Sleep(Settle);
            var (cpuBefore, wall) = (CpuSeconds(child.Id), Stopwatch.StartNew());
            Thread.Sleep(span);
            return (CpuSeconds(child.Id) - cpuBefore) / wall.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!child.HasExited) child.Kill();
            child.WaitForExit();
        }
    }

    /// <summary>User + system time of every thread of the process, from /proc/PID/stat (fields 14 and 15, in clock ticks).</summary>
    private static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields after the name start at the third; utime is the 14th, stime the 15th; the kernel counts 100 ticks a second.
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }
}
