using System.Diagnostics;
using System.Globalization;
using Lanternkeep.Desktop;

namespace Lanternkeep.Bench;

/// <summary>
/// `battle-soak [SECONDS]` (default 180; 600 for the ten-minute figure): the game's window fights the big battle again and again, on automatic
/// battle at 4× through the battle's own buttons. Beside it, each in a process of its own, raylib alone draws a
/// recorded frame of the busy battle (the game's objects in memory, but not its drawing), and a bare raylib window
/// draws empty frames; all at 1280×720 and 60 frames a second. Every 30 s each one's resident memory is read;
/// prints the series and its slope past the first minute. Needs a display (xvfb-run).
/// </summary>
public static class BattleSoakBench
{
    public const string Command = "battle-soak";
    public const string ChildCommand = "battle-soak-child";
    public const string RawChildCommand = "raw-battle-child";
    private const string BattlesMarker = "battles fought: ";
    private const string ManagedMarker = "managed: ";
    private static readonly TimeSpan SampleEvery = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan WarmUp = TimeSpan.FromMinutes(1);

    public static void Run(IReadOnlyList<string> args)
    {
        BenchProcess.RequireDisplay("battle soak");
        var seconds = args.Count > 0 ? args[0] : "180";
        var span = TimeSpan.FromSeconds(double.Parse(seconds, CultureInfo.InvariantCulture));
        var data = Directory.CreateTempSubdirectory("lanternkeep-soak-").FullName;
        try
        {
            using var game = Process.Start(BenchProcess.Self(ChildCommand, seconds, data))!;
            using var raw = Process.Start(BenchProcess.Self(RawChildCommand, seconds))!;
            using var bare = Process.Start(BenchProcess.Self(BareWindow.Command, seconds))!;
            var battles = "?";
            var managed = new List<string>();
            game.OutputDataReceived += (_, line) =>
            {
                if (line.Data?.StartsWith(BattlesMarker, StringComparison.Ordinal) == true) battles = line.Data[BattlesMarker.Length..];
                if (line.Data?.StartsWith(ManagedMarker, StringComparison.Ordinal) == true) lock (managed) managed.Add(line.Data[ManagedMarker.Length..]);
            };
            Process[] all = [game, raw, bare];
            foreach (var child in all) child.BeginOutputReadLine();
            var samples = Measure(all, span);
            foreach (var child in all) child.WaitForExit();
            Report(samples, battles);
            Console.WriteLine("the game's managed heap (after a full collection) and what the runtime holds for it, in MiB:");
            lock (managed) foreach (var line in managed) Console.WriteLine("  " + line);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private readonly record struct Sample(double Minutes, double[] MiB);

    private static List<Sample> Measure(Process[] children, TimeSpan span)
    {
        var samples = new List<Sample>();
        var clock = Stopwatch.StartNew();
        for (var next = SampleEvery; next <= span; next += SampleEvery)
        {
            Thread.Sleep(next - clock.Elapsed);
            if (children.FirstOrDefault(c => c.HasExited) is { } ended)
                throw new InvalidOperationException($"child {ended.Id} ended early with exit code {ended.ExitCode}");
            samples.Add(new Sample(clock.Elapsed.TotalMinutes,
                children.Select(c => BenchProcess.ResidentMiB(c.Id.ToString(CultureInfo.InvariantCulture))).ToArray()));
        }
        return samples;
    }

    private static readonly string[] Columns = ["game", "raw raylib", "bare window"];

    private static void Report(List<Sample> samples, string battles)
    {
        Console.WriteLine($"resident memory in MiB, automatic battle at 4×, 200 heroes against 50 enemies, 1280×720; {battles} battles:");
        Console.WriteLine("    min" + string.Concat(Columns.Select(c => $"{c,13}")));
        foreach (var sample in samples)
            Console.WriteLine(FormattableString.Invariant($"  {sample.Minutes,5:F1}") + string.Concat(sample.MiB.Select(m => FormattableString.Invariant($"{m,13:F1}"))));
        var settled = samples.Where(s => s.Minutes >= WarmUp.TotalMinutes).ToList();
        if (settled.Count < 2) return;
        var slopes = Columns.Select((name, i) => FormattableString.Invariant($"{name} {Slope(settled, i):+0.00;-0.00;0.00}"));
        Console.WriteLine($"MiB a minute after the first minute: {string.Join(", ", slopes)}");
    }

    /// <summary>Least-squares slope of one column of the series, in MiB a minute.</summary>
    private static double Slope(List<Sample> samples, int column)
    {
        var (mx, my) = (samples.Average(s => s.Minutes), samples.Average(s => s.MiB[column]));
        return samples.Sum(s => (s.Minutes - mx) * (s.MiB[column] - my)) / samples.Sum(s => (s.Minutes - mx) * (s.Minutes - mx));
    }

    /// <summary>Raylib alone drawing a frame of the busy battle, recorded from the screen, for SECONDS.</summary>
    public static void RunRawChild(string seconds)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(double.Parse(seconds, CultureInfo.InvariantCulture));
        using var window = new BenchWindow(1280, 720);
        var host = window.StartGame(BusyBattle.IDLE_SCENE, _ => { }, BusyBattle.Seed);
        BusyBattle.Open(host, () => host.Step(1 / 60f));
        var frame = RecordedFrame.Of(window.Textures);
        Raylib_cs.Raylib.SetTargetFPS(Window.FramesPerSecond);
        while (DateTime.UtcNow < until) frame.Draw();
    }

    /// <summary>
    /// The live managed heap after a full collection beside the bytes the runtime keeps committed: a heap that
    /// stays level while resident memory grows puts the growth in native code.
    /// </summary>
    private static string ManagedHeap(int battles)
    {
        var live = GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;
        var info = GC.GetGCMemoryInfo();
        return FormattableString.Invariant($"after {battles,4} battles: live {live,6:F1}, heap {info.HeapSizeBytes / 1048576.0,6:F1}, committed {info.TotalCommittedBytes / 1048576.0,6:F1}");
    }

    /// <summary>The game's window for SECONDS, with a <see cref="BattleDirector"/> pressing its buttons.</summary>
    public static void RunChild(string seconds, string dataDir)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(double.Parse(seconds, CultureInfo.InvariantCulture));
        BenchProcess.OpenWindow("battle soak", 1280, 720);
        try
        {
            var director = new BattleDirector();
            var nextSample = DateTime.UtcNow + SampleEvery;
            using (var host = DesktopHost.Start(new DesktopOptions { Scene = "Town", DataDir = dataDir, Mute = true }, new GameSettings()))
                host.Loop(Stopwatch.StartNew(), () =>
                {
                    if (DateTime.UtcNow >= nextSample)
                    {
                        nextSample += SampleEvery;
                        Console.WriteLine(ManagedMarker + ManagedHeap(director.Battles));
                    }
                    return DateTime.UtcNow < until && director.NextFrame();
                });
            Console.WriteLine(BattlesMarker + director.Battles.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }
}
