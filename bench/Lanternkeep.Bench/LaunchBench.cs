using System.Diagnostics;
using System.Globalization;

namespace Lanternkeep.Bench;

/// <summary>
/// `launch [N]`: N starts of the desktop game, each timed from starting the process to the first drawn frame
/// of the title (the game logs "Title shown"), taking turns with N starts of a bare raylib window timed to
/// its first frame. Prints the median and the worst of each. Needs a display (xvfb-run).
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
        var data = Directory.CreateTempSubdirectory("lanternkeep-launch-").FullName;
        var (bare, game) = (new List<double>(), new List<double>());
        try
        {
            for (var i = 0; i < starts; i++)
            {
                bare.Add(SecondsUntil(BenchProcess.Self(BareWindow.Command, "0"), BareWindow.ShownMarker));
                var fresh = Path.Combine(data, i.ToString(CultureInfo.InvariantCulture));
                game.Add(SecondsUntil(BenchProcess.Game("--mute", "--lang", "en", "--data-dir", fresh), TitleMarker));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        Console.WriteLine($"process start to first interactive frame, {starts} starts each, first launches at 1280×720:");
        Report("bare raylib window", bare, bare);
        Report("game, title", game, bare);
    }

    private static void Report(string what, List<double> seconds, List<double> bare) =>
        Console.WriteLine(FormattableString.Invariant(
            $"  {what,-20} median {BenchProcess.Median(seconds):F3} s, worst {seconds.Max():F3} s, median {BenchProcess.Median(seconds) / BenchProcess.Median(bare):F2}× bare"));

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
