/*
 * Searches this test assembly, through FixtureStarts, for tests of the "Engine" collection that do
 * not reach EngineProcess.Reset, and fails with their names if there are any.
 */
namespace Lanternkeep.Tests.Engine.Statics;

public sealed class EngineResetTests
{
    [Fact]
    public void Every_test_of_the_engine_collection_starts_from_the_engine_reset()
    {
        var starts = new FixtureStarts([typeof(EngineProcess).GetMethod(nameof(EngineProcess.Reset))!], [typeof(EngineProcess).Assembly]);
        var left = starts.WithoutReset(typeof(EngineProcess).Assembly).ToArray();
        Assert.True(left.Length == 0, "start on what the test before them left: " + string.Join(", ", left));
    }
}
