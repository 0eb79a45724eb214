using System.Diagnostics;
using System.Globalization;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

/// <summary>
/// Two processes that save into one folder without the folder's lock (the game itself takes it; the save loop
/// does not), to show that neither renames the other's half-written file into place.
/// </summary>
[Collection("Engine")]
public sealed class SharedFolderSaveTests : IDisposable
{
    private const int Heroes = 20;
    private const int Reads = 400;
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Two_processes_saving_into_one_folder_leave_save_and_backup_whole_at_every_moment()
    {
        var savers = new[] { StartSaver(), StartSaver() };
        try
        {
            foreach (var saver in savers) Assert.Equal("ready", saver.StandardOutput.ReadLine());
            var reads = new Dictionary<string, int>();
            for (var read = 0; read < Reads; read++)
            {
                foreach (var what in new[] { What(world.SaveFile), What(world.SaveFile + SaveRecovery.BackupSuffix) })
                    reads[what] = reads.GetValueOrDefault(what) + 1;
            }
            var stopped = savers.Where(saver => saver.HasExited).Select(saver => saver.StandardError.ReadToEnd()).ToList();
            Assert.True(reads.Keys.SequenceEqual(["whole"]) && stopped.Count == 0,
                $"{string.Join(", ", reads.Select(r => $"{r.Value} {r.Key}"))} in {2 * Reads} reads; {stopped.Count} savers stopped: {string.Join(" ", stopped)}");
        }
        finally
        {
            foreach (var saver in savers)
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
