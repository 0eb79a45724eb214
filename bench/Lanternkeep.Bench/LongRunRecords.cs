using Lanternkeep.Engine.Core;
using Lanternkeep.Records;
using Lanternkeep.Scenes;
using Lanternkeep.State;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.Bench;

/// <summary>The records of a long game: 300 weeks of a growing town and the 50 finished runs the records keep.</summary>
internal static class LongRunRecords
{
    public const int Weeks = 300;

    /// <summary>Week by week figures that move every week, as a busy town's do, ending at the week the game stood in.</summary>
    public static RunStats WeeksOf(Data data)
    {
        var stats = data.runStats = new RunStats();
        var (week, money, population) = (data.lWeek, data.lMoney, data.lPopulation);
        for (var w = 1; w <= Weeks; w++)
        {
            (data.lWeek, data.lMoney, data.lPopulation) = (w, 100 + 37L * w * w - w % 7 * 1000, 100 + 20L * w);
            (stats.lBattlesWon, stats.lBattlesEscaped, stats.lSpentTown) = (w / 3, w / 11, 5L * w * w);
            stats.Record(data);
        }
        (data.lWeek, data.lMoney, data.lPopulation) = (week, money, population);
        return stats;
    }

    /// <summary>The weeks and the finished runs both, before the first screen opens.</summary>
    public static void Fill()
    {
        WeeksOf(Data.Instance);
        WriteFinishedRuns();
    }

    /// <summary>Ten of the series on the open records screen's chart at once, the most lines it could be asked for.</summary>
    public static void ShowTenLines()
    {
        RunSeries[] ten = [.. Enum.GetValues<RunSeries>().Take(10)];
        GameObject.Get<LineChart>(RecordsScene.CHART).Show(Data.Instance.runStats.Weeks, ten, [.. ten.Select((_, i) => ChartGroup.Palette[i % 4])]);
    }

    public static void WriteFinishedRuns()
    {
        var runs = Enumerable.Range(1, RunArchive.CAPACITY).Select(i => new FinishedRun
        {
            sTeamName = "Team " + i, emResultType = (Data.Em_ResultType)(1 + i % 3), lWeeks = 40 + 7 * i,
            lBossesDefeated = i % 11, lBestDamage = 1234L * i * i, lScore = 510L * i,
        }).ToList();
        File.WriteAllBytes(RunArchive.FilePath, SaveJson.Write(runs));
    }
}
