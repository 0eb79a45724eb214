using System.Diagnostics;
using System.Globalization;
using Lanternkeep.Engine.Platform;
using Lanternkeep.SaveStress;
using Lanternkeep.State;
using Xunit.Abstractions;

namespace Lanternkeep.Tests.State;

/// <summary>
/// The real game, played by taps in a child process week after week and run after run, is killed at a random
/// moment and started again on the same data folder, over and over; each start says what it loaded.
/// Accepted after a kill, and nothing else:
/// - "ack": the last save the game finished and acknowledged;
/// - "ack+1": the save whose write had begun but was not yet acknowledged when the kill came;
/// - "ack-1": the acknowledged save before the last (what the backup holds).
/// Never a new game once a save was acknowledged, never a torn save or backup left on disk, and every file set
/// aside told to the player on the title. A torn temporary file is allowed: the game never reads one over a whole save.
/// </summary>
public sealed class PlayKillTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    /// <summary>The kill comes this long at most after the restarted game said what it loaded; it saves every few milliseconds.</summary>
    private const int MaxPlayMilliseconds = 300;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromMinutes(2);

    /// <summary>Kills in all: a short round by default, LANTERNKEEP_PLAY_KILLS=500 (or more) for the long one.</summary>
    private static int Kills => Setting("LANTERNKEEP_PLAY_KILLS", 40);

    /// <summary>Seeds the kill moments and the games; LANTERNKEEP_PLAY_KILL_SEED replays a failed round.</summary>
    private static int Seed => Setting("LANTERNKEEP_PLAY_KILL_SEED", 2026);

    [Fact]
    public async Task The_game_killed_at_random_moments_of_play_restarts_from_its_last_acknowledged_saves()
    {
        var (kills, seed) = (Kills, Seed);
        output.WriteLine($"seed {seed} (LANTERNKEEP_PLAY_KILL_SEED={seed} replays it), {kills} kills in {Lanes} lanes");
        var root = Directory.CreateTempSubdirectory("lk-playkill-").FullName;
        var clock = Stopwatch.StartNew();
        try
        {
            var t = new Tally();
            var lanes = Enumerable.Range(0, Lanes)
                .Select(n => new PlayLane(Path.Combine(root, "lane" + n), seed * 100 + n, kills / Lanes + (n < kills % Lanes ? 1 : 0), t))
                .ToArray();
            await Task.WhenAll(lanes.Select(lane => Task.Factory.StartNew(lane.Run, TaskCreationOptions.LongRunning)));
            output.WriteLine($"{t.Kills} kills in {clock.Elapsed.TotalSeconds:F1} s ({clock.Elapsed.TotalMilliseconds * Lanes / Math.Max(1, t.Kills):F0} ms a kill per lane), "
                + $"{t.SavesAcknowledged} saves acknowledged, {t.KilledDuringSave} kills during a save");
            output.WriteLine($"loaded: {t.Ack} ack, {t.AckPlusOne} ack+1, {t.AckMinusOne} ack-1, {t.BeforeFirstAck} before any ack; "
                + $"{t.Fresh} fresh games, {t.Torn} torn saves or backups, {t.TornTemps} torn temporary files, {t.SetAside} set aside ({t.Told} told)");
            foreach (var fault in lanes.SelectMany(lane => lane.Faults)) output.WriteLine(fault);

            Assert.Empty(lanes.SelectMany(lane => lane.Faults));
            Assert.Equal(kills, t.Ack + t.AckPlusOne + t.AckMinusOne + t.BeforeFirstAck);
            Assert.Equal((0, 0, t.SetAside), (t.Fresh, t.Torn, t.Told));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>What all lanes saw, counted as they go.</summary>
    private sealed class Tally
    {
        public int Kills, Ack, AckPlusOne, AckMinusOne, BeforeFirstAck, Fresh, Torn, TornTemps, SetAside, Told, SavesAcknowledged, KilledDuringSave;
    }

    /// <summary>One data folder, its game started, judged on what it loaded, left to play a random while and killed, again and again.</summary>
    private sealed class PlayLane(string folder, int seed, int kills, Tally tally)
    {
        private readonly Random pause = new(seed);
        private readonly string save = Path.Combine(Directory.CreateDirectory(folder).FullName, "Lanternkeep.Lanternkeep.savedata.json");
        // The acknowledged saves, newest last; only the last two are ever accepted.
        private readonly List<SavedGame> acknowledged = [];
        private SavedGame? inFlight;
        private string lastKill = "the first start";

        public List<string> Faults { get; } = [];

        public void Run()
        {
            for (var life = 0; life <= kills && Faults.Count == 0; life++) Live(life, killCounts: life < kills);
        }

        /// <summary>One process: start, judge the load against the kill before, play, and die.</summary>
        private void Live(int life, bool killCounts)
        {
            var setAsideBefore = SetAsideFiles();
            using var game = SaveStressProcess.Start("play", folder, (seed * 10_000L + life).ToString(CultureInfo.InvariantCulture));
            var lines = new Lines(game);
            var first = lines.First(StartTimeout);
            if (first is not PlayReport.Loaded loaded)
            {
                Fault($"no load reported ({first}); errors: {lines.Errors}");
                game.Kill(entireProcessTree: true);
                return;
            }
            if (life > 0) Judge(loaded);

            var delay = pause.Next(0, MaxPlayMilliseconds);
            lastKill = $"life {life}, killed {delay} ms after its load";
            Thread.Sleep(delay);
            if (game.HasExited) Fault($"{lastKill}: the game ended by itself; errors: {lines.Errors}");
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            Follow(lines.Rest());
            LookAtFiles(setAsideBefore, lines);
            if (!killCounts) return;
            Interlocked.Increment(ref tally.Kills);
            if (inFlight != null) Interlocked.Increment(ref tally.KilledDuringSave);
        }

        private void Judge(PlayReport.Loaded loaded)
        {
            var got = loaded.Game;
            // A kill before the first save finished may leave no save at all.
            if (acknowledged.Count == 0 && loaded.From == PlayReport.Source.None)
                Interlocked.Increment(ref tally.BeforeFirstAck);
            else if (loaded.From == PlayReport.Source.None)
            {
                Interlocked.Increment(ref tally.Fresh);
                Fault($"{lastKill}: a new game started, though {Expected()}");
            }
            else if (got == inFlight)
            {
                acknowledged.Add(got);
                Interlocked.Increment(ref tally.AckPlusOne);
            }
            else if (acknowledged.Count > 0 && got == acknowledged[^1])
                Interlocked.Increment(ref tally.Ack);
            else if (acknowledged.Count > 1 && got == acknowledged[^2])
            {
                acknowledged.RemoveAt(acknowledged.Count - 1);
                Interlocked.Increment(ref tally.AckMinusOne);
            }
            else
                Fault($"{lastKill}: loaded {got} from {loaded.From}, though {Expected()}");
            inFlight = null;
        }

        private string Expected() =>
            $"the last acknowledged save was {(acknowledged.Count > 0 ? acknowledged[^1] : "none")}, the one before "
            + $"{(acknowledged.Count > 1 ? acknowledged[^2] : "none")}, the one in flight {inFlight?.ToString() ?? "none"}";

        /// <summary>What the killed process went on to save.</summary>
        private void Follow(List<PlayReport.Line> lines)
        {
            foreach (var line in lines)
            {
                switch (line)
                {
                    case PlayReport.Saving saving:
                        inFlight = saving.Game;
                        break;
                    case PlayReport.Saved saved:
                        acknowledged.Add(saved.Game);
                        if (acknowledged.Count > 2) acknowledged.RemoveAt(0);
                        inFlight = null;
                        Interlocked.Increment(ref tally.SavesAcknowledged);
                        break;
                }
            }
        }

        private void LookAtFiles(IReadOnlySet<string> setAsideBefore, Lines lines)
        {
            foreach (var file in new[] { save, save + SaveRecovery.BackupSuffix })
            {
                if (!SaveFileState.Of(file).Torn) continue;
                Interlocked.Increment(ref tally.Torn);
                Fault($"{lastKill}: {Path.GetFileName(file)} is torn");
            }
            Interlocked.Add(ref tally.TornTemps, AtomicFile.LeftTempFiles(save).Count(temp => SaveFileState.Of(temp).Torn));
            var setAside = SetAsideFiles().Except(setAsideBefore).Count();
            var told = lines.Notices > 0 ? setAside : 0;
            Interlocked.Add(ref tally.SetAside, setAside);
            Interlocked.Add(ref tally.Told, told);
            if (told < setAside) Fault($"{lastKill}: {setAside} files set aside without a word to the player");
        }

        private HashSet<string> SetAsideFiles() => [.. Directory.GetFiles(folder, "*" + SaveRecovery.CorruptSuffix + "*")];

        private void Fault(string what) => Faults.Add($"{Path.GetFileName(folder)} (seed {seed}): {what}");
    }

    /// <summary>The play process's report, read as it comes; the line a kill cut short is dropped.</summary>
    private sealed class Lines
    {
        private readonly Process game;
        private readonly List<string> received = [];
        private readonly System.Text.StringBuilder errors = new();
        // The first line, or null once the output ended without one.
        private readonly TaskCompletionSource<string?> first = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Lines(Process game)
        {
            this.game = game;
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data != null)
                {
                    lock (received) received.Add(e.Data);
                }
                first.TrySetResult(e.Data);
            };
            game.ErrorDataReceived += (_, e) =>
            {
                lock (errors) errors.AppendLine(e.Data);
            };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
        }

        public int Notices { get; private set; }

        public string Errors
        {
            get
            {
                lock (errors) return errors.ToString();
            }
        }

        /// <summary>The first line, or null when the process ended or the time ran out before it.</summary>
        public PlayReport.Line? First(TimeSpan timeout) =>
            first.Task.Wait(timeout) && first.Task.Result is { } line ? PlayReport.Parse(line) : null;

        /// <summary>Every line after the first, once the process has ended.</summary>
        public List<PlayReport.Line> Rest()
        {
            game.WaitForExit();
            List<string> rest;
            lock (received) rest = [.. received.Skip(1)];
            if (rest.Count > 0 && !PlayReport.TryParse(rest[^1], out _)) rest.RemoveAt(rest.Count - 1);
            var parsed = rest.Select(PlayReport.Parse).ToList();
            Notices = parsed.Count(line => line is PlayReport.Notice);
            return parsed;
        }
    }
}
