using System.Text.Json;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.State.Chronicle;

/// <summary>The last <see cref="CAPACITY"/> finished runs, oldest first, in a file of the data folder beside the save.</summary>
internal static class RunArchive
{
    public const string FILE_NAME = "records.json";
    public const int CAPACITY = 50;
    /// <summary>Every run starts with this many bosses to defeat.</summary>
    public const long RunBosses = 10;

    public static string FilePath => Path.Combine(Application.persistentDataPath, FILE_NAME);

    /// <summary>The runs kept; an unreadable file is moved aside (and logged) and the records start empty.</summary>
    public static List<FinishedRun> Load()
    {
        var path = FilePath;
        if (!File.Exists(path)) return [];
        try
        {
            var runs = SaveJson.Read<List<FinishedRun?>>(File.ReadAllBytes(path)) ?? [];
            // A hand-edited file may hold empty entries or names; they are left out or read as blank.
            return [.. runs.OfType<FinishedRun>().Select(r => { r.sTeamName ??= ""; r.sMark ??= ""; return r; })];
        }
        catch (JsonException e)
        {
            var aside = KeptAside.FreeNameFor(path);
            File.Move(path, aside);
            Debug.LogError($"The records of finished runs could not be read ({e.Message}); kept as {aside}");
            return [];
        }
    }

    /// <summary>Adds the run that has just ended, once, dropping the oldest beyond the capacity.</summary>
    public static void RecordEnd(Data data)
    {
        var stats = data.runStats;
        if (stats.bArchived || data.emResultType == Data.Em_ResultType.emUndef) return;
        stats.bArchived = true;
        var runs = Load();
        runs.Add(new FinishedRun
        {
            sTeamName = data.sTeamName,
            sMark = data.ChallengeWeek ?? "",
            emResultType = data.emResultType,
            lWeeks = data.lWeek,
            lBossesDefeated = RunBosses - data.lRemainBoss,
            lBestDamage = data.lMaxDamage,
            lScore = data.calcLoopBonus(),
        });
        if (runs.Count > CAPACITY) runs.RemoveRange(0, runs.Count - CAPACITY);
        try
        {
            AtomicFile.Write(FilePath, SaveJson.Write(runs));
        }
        catch (IOException e)
        {
            // The run itself is saved; only its line in the records is lost, and the log says so.
            Debug.LogError("The finished run could not be added to the records: " + e.Message);
        }
    }
}
