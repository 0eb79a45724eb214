using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lanternkeep.Desktop;
using Lanternkeep.Desktop.Checks;
using Lanternkeep.Desktop.Fonts;

namespace Lanternkeep.Bench;

/// <summary>
/// From a fresh font library to the first drawn frame of the font check screen: the CJK faces mapped,
/// their maps searched and every glyph of the screen rasterised into atlases. Goal: well under 0.5 s.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 1, iterationCount: 15, invocationCount: 1)]
public class FontLoadBenchmarks
{
    private BenchWindow window = null!;
    private FontLibrary? fonts;

    [GlobalSetup]
    public void Setup() => window = new BenchWindow();

    [Benchmark]
    public void StartToFirstFrame()
    {
        fonts = new FontLibrary(BenchWindow.FontFolder);
        var host = GameApp.Start(new GameStartOptions
        {
            DataDir = window.DataDir,
            FirstScene = FontCheckScene.SCENE_NAME,
            TextMeasurer = new RaylibTextMeasurer(fonts),
            RegisterHostScenes = FontCheckScene.Register,
        });
        host.Step(1 / 60f);
        BenchWindow.Draw(new RaylibDrawContext(window.Textures, fonts));
    }

    [IterationCleanup]
    public void ForgetFonts()
    {
        fonts?.Dispose();
        fonts = null;
    }

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();
}
