using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Bench;

/// <summary>
/// One frame (step and draw) of a screen in the bench window per iteration, so the percentiles are those of
/// single frames; beside it raylib alone draws the same frame's quads and glyphs, recorded from the screen.
/// </summary>
[Config(typeof(FrameTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 60, iterationCount: 600, invocationCount: 1)]
public abstract class WindowFrameBenchmark
{
    private BenchWindow window = null!;
    private RecordedFrame recorded = null!;

    protected GameHost host = null!;

    /// <summary>Opens the window with the game on <paramref name="sceneName"/>, built by <paramref name="build"/>.</summary>
    protected void Open(string sceneName, Action<Scene> build, long? seed = null)
    {
        window = new BenchWindow();
        host = window.StartGame(sceneName, build, seed);
    }

    /// <summary>Opens the window with the game on its own scene <paramref name="sceneName"/>.</summary>
    protected void OpenGameScene(string sceneName, Action beforeFirstScene)
    {
        window = new BenchWindow();
        host = window.StartGameScene(sceneName, beforeFirstScene);
    }

    /// <summary>Takes down what the screen draws now as the baseline's frame.</summary>
    protected void RecordFrame() => recorded = RecordedFrame.Of(window.Textures);

    protected string DataDir => window.DataDir;

    [Benchmark]
    public void Frame()
    {
        host.Step(1 / 60f);
        window.Draw();
    }

    [Benchmark(Baseline = true)]
    public void RawRaylib() => recorded.Draw();

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();
}
