using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Raylib_cs;

namespace Lanternkeep.Bench;

/// <summary>
/// One frame of a screen holding 300 labels and 300 pictures at 1920×1080. Goal: p95 under 16.7 ms. Every
/// tenth label changes each frame, so the redraw check always walks the whole screen.
/// </summary>
public class FrameBenchmarks : WindowFrameBenchmark
{
    public const string SCENE_NAME = "BenchScreen";
    public const int Labels = 300;
    public const int Pictures = 300;

    private readonly RedrawGate redraw = new();
    private Texture picture = null!;

    [GlobalSetup]
    public void Setup()
    {
        Open(SCENE_NAME, Build);
        picture = WritePicture(Path.Combine(DataDir, "sprite.png"));
        Frame();
        RecordFrame();
    }

    /// <summary>What the window spends each frame on deciding whether to draw: the step and the fingerprint of every draw call.</summary>
    [Benchmark]
    public bool StepAndRedrawCheck()
    {
        host.Step(1 / 60f);
        return redraw.FrameChanged();
    }

    private void Build(Scene scene)
    {
        var canvas = new GameObject("BenchCanvas") { pivot = Vector2.Zero, size = new Vector2(1920, 1080) };
        for (var i = 0; i < Pictures; i++)
        {
            var image = new GameObject("Picture" + i, canvas).At(40 + i % 25 * 74, 40 + i / 25 * 86, 64, 64);
            image.rotation = i % 7 * 5;
            image.AddComponent<Lanternkeep.Engine.UI.Image>().sprite = picture;
        }
        for (var i = 0; i < Labels; i++)
        {
            var label = new GameObject("Label" + i, canvas).At(170 + i % 6 * 315, 30 + i / 6 * 21, 310, 21);
            var line = label.AddComponent<Lanternkeep.Engine.UI.Text>();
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
