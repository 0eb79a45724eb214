using System.Diagnostics;
using System.Globalization;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>
/// Processes that save into one folder without the folder's lock (the game itself takes it; the save loop
/// does not), to show that neither renames the other's half-written file into place, nor its save away.
/// </summary>
[Collection("Engine")]
public sealed class SharedFolderSaveTests : IDisposable
{
    private const int Heroes = 20;
    private const int Reads = 400;
    /// <summary>Looking costs microseconds, so many looks fit where a saver replaces the file between two of them.</summary>
    private const int Looks = 200_000;
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Two_processes_saving_into_one_folder_leave_save_and_backup_whole_at_every_moment()
    {
        var reads = new Dictionary<string, int>();
        var stopped = WhileSaving(2, () =>
        {
            for (var read = 0; read < Reads; read++)
            {
                foreach (var what in new[] { What(world.SaveFile), What(world.SaveFile + SaveRecovery.BackupSuffix) })
                    reads[what] = reads.GetValueOrDefault(what) + 1;
            }
        });

        Assert.True(reads.Keys.SequenceEqual(["whole"]) && stopped.Count == 0,
            $"{string.Join(", ", reads.Select(r => $"{r.Value} {r.Key}"))} in {2 * Reads} reads; {stopped.Count} savers stopped: {string.Join(" ", stopped)}");
    }

    /// <summary>A save found at its path by one saver may be replaced by another's before it is linked as the backup.</summary>
    [Fact]
    public void Four_processes_saving_into_one_folder_never_leave_the_save_or_its_backup_missing()
    {
        var backup = world.SaveFile + SaveRecovery.BackupSuffix;
        var (saveMissing, backupMissing) = (0, 0);
        var stopped = WhileSaving(4, () =>
        {
            for (var look = 0; look < Looks; look++)
            {
                if (!File.Exists(world.SaveFile)) saveMissing++;
                if (!File.Exists(backup)) backupMissing++;
            }
        });

        Assert.True((saveMissing, backupMissing, stopped.Count) == (0, 0, 0),
            $"in {Looks} looks the save was missing {saveMissing} times, the backup {backupMissing} times; " +
            $"{stopped.Count} savers stopped: {string.Join(" ", stopped)}");
    }

    /// <summary>Runs <paramref name="look"/> while <paramref name="savers"/> processes save over and over; returns what the savers that stopped wrote.</summary>
    private List<string> WhileSaving(int savers, Action look)
    {
        var running = Enumerable.Range(0, savers).Select(_ => StartSaver()).ToList();
        try
        {
            foreach (var saver in running) Assert.Equal("ready", saver.StandardOutput.ReadLine());
            look();
            return [.. running.Where(saver => saver.HasExited).Select(saver => saver.StandardError.ReadToEnd())];
        }
        finally
        {
            foreach (var saver in running)
            {
                saver.Kill(entireProcessTree: true);
                saver.WaitForExit();
                saver.Dispose();
            }
        }
    }

    /// <summary>A file held open by a writer is refused to a reader: a half-written file moved into place.</summary>
    private static string What(string file)
    {
        try
        {
            var state = SaveFileState.Of(file);
            return state.Whole ? "whole" : state.Exists ? "torn" : "absent";
        }
        catch (IOException)
        {
            return "refused";
        }
    }

    private Process StartSaver() =>
        SaveStressProcess.Start("save", world.DataDir, world.ResourcesRoot, Heroes.ToString(CultureInfo.InvariantCulture));
}
