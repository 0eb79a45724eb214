using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Bench;

/// <summary>
/// The object tree at battle size: 150 units of 20 objects each (bars, labels, markers, effects, floating
/// numbers) under one canvas, 3,001 objects and 2,001 components. Measures one frame's update, ten lookups
/// by name (half of them missing), one hit test and one draw into a context that only counts, beside a
/// plain loop of one virtual call per object.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class TreeBenchmarks
{
    public const string SCENE_NAME = "BattleTree";
    public const int Enemies = 50;
    public const int Heroes = 100;

    private static readonly string[] LookedUp =
        ["Enemy0", "Hero99", "HpBarFill", "Hud", "DamageText3", "Missing", "DamageTxt", "Enemy150", "hero1", "NoSuchObject"];

    private readonly GameHost host = new();
    private readonly CountingDrawContext context = new();
    private readonly Vector2 hitPoint = new(964, 540);
    private PlainNode[] plainNodes = [];

    [GlobalSetup]
    public void Setup()
    {
        GameHost.ResetEngine();
        SceneManager.Register(SCENE_NAME, _ => BattleTree.Build());
        SceneManager.LoadScene(SCENE_NAME);
        host.Step(1 / 60f);
        plainNodes = Enumerable.Range(0, BattleTree.ObjectCount).Select(_ => new PlainNode()).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => GameHost.ResetEngine();

    [Benchmark(Baseline = true)]
    public int PlainLoop()
    {
        var sum = 0;
        foreach (var node in plainNodes) sum += node.Tick();
        return sum;
    }

    [Benchmark]
    public void Update() => host.Step(1 / 60f);

    [Benchmark]
    public int Find10()
    {
        var found = 0;
        foreach (var name in LookedUp)
            if (GameObject.Find(name) != null) found++;
        return found;
    }

    [Benchmark]
    public GameObject? HitTest() => EventSystem.HitTest(hitPoint);

    [Benchmark]
    public int Draw()
    {
        Renderer.Render(context);
        return context.calls;
    }

    [Benchmark]
    public int Frame()
    {
        Update();
        var found = Find10();
        HitTest();
        return found + Draw();
    }
}
