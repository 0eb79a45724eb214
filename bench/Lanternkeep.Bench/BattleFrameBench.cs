using System.Diagnostics;
using System.Globalization;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Bench;

/// <summary>
/// `battle-frame [ROUNDS]`: the busy battle (200 heroes against 49 and a boss) and a 10 v 10 battle at 1920×1080, each
/// frame (step and draw) beside raylib alone drawing the recorded frame, taking turns round by round so a noisy
/// neighbour slows both alike. Prints medians, their ratio, the batch breaks of one frame and the load average.
/// </summary>
public static class BattleFrameBench
{
    public const string Command = "battle-frame";
    private const int Warmup = 60;

    public static void Run(string[] args)
    {
        var rounds = args is [var r] ? int.Parse(r, CultureInfo.InvariantCulture) : 600;
        Console.WriteLine($"load average before: {BenchProcess.LoadAverage()}");
        foreach (var (heroes, enemies) in BigBattle.Sizes)
            Measure(heroes, enemies, rounds);
        Console.WriteLine($"load average after: {BenchProcess.LoadAverage()}");
    }

    private static void Measure(int heroes, int enemies, int rounds)
    {
        using var window = new BenchWindow();
        var host = window.StartGame(BusyBattle.IDLE_SCENE, _ => { }, BusyBattle.Seed);
        BusyBattle.Open(host, () => { host.Step(1 / 60f); window.Draw(); }, heroes, enemies);
        var recorded = RecordedFrame.Of(window.Textures);
        var breaks = new BatchBreakCounter(window.Textures, window.Fonts);
        Renderer.Render(breaks);
        var frame = new List<double>();
        var draw = new List<double>();
        var raw = new List<double>();
        for (var round = -Warmup; round < rounds; round++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(1 / 60f);
            var stepped = Stopwatch.GetTimestamp();
            window.Draw();
            var drawn = Stopwatch.GetTimestamp();
            recorded.Draw();
            var replayed = Stopwatch.GetTimestamp();
            if (round < 0) continue;
            frame.Add(Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds);
            draw.Add(Stopwatch.GetElapsedTime(stepped, drawn).TotalMilliseconds);
            raw.Add(Stopwatch.GetElapsedTime(drawn, replayed).TotalMilliseconds);
        }
        var rawMedian = BenchProcess.Median(raw);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{heroes} v {enemies}: {recorded.quadCount} quads, {recorded.glyphCount} glyphs, {breaks.Report()}; medians of {rounds} rounds:"));
        foreach (var (name, values) in new[] { ("frame", frame), ("draw", draw), ("raw", raw) })
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {name,-6} {BenchProcess.Median(values),7:F3} ms  {BenchProcess.Median(values) / rawMedian,5:F2}× raw"));
    }
}
