/*
 * Checks that saving survives sudden death of the process. Batches of child processes work on
 * saves in separate folders, are killed after short random pauses, and leave files that are then
 * inspected with SaveFileState and loaded by the game in this process. The folders are used again
 * by the next batch, so each round starts from what the last kill left behind.
 * Application.persistentDataPath is shared state that selects the folder, and must be set before
 * the history is listed or a save is loaded.
 */
using System.Diagnostics;
using System.Globalization;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Shell;
using Lanternkeep.State;
using Xunit.Abstractions;

namespace Lanternkeep.Tests.State;

[Collection("Engine")]
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Heroes = 20;
    private const int Lanes = 5;
    private readonly TestWorld world = new();

    /// <summary>Kills per case: a short round by default, LANTERNKEEP_SAVE_KILLS=1000 for the long one.</summary>
    private static int Kills =>
        int.TryParse(Environment.GetEnvironmentVariable("LANTERNKEEP_SAVE_KILLS"), CultureInfo.InvariantCulture, out var kills) ? kills : 50;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Five killed processes at a time, each in a folder of its own; after every kill both files and every file of the
    /// history are looked at and the game loaded.
    /// </summary>
    [Theory]
    [InlineData("save", false)]
    [InlineData("set-aside", true)]
    public void A_process_killed_at_any_moment_leaves_save_and_backup_whole_and_the_game_loads(string work, bool playerTold)
    {
        // The fixed seed repeats the same row of pauses on each run, though the exact moment a
        // kill hits still depends on the machine.
        var pause = new Random(12345);
        var folders = Enumerable.Range(0, Lanes).Select(n => Directory.CreateDirectory(Path.Combine(world.DataDir, "lane" + n)).FullName).ToArray();
        var (torn, usableBackups, historyFiles) = (0, 0, 0);
        // Integer division drops a remainder: 52 kills give 10 batches, hence 50 real kills, which
        // is why the totals below use Kills / Lanes * Lanes.
        for (var batch = 0; batch < Kills / Lanes; batch++)
        {
            var savers = folders.Select(folder => StartSaver(folder, work)).ToArray();
            // Waits until the child reports that it is ready, so that no kill is spent on a
            // process still starting up.
            foreach (var saver in savers) Assert.Equal("ready", saver.StandardOutput.ReadLine());
            foreach (var saver in savers)
            {
                // Pauses are 0 to 14 ms and add up along the row, so the fifth process may live up
                // to 70 ms after the first pause begins.
                Thread.Sleep(pause.Next(0, 15));
                saver.Kill(entireProcessTree: true);
            }
            foreach (var saver in savers)
            {
                // Kill only asks for the end; without this wait a dying process could still hold
                // or change the files read next.
                saver.WaitForExit();
                saver.Dispose();
            }
            foreach (var folder in folders)
            {
                var save = Path.Combine(folder, Path.GetFileName(world.SaveFile));
                var backup = SaveFileState.Of(save + SaveRecovery.BackupSuffix);
                // The backup must be whole in both kinds of work, the save itself only for "save".
                // The files are read before the load below, so nothing the load writes can hide
                // damage.
                if (backup.Torn || (work == "save" && SaveFileState.Of(save).Torn)) torn++;
                if (backup is { Whole: true, Heroes: Heroes }) usableBackups++;
                var history = HistoryStates(folder);
                torn += history.Count(state => state is not { Whole: true, Heroes: Heroes });
                historyFiles += history.Count;
                AssertLoadsWhole(folder, playerTold, $"batch {batch}, {Path.GetFileName(folder)}");
            }
        }
        output.WriteLine($"{work}: {Kills / Lanes * Lanes} kills, {torn} torn, {usableBackups} usable backups, {historyFiles} history files listed");
        Assert.Equal((0, Kills / Lanes * Lanes), (torn, usableBackups));
    }

    /// <summary>The save inside each history file; a file written whole or not at all is never listed as damaged.</summary>
    private static List<SaveFileState> HistoryStates(string folder)
    {
        // SaveHistory.List looks in the current data path, so this must come first.
        Application.persistentDataPath = folder;
        var states = new List<SaveFileState>();
        foreach (var entry in SaveHistory.List())
        {
            if (entry.Damaged)
            {
                states.Add(new SaveFileState(true, false, 0, 0));
                continue;
            }
            var file = File.ReadAllBytes(entry.File);
            // SaveFileState reads from a path, so the bytes after the header line go to a
            // temporary file, under a random name to avoid clashes.
            var copy = Path.Combine(Path.GetTempPath(), "lk-history-" + Guid.NewGuid().ToString("N"));
            File.WriteAllBytes(copy, file[(Array.IndexOf(file, (byte)'\n') + 1)..]);
            states.Add(SaveFileState.Of(copy));
            File.Delete(copy);
        }
        return states;
    }

    private static void AssertLoadsWhole(string folder, bool playerTold, string where)
    {
        Application.persistentDataPath = folder;
        // Both calls drop what the previous folder's load left in memory, so the notice and heroes
        // checked below come from this load.
        TestWorld.Restart();
        SaveRecovery.Reset();

        TopInterface.Load();

        Assert.True((SaveRecovery.PendingNotice != null) == playerTold, $"{where}: {SaveRecovery.PendingNotice}");
        Assert.Equal(Heroes, Data.Instance.cntHero.Count);
    }

    private Process StartSaver(string folder, string work) =>
        SaveStressProcess.Start(work, folder, world.ResourcesRoot, Heroes.ToString(CultureInfo.InvariantCulture));
}
