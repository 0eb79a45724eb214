using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;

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

/// <summary>The baseline's node: one virtual call that touches its own state.</summary>
public class PlainNode
{
    private int ticks;

    public virtual int Tick() => ++ticks & 1;
}

/// <summary>Counts draw calls without drawing, so a benchmark sees only the walk and the components.</summary>
public sealed class CountingDrawContext : IDrawContext
{
    public int calls;

    public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint) => calls++;

    public void FillRect(Rect destination, Color color) => calls++;

    public void DrawLine(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Color color) => calls++;

    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) => calls++;

    public void PushClip(Rect rect) => calls++;

    public void PopClip() => calls++;
}

/// <summary>A battle screen's tree: each unit carries bars, a name, a marker, effects and floating numbers.</summary>
internal static class BattleTree
{
    public const int ObjectsPerUnit = 20;
    public const int ObjectCount = 1 + (TreeBenchmarks.Enemies + TreeBenchmarks.Heroes) * ObjectsPerUnit;

    private static readonly Texture Sprite = new("Bench/unit", "unit.png", 64, 64);

    public static void Build()
    {
        var canvas = Canvas.Create("BattleCanvas").gameObject;
        for (var i = 0; i < TreeBenchmarks.Enemies; i++) Unit(canvas, "Enemy" + i, i, withShadow: true);
        for (var i = 0; i < TreeBenchmarks.Heroes; i++) Unit(canvas, "Hero" + i, TreeBenchmarks.Enemies + i, withShadow: false);
    }

    private static void Unit(GameObject canvas, string name, int index, bool withShadow)
    {
        var unit = new GameObject(name, canvas).At(60 + index % 15 * 120, 80 + index / 15 * 100, 100, 90);
        unit.AddComponent<UnitSway>();
        var shadow = Child(unit, "Shadow", 50, 80, 80, 16);
        if (withShadow) shadow.AddComponent<Image>().sprite = Sprite;
        Child(unit, "Body", 50, 45, 64, 64).AddComponent<Image>().sprite = Sprite;
        var hpBack = Picture(unit, "HpBarBack", 50, 4, 90, 8);
        Picture(hpBack, "HpBarFill", 45, 4, 90, 8);
        var chargeBack = Child(unit, "ChargeBarBack", 50, 12, 90, 6);
        Child(chargeBack, "ChargeBarFill", 45, 3, 90, 6);
        Label(unit, "NameLabel", 50, 86, name);
        Picture(unit, "Marker", 90, 10, 16, 16);
        var effects = Child(unit, "Effects", 50, 45, 100, 90);
        Picture(effects, "Effect0", 50, 45, 100, 90);
        Picture(effects, "Effect1", 50, 45, 100, 90).SetActive(false);
        Child(effects, "Effect2", 50, 45, 100, 90);
        var numbers = Child(unit, "Numbers", 50, 30, 100, 30);
        numbers.AddComponent<FloatingNumbers>();
        for (var n = 0; n < 4; n++) Label(numbers, "DamageText" + n, 20 + n * 20, 15, (n * 37 + index).ToString(CultureInfo.InvariantCulture));
        Child(unit, "StatusIcon", 10, 10, 16, 16);
        Child(unit, "TargetRing", 50, 80, 100, 20);
    }

    private static GameObject Child(GameObject parent, string name, float x, float y, float w, float h) =>
        new GameObject(name, parent).At(x, y, w, h);

    private static GameObject Picture(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = Child(parent, name, x, y, w, h);
        go.AddComponent<Image>().sprite = Sprite;
        return go;
    }

    private static void Label(GameObject parent, string name, float x, float y, string text)
    {
        var label = Child(parent, name, x, y, 90, 20).AddComponent<Text>();
        label.text = text;
        label.fontSize = 16;
        label.wrap = false;
    }
}

/// <summary>Sways its unit a little every frame, so cached positions below it are recomputed.</summary>
internal sealed class UnitSway : Component
{
    private int frame;

    protected override void Update() => gameObject.localPosition += new Vector2((frame++ & 8) == 0 ? 1 : -1, 0);
}

/// <summary>Lets the damage numbers rise and start again, as they do after each hit.</summary>
internal sealed class FloatingNumbers : Component
{
    private int frame;

    protected override void Update() => gameObject.localPosition = gameObject.localPosition with { Y = 30 - frame++ % 30 };
}
