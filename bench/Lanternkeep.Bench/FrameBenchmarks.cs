using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Lanternkeep.Desktop;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine;
using Raylib_cs;

namespace Lanternkeep.Bench;

/// <summary>Changes its label every frame, as a counter on a busy screen would.</summary>
public sealed class BenchCounter : Component
{
    private int value;

    protected override void Update() => GetComponent<Lanternkeep.Engine.Text>()!.text = $"Gold {value++} 金貨 골드";
}

/// <summary>
/// One frame (update and draw) of a screen holding 300 labels and 300 pictures at 1920×1080; each
/// iteration is one frame, so the percentiles are those of single frames. Goal: p95 under 16.7 ms. Every
/// tenth label changes each frame, so the redraw check always walks the whole screen.
/// </summary>
[Config(typeof(PercentileConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 60, iterationCount: 600, invocationCount: 1)]
public class FrameBenchmarks
{
    public const string SCENE_NAME = "BenchScreen";
    public const int Labels = 300;
    public const int Pictures = 300;

    private BenchWindow window = null!;
    private TextureCache textures = null!;
    private FontLibrary fonts = null!;
    private RaylibDrawContext drawing = null!;
    private GameHost host = null!;
    private readonly RedrawGate redraw = new();
    private Texture picture = null!;

    [GlobalSetup]
    public void Setup()
    {
        window = new BenchWindow();
        textures = new TextureCache();
        fonts = new FontLibrary(BenchWindow.FontFolder);
        drawing = new RaylibDrawContext(textures, fonts);
        picture = WritePicture(Path.Combine(window.DataDir, "sprite.png"));
        host = GameApp.Start(new GameStartOptions
        {
            DataDir = window.DataDir,
            FirstScene = SCENE_NAME,
            TextMeasurer = new RaylibTextMeasurer(fonts),
            RegisterHostScenes = () => SceneManager.Register(SCENE_NAME, Build),
        });
        Frame();
    }

    [Benchmark(Baseline = true)]
    public void Frame()
    {
        host.Step(1 / 60f);
        BenchWindow.Draw(drawing);
    }

    /// <summary>What the window spends each frame on deciding whether to draw: the step and the fingerprint of every draw call.</summary>
    [Benchmark]
    public bool StepAndRedrawCheck()
    {
        host.Step(1 / 60f);
        return redraw.FrameChanged();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        fonts.Dispose();
        textures.Dispose();
        window.Dispose();
    }

    private void Build(Scene scene)
    {
        var canvas = new GameObject("BenchCanvas") { pivot = Vector2.Zero, size = new Vector2(1920, 1080) };
        for (var i = 0; i < Pictures; i++)
        {
            var image = new GameObject("Picture" + i, canvas).At(40 + i % 25 * 74, 40 + i / 25 * 86, 64, 64);
            image.rotation = i % 7 * 5;
            image.AddComponent<Lanternkeep.Engine.Image>().sprite = picture;
        }
        for (var i = 0; i < Labels; i++)
        {
            var label = new GameObject("Label" + i, canvas).At(170 + i % 6 * 315, 30 + i / 6 * 21, 310, 21);
            var line = label.AddComponent<Lanternkeep.Engine.Text>();
            line.text = $"Guardian {i} 夜の梟 守護者 수호자";
            line.fontSize = 18;
            line.wrap = false;
            if (i % 10 == 0) label.AddComponent<BenchCounter>();
        }
    }

    private static Texture WritePicture(string path)
    {
        var image = Raylib.GenImageChecked(64, 64, 8, 8, Raylib_cs.Color.Orange, Raylib_cs.Color.DarkBlue);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return new Texture("Bench/sprite", path, 64, 64);
    }
}

public sealed class PercentileConfig : ManualConfig
{
    public PercentileConfig() => AddColumn(StatisticColumn.P95);
}
