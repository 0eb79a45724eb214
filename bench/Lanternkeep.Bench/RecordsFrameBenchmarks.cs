using BenchmarkDotNet.Attributes;
using Lanternkeep.Engine.Core;
using Lanternkeep.Records;
using Lanternkeep.Scenes;
using Lanternkeep.State;
using Lanternkeep.State.Chronicle;

namespace Lanternkeep.Bench;

/// <summary>
/// One frame of the records screen holding 300 weeks with ten lines on its chart and 50 finished runs in its
/// table, beside one frame of the town in the same run. Goal: the records within 1.1× the town.
/// </summary>
public class RecordsFrameBenchmarks : WindowFrameBenchmark
{
    [Params("Town", "Records")]
    public string Screen { get; set; } = "Town";

    private static readonly RunSeries[] TenLines = [.. Enum.GetValues<RunSeries>().Take(10)];

    [GlobalSetup]
    public void Setup()
    {
        OpenGameScene(Screen, () =>
        {
            LongRunRecords.WeeksOf(Data.Instance);
            LongRunRecords.WriteFinishedRuns();
        });
        Frame();
        if (Screen == "Records")
            GameObject.Get<LineChart>(RecordsScene.CHART).Show(Data.Instance.runStats.Weeks, TenLines, [.. TenLines.Select((_, i) => ChartGroup.Palette[i % 4])]);
        Frame();
        RecordFrame();
    }
}
