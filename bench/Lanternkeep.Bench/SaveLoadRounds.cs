using System.Diagnostics;
using System.Globalization;
using Lanternkeep.State;

namespace Lanternkeep.Bench;

/// <summary>
/// The save and the load of a large town against their plain baselines, taking turns round by round, so a busy
/// machine slows them alike: per kind the median time and allocations of a call, and the median of the rounds'
/// ratios to the baseline. A round's first call of each kind is not timed.
/// </summary>
public static class SaveLoadRounds
{
    public const string Command = "save-load";
    private const int Rounds = 60, WarmUp = 10;

    private sealed record Kind(string Name, string? Baseline, int Calls, Action Call);

    public static void Run(string[] args)
    {
        var rounds = args is [var n] ? int.Parse(n, CultureInfo.InvariantCulture) : Rounds;
        var bench = new SaveLoadBenchmarks();
        bench.Setup();
        Kind[] kinds =
        [
            new("PlainLoad", null, 20, () => bench.PlainLoad()),
            new("LoadFromFile", "PlainLoad", 20, bench.LoadFromFile),
            new("PlainSave", null, 4, bench.PlainSave),
            new("Save", "PlainSave", 4, bench.Save),
            new("PlainBytes", null, 20, () => bench.PlainBytes()),
            new("SaveNoDisk", "PlainBytes", 20, () => WithoutDisk(bench.Save)),
        ];
        var times = kinds.ToDictionary(k => k.Name, _ => new List<double>());
        var bytes = kinds.ToDictionary(k => k.Name, _ => new List<double>());
        Console.WriteLine("load average before: " + File.ReadAllText("/proc/loadavg").Trim());
        for (var round = -WarmUp; round < rounds; round++)
            foreach (var kind in kinds)
            {
                // Untimed: the load lets go of the store, whose first save fills its buffers again.
                kind.Call();
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var ticks = Stopwatch.GetTimestamp();
                for (var i = 0; i < kind.Calls; i++) kind.Call();
                var elapsed = Stopwatch.GetElapsedTime(ticks).TotalMilliseconds / kind.Calls;
                if (round < 0) continue;
                times[kind.Name].Add(elapsed);
                bytes[kind.Name].Add((GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)kind.Calls);
            }
        Console.WriteLine("load average after: " + File.ReadAllText("/proc/loadavg").Trim());
        Console.WriteLine($"{"kind",-14}{"median ms",12}{"ratio",8}{"KiB/call",12}{"alloc ratio",13}");
        foreach (var kind in kinds)
        {
            var ratio = kind.Baseline is { } b ? Median(times[kind.Name].Zip(times[b], (t, base_) => t / base_)).ToString("F2", CultureInfo.InvariantCulture) : "1";
            var allocRatio = kind.Baseline is { } a ? (Median(bytes[kind.Name]) / Median(bytes[a])).ToString("F2", CultureInfo.InvariantCulture) : "1";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kind.Name,-14}{Median(times[kind.Name]),12:F3}{ratio,8}{Median(bytes[kind.Name]) / 1024,12:F1}{allocRatio,13}"));
        }
        bench.Cleanup();
    }

    /// <summary>The save's own work: the file system keeps the bytes in memory.</summary>
    private static void WithoutDisk(Action save)
    {
        var disk = SaveData.fileSystem;
        SaveData.fileSystem = new MemorySaveFileSystem();
        try { save(); }
        finally { SaveData.fileSystem = disk; }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
