using System.Diagnostics;
using System.Globalization;
using Lanternkeep.Desktop;
using Lanternkeep.Engine;

namespace Lanternkeep.Bench;

/// <summary>
/// `battle-soak [SECONDS]` (default 600): the game's window fights the big battle again and again, on automatic
/// battle at 4× through the battle's own buttons, while a bare raylib window runs beside it in a process of its
/// own. Every 30 s both processes' resident memory is read; prints the series and its slope past the first
/// minute. Needs a display (xvfb-run).
/// </summary>
public static class BattleSoakBench
{
    public const string Command = "battle-soak";
    public const string ChildCommand = "battle-soak-child";
    private const string BattlesMarker = "battles fought: ";
    private static readonly TimeSpan SampleEvery = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan WarmUp = TimeSpan.FromMinutes(1);

    public static void Run(IReadOnlyList<string> args)
    {
        BenchProcess.RequireDisplay("battle soak");
        var seconds = args.Count > 0 ? args[0] : "600";
        var span = TimeSpan.FromSeconds(double.Parse(seconds, CultureInfo.InvariantCulture));
        var data = Directory.CreateTempSubdirectory("lanternkeep-soak-").FullName;
        try
        {
            using var game = Process.Start(BenchProcess.Self(ChildCommand, seconds, data))!;
            using var bare = Process.Start(BenchProcess.Self(BareWindow.Command, seconds))!;
            var battles = "?";
            game.OutputDataReceived += (_, line) =>
            {
                if (line.Data?.StartsWith(BattlesMarker, StringComparison.Ordinal) == true) battles = line.Data[BattlesMarker.Length..];
            };
            game.BeginOutputReadLine();
            bare.BeginOutputReadLine();
            var samples = Sample(game, bare, span);
            game.WaitForExit();
            bare.WaitForExit();
            Report(samples, battles);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static List<(double Minutes, double Game, double Bare)> Sample(Process game, Process bare, TimeSpan span)
    {
        var samples = new List<(double, double, double)>();
        var clock = Stopwatch.StartNew();
        for (var next = SampleEvery; next <= span; next += SampleEvery)
        {
            Thread.Sleep(next - clock.Elapsed);
            if (game.HasExited || bare.HasExited) throw new InvalidOperationException($"a window ended early (game exit code {(game.HasExited ? game.ExitCode : null)})");
            samples.Add((clock.Elapsed.TotalMinutes, BenchProcess.ResidentMiB(Pid(game)), BenchProcess.ResidentMiB(Pid(bare))));
        }
        return samples;
    }

    private static string Pid(Process process) => process.Id.ToString(CultureInfo.InvariantCulture);

    private static void Report(List<(double Minutes, double Game, double Bare)> samples, string battles)
    {
        Console.WriteLine($"resident memory, automatic battle at 4×, 200 heroes against 50 enemies, 1280×720; {battles} battles:");
        Console.WriteLine("   min    game MiB   bare MiB");
        foreach (var (minutes, game, bare) in samples)
            Console.WriteLine(FormattableString.Invariant($"  {minutes,5:F1}  {game,9:F1}  {bare,9:F1}"));
        var settled = samples.Where(s => s.Minutes >= WarmUp.TotalMinutes).ToList();
        if (settled.Count < 2) return;
        Console.WriteLine(FormattableString.Invariant(
            $"slope after the first minute: game {Slope(settled, s => s.Game):+0.00;-0.00} MiB/min, bare {Slope(settled, s => s.Bare):+0.00;-0.00} MiB/min; game peak {samples.Max(s => s.Game):F1} MiB"));
    }

    /// <summary>Least-squares slope of the series, in MiB a minute.</summary>
    private static double Slope(List<(double Minutes, double Game, double Bare)> samples, Func<(double Minutes, double Game, double Bare), double> value)
    {
        var (mx, my) = (samples.Average(s => s.Minutes), samples.Average(value));
        return samples.Sum(s => (s.Minutes - mx) * (value(s) - my)) / samples.Sum(s => (s.Minutes - mx) * (s.Minutes - mx));
    }

    /// <summary>The game's window for SECONDS, with a <see cref="BattleDirector"/> pressing its buttons.</summary>
    public static void RunChild(string seconds, string dataDir)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(double.Parse(seconds, CultureInfo.InvariantCulture));
        Window.Open(1280, 720);
        try
        {
            var director = new BattleDirector();
            using (var host = DesktopHost.Start(new DesktopOptions { Scene = "Town", DataDir = dataDir, Mute = true }, new GameSettings()))
                host.Loop(Stopwatch.StartNew(), () => DateTime.UtcNow < until && director.NextFrame());
            Console.WriteLine(BattlesMarker + director.Battles.ToString(CultureInfo.InvariantCulture));
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }
}

/// <summary>
/// Plays the big battle over and over as a player would: opens it, turns the speed to 4× and automatic battle
/// on with their buttons, and once the result panel has shown for a second, starts the next one.
/// </summary>
internal sealed class BattleDirector
{
    private const int FastestFactor = 4;
    /// <summary>Frames for a fresh battle screen to lay out and start before its buttons are pressed.</summary>
    private const int SettleFrames = 3;
    private static readonly TimeSpan ResultShown = TimeSpan.FromSeconds(1);

    private int framesInBattle;
    private DateTime? resultSince;

    public int Battles { get; private set; }

    /// <summary>Called once a frame before the game's step; always true, to keep the window running.</summary>
    public bool NextFrame()
    {
        if (SceneManager.activeScene?.name != "Battle" || ResultDone()) OpenBattle();
        else if (++framesInBattle < SettleFrames) return true;
        else if (BattleSpeed.Factor != FastestFactor) Tap(BattleScene.BATTLE_SPEED_BUTTON);
        else if (!Data.Instance.bAutoBattle) Tap(BattleScene.AUTO_BATTLE_BUTTON);
        return true;
    }

    private bool ResultDone()
    {
        if (framesInBattle < SettleFrames || !UiKit.IsShown(GameObject.Get(BattleScene.RESULT_CANVAS))) return false;
        resultSince ??= DateTime.UtcNow;
        return DateTime.UtcNow - resultSince > ResultShown;
    }

    private void OpenBattle()
    {
        BigBattle.Fill(Data.Instance);
        TopInterface.LoadScene("Battle");
        (framesInBattle, resultSince) = (0, null);
        Battles++;
    }

    /// <summary>A press and release at the middle of the button, read by the game's next step as the mouse would be.</summary>
    private static void Tap(string button)
    {
        var at = GameObject.Get(button).worldRect.Center;
        EventSystem.QueuePointerDown(at);
        EventSystem.QueuePointerUp(at);
    }
}
