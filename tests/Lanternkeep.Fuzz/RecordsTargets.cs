using Lanternkeep.State;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.Fuzz;

/// <summary>The run's packed weeks as a save holds them, and the records file of finished runs, read as the game reads them.</summary>
public static class RecordsTargets
{
    /// <summary>The input is the text of the weeks; an unreadable one leaves the run without weeks, never throws.</summary>
    public static void Weeks(byte[] input)
    {
        var stats = new RunStats { sWeeks = System.Text.Encoding.UTF8.GetString(input) }.Unpacked();
        stats.Pack();
    }

    /// <summary>The input is the records file; an unreadable one is kept aside, and a run is still added after it.</summary>
    public static void Archive(byte[] input)
    {
        FuzzWorld.EmptyDataDir();
        File.WriteAllBytes(RunArchive.FilePath, input);
        RunArchive.Load();
        Data.ResetInstance();
        Data.Instance.emResultType = Data.Em_ResultType.emLose;
        RunArchive.RecordEnd(Data.Instance);
    }
}
