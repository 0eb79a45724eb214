using System.Diagnostics;
using System.Globalization;

namespace Lanternkeep.Bench;

/// <summary>
/// `launch [N] [reference-folder]`: N starts of the desktop game, each timed from starting the process to the first
/// drawn frame of the title (the game logs "Title shown"), taking turns with N starts of a bare raylib window timed
/// to its first frame. A folder holding another build of the game is started in the same turns, as "before". Prints
/// the median and the worst of each, and the load average. Each build is first started once, untimed, as a player
/// starts it before. Needs a display (xvfb-run).
/// </summary>
public static class LaunchBench
{
    public const string Command = "launch";
    private const string TitleMarker = "Title shown ";
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(30);

    public static void Run(IReadOnlyList<string> args)
    {
        BenchProcess.RequireDisplay("launch");
        var starts = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var builds = new List<(string Name, string Folder)> { ("game, title", AppContext.BaseDirectory) };
        if (args.Count > 1) builds.Insert(0, ("before, title", Path.GetFullPath(args[1])));
        var seconds = builds.ToDictionary(b => b.Name, _ => new List<double>(), StringComparer.Ordinal);
        var bare = new List<double>();
        var data = Directory.CreateTempSubdirectory("lanternkeep-launch-").FullName;
        var loadBefore = BenchProcess.LoadAverage();
        try
        {
            for (var b = 0; b < builds.Count; b++) StartOnce(builds[b].Folder, Path.Combine(data, FormattableString.Invariant($"once-{b}")));
            for (var i = 0; i < starts; i++)
            {
                bare.Add(SecondsUntil(BenchProcess.Self(BareWindow.Command, "0"), BareWindow.ShownMarker));
                for (var b = 0; b < builds.Count; b++)
                {
                    var fresh = Path.Combine(data, FormattableString.Invariant($"{b}-{i}"));
                    seconds[builds[b].Name].Add(SecondsUntil(BenchProcess.GameIn(builds[b].Folder, "--mute", "--lang", "en", "--data-dir", fresh), TitleMarker));
                }
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        Console.WriteLine($"process start to first interactive frame, {starts} starts each after one untimed start that ends as a player's does, each in a new data folder at 1280×720; load average {loadBefore} → {BenchProcess.LoadAverage()}:");
        Report("bare raylib window", bare, bare);
        foreach (var (name, values) in seconds) Report(name, values, bare);
    }

    private static void Report(string what, List<double> seconds, List<double> bare) =>
        Console.WriteLine(FormattableString.Invariant(
            $"  {what,-20} median {BenchProcess.Median(seconds):F3} s, worst {seconds.Max():F3} s, median {BenchProcess.Median(seconds) / BenchProcess.Median(bare):F2}× bare"));

    /// <summary>
    /// Runs the game to its title and lets it end by itself, as a player's start before these does: what a start
    /// leaves for the next outside its data folder (the compiled methods' record) is there.
    /// </summary>
    private static void StartOnce(string folder, string data)
    {
        using var child = Process.Start(BenchProcess.GameIn(folder, "--mute", "--lang", "en", "--data-dir", data, "--frames", "110", "--texts", Path.Combine(data, "texts.txt")))!;
        child.BeginOutputReadLine();
        if (!child.WaitForExit(GiveUp)) child.Kill();
        child.WaitForExit();
    }

    /// <summary>Seconds from starting the process to its line beginning with <paramref name="marker"/>; the process is then ended.</summary>
    private static double SecondsUntil(ProcessStartInfo start, string marker)
    {
        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        var shown = new TaskCompletionSource<TimeSpan>();
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(marker, StringComparison.Ordinal) == true) shown.TrySetResult(clock.Elapsed);
        };
        child.BeginOutputReadLine();
        var arrived = shown.Task.Wait(GiveUp);
        if (!child.HasExited) child.Kill();
        child.WaitForExit();
        return arrived ? shown.Task.Result.TotalSeconds : throw new InvalidOperationException($"{start.FileName} never printed '{marker}'");
    }
}
