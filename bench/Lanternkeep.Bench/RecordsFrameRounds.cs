using System.Globalization;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Bench;

/// <summary>
/// `records-frames [frames] [rounds]`: one window and one game switching between the town and the records screen
/// (300 weeks × 10 lines, 50 finished runs), each round timing FRAMES frames (step and draw, and the step alone) of each, then raylib
/// alone drawing each screen's recorded frame; in turns, so both see the same load. Prints the medians of single
/// frames over all rounds, each round's, and the load average. Needs a display (xvfb-run).
/// </summary>
public static class RecordsFrameRounds
{
    public const string Command = "records-frames";
    private const int Settle = 30;

    public static void Run(IReadOnlyList<string> args)
    {
        var frames = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 200;
        var rounds = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 8;
        var loadBefore = BenchProcess.LoadAverage();
        Debug.echoToConsole = false;
        using var window = new BenchWindow();
        var host = window.StartGameScene("Town", LongRunRecords.Fill);
        var times = new Dictionary<string, List<List<double>>>(StringComparer.Ordinal);
        for (var round = 0; round < rounds; round++)
            foreach (var screen in new[] { "Town", "Records" })
            {
                Open(host, window, screen);
                var steps = new List<double>(frames);
                Add(times, screen, Time(frames, () =>
                {
                    var step = System.Diagnostics.Stopwatch.StartNew();
                    host.Step(1 / 60f);
                    steps.Add(step.Elapsed.TotalMilliseconds);
                    window.Draw();
                }));
                Add(times, "step " + screen, steps);
                var raw = RecordedFrame.Of(window.Textures);
                Add(times, "raw " + screen, Time(frames, raw.Draw));
            }
        Console.WriteLine(FormattableString.Invariant($"median ms of single frames, {frames} frames × {rounds} rounds each; load average {loadBefore} → {BenchProcess.LoadAverage()}"));
        foreach (var (what, rows) in times)
            Console.WriteLine(FormattableString.Invariant(
                $"  {what,-12} {BenchProcess.Median([.. rows.SelectMany(r => r)]):F2}  rounds: {string.Join(' ', rows.Select(r => BenchProcess.Median(r).ToString("F2", CultureInfo.InvariantCulture)))}"));
        var ratio = BenchProcess.Median([.. times["Records"].SelectMany(r => r)]) / BenchProcess.Median([.. times["Town"].SelectMany(r => r)]);
        Console.WriteLine(FormattableString.Invariant($"  records / town {ratio:F2}"));
    }

    private static void Open(GameHost host, BenchWindow window, string screen)
    {
        SceneManager.LoadScene(screen);
        for (var i = 0; i < Settle; i++)
        {
            host.Step(1 / 60f);
            window.Draw();
        }
        if (screen == "Records") LongRunRecords.ShowTenLines();
        host.Step(1 / 60f);
        window.Draw();
    }

    private static List<double> Time(int frames, Action frame)
    {
        var each = new List<double>(frames);
        for (var i = 0; i < frames; i++)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            frame();
            each.Add(clock.Elapsed.TotalMilliseconds);
        }
        return each;
    }

    private static void Add(Dictionary<string, List<List<double>>> times, string what, List<double> round)
    {
        if (!times.TryGetValue(what, out var rows)) times[what] = rows = [];
        rows.Add(round);
    }
}
