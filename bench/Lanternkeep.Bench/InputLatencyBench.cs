/*
 * Times a click in a real game process, driven from outside. In each round Run starts every build
 * once, so a change in machine load tends to fall on both. ClickToNextScreen waits for the title's
 * line in the child's output, clicks through xdotool, then waits for the next screen's line,
 * taking both times from one stopwatch.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lanternkeep.Bench;

/// <summary>
/// `input-latency [rounds] [reference-folder]`: a real click (xdotool, through the X server) on the title's start
/// area, timed until the game reports the next screen drawn ("ParamSet shown"), while the title's prompt pulses.
/// A folder holding another build of the game is measured in turns with this one, as "before". Prints the
/// median of the rounds and the load average. Needs a display (xvfb-run) and xdotool.
/// </summary>
public static class InputLatencyBench
{
    public const string Command = "input-latency";
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);

    public static void Run(IReadOnlyList<string> args)
    {
        BenchProcess.RequireDisplay("input-latency");
        var rounds = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var builds = new List<(string Name, string Folder)> { ("after", AppContext.BaseDirectory) };
        if (args.Count > 1) builds.Insert(0, ("before", Path.GetFullPath(args[1])));
        var millis = builds.ToDictionary(b => b.Name, _ => new List<double>(), StringComparer.Ordinal);
        var data = Directory.CreateTempSubdirectory("lanternkeep-latency-").FullName;
        var loadBefore = BenchProcess.LoadAverage();
        try
        {
            // With two builds and 5 rounds the order is before, after, before, after, ten starts
            // in all. Each start has its own data folder, such as after-0, so none finds what an
            // earlier one saved.
            for (var round = 0; round < rounds; round++)
                foreach (var (name, folder) in builds)
                    millis[name].Add(ClickToNextScreen(BenchProcess.GameIn(folder, "--scene", "Title", "--mute", "--lang", "en", "--seed", "1",
                        "--data-dir", Path.Combine(data, $"{name}-{round}"))));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        Console.WriteLine(FormattableString.Invariant($"click on the title → next screen drawn, median of {rounds} rounds; load average {loadBefore} → {BenchProcess.LoadAverage()}"));
        foreach (var (name, values) in millis)
            Console.WriteLine(FormattableString.Invariant(
                $"  {name,-7} {BenchProcess.Median(values):F1} ms  rounds: {string.Join(' ', values.Select(v => v.ToString("F1", CultureInfo.InvariantCulture)))}"));
    }

    private static double ClickToNextScreen(ProcessStartInfo start)
    {
        using var child = Process.Start(start)!;
        var clock = Stopwatch.StartNew();
        var title = new TaskCompletionSource();
        var next = new TaskCompletionSource<TimeSpan>();
        // Runs on another thread, so the tasks carry the news to the waiting one. The time is
        // taken as the line arrives, which keeps the waiter's wake-up out of it, and TrySet lets a
        // repeated line pass without an exception.
        child.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith("Title shown ", StringComparison.Ordinal) == true) title.TrySetResult();
            else if (line.Data?.StartsWith("ParamSet shown ", StringComparison.Ordinal) == true) next.TrySetResult(clock.Elapsed);
        };
        child.BeginOutputReadLine();
        try
        {
            if (!title.Task.Wait(GiveUp)) throw new InvalidOperationException("the title was never shown");
            // Lets the title run on for a second, so work left over from start-up weighs less on
            // the click.
            Thread.Sleep(Settle);
            // The search may print several window ids, one a line; the first is used.
            var window = Xdotool("search", "--pid", child.Id.ToString(CultureInfo.InvariantCulture), "--name", "Lanternkeep").Split('\n')[0];
            // Read before xdotool starts, so its launch and the pointer move count too, for each
            // build alike. Pressed at 2.400 s and shown at 2.455 s gives 55 ms.
            var pressed = clock.Elapsed;
            Xdotool("mousemove", "--window", window, "640", "250", "click", "1");
            if (!next.Task.Wait(GiveUp)) throw new InvalidOperationException("the click never opened the next screen");
            return (next.Task.Result - pressed).TotalMilliseconds;
        }
        finally
        {
            // Also reached when a wait gives up, so no game is left running or using its data
            // folder when Run deletes it.
            if (!child.HasExited) child.Kill();
            child.WaitForExit();
        }
    }

    private static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var tool = Process.Start(start)!;
        // Drains the output before waiting, as a full pipe would keep the tool from exiting.
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return tool.ExitCode == 0 ? output.Trim() : throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed");
    }
}
