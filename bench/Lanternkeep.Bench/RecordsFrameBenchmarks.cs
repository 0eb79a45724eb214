using BenchmarkDotNet.Attributes;

namespace Lanternkeep.Bench;

/// <summary>
/// One frame of the records screen holding 300 weeks with ten lines on its chart and 50 finished runs in its
/// table, beside one frame of the town in the same run. Goal: the records within 1.1× the town. On a loaded machine
/// `records-frames` (<see cref="RecordsFrameRounds"/>) times the two in turns within one process.
/// </summary>
public class RecordsFrameBenchmarks : WindowFrameBenchmark
{
    [Params("Town", "Records")]
    public string Screen { get; set; } = "Town";

    [GlobalSetup]
    public void Setup()
    {
        OpenGameScene(Screen, LongRunRecords.Fill);
        Frame();
        if (Screen == "Records") LongRunRecords.ShowTenLines();
        Frame();
        RecordFrame();
    }
}
