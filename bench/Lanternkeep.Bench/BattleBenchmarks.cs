using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lanternkeep.Desktop;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine;

namespace Lanternkeep.Bench;

/// <summary>The fighters of the big battle: 100 heroes against 49 enemies and a boss, none of whom falls.</summary>
internal static class BigBattle
{
    public const int Heroes = 100, Enemies = 50;

    public static void Fill(Data data)
    {
        data.cntHero.Clear();
        data.cntEnemy.Clear();
        for (var i = 0; i < Heroes; i++) data.addHero(new Hero(20));
        for (var i = 0; i < Enemies - 1; i++) data.addEnemy(new Enemy(15));
        data.lRemainBoss = 9;
        data.lWeek = 120;
        data.addBoss();
        data.cntHero.Values.First().bYou = true;
    }

    /// <summary>Back to full health and spirits, so every measured step fights the same battle.</summary>
    public static void Refresh(Data data)
    {
        foreach (var hero in data.cntHero.Values) (hero.lHP, hero.lMotivation, hero.fStrikeGuage) = (CharaEx.MAX_FIGURE, 200, 0);
        foreach (var enemy in data.cntEnemy.Values) enemy.lHP = CharaEx.MAX_FIGURE;
    }
}

/// <summary>
/// One battle step of 100 heroes against 50 enemies (150 attacks with their damage, miss, guts, motivation and
/// gauge rules), beside a plain loop of the same number of damage formulas. Goal: well under 0.5 ms.
/// </summary>
[MedianColumn]
public class BattleStepBenchmarks
{
    private StateBenchWorld world = null!;
    private BattleStep step = null!;
    private long[] attacks = null!, guards = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new StateBenchWorld();
        var data = Data.Instance;
        BigBattle.Fill(data);
        foreach (var chara in data.cntHero.Values.Cast<CharaEx>().Concat(data.cntEnemy.Values)) chara.lMaxHP = CharaEx.MAX_FIGURE;
        step = new BattleStep(new SilentBattleView());
        attacks = data.cntHero.Values.Select(h => h.lAttack).Concat(data.cntEnemy.Values.Select(e => e.lAttack)).ToArray();
        guards = data.cntEnemy.Values.Select(e => e.lGuard).Concat(data.cntHero.Values.Select(h => h.lGuard)).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark(Baseline = true)]
    public long PlainLoop()
    {
        BigBattle.Refresh(Data.Instance);
        var total = 0L;
        for (var i = 0; i < attacks.Length; i++)
        {
            var target = GameRandom.Range(0, guards.Length);
            total += BattleRules.DamageAgainstGuard(BattleRules.MotivatedAttack(attacks[i], 150), guards[target]);
        }
        return total;
    }

    [Benchmark]
    public long Step()
    {
        var data = Data.Instance;
        BigBattle.Refresh(data);
        step.battle();
        return data.lMaxDamage;
    }
}

/// <summary>
/// One frame of the big battle on the real battle screen at 1920×1080: every picture, bar, label, marker and
/// aura, hit effects, and 50 damage numbers in the air. Beside it raylib alone draws the same frame's quads
/// and glyphs, recorded from the screen, with its own font. Goals: p95 under 16.7 ms, within 1.3× of raylib.
/// </summary>
[Config(typeof(PercentileConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 60, iterationCount: 600, invocationCount: 1)]
public class BattleFrameBenchmarks
{
    private const string IDLE_SCENE = "BenchIdle";
    public const int FloatingNumbers = 50;

    private BenchWindow window = null!;
    private TextureCache textures = null!;
    private FontLibrary fonts = null!;
    private RaylibDrawContext drawing = null!;
    private GameHost host = null!;
    private RecordedFrame recorded = null!;

    [GlobalSetup]
    public void Setup()
    {
        window = new BenchWindow();
        textures = new TextureCache();
        fonts = new FontLibrary(BenchWindow.FontFolder);
        drawing = new RaylibDrawContext(textures, fonts);
        host = GameApp.Start(new GameStartOptions
        {
            DataDir = window.DataDir,
            FirstScene = IDLE_SCENE,
            Seed = 3,
            TextMeasurer = new RaylibTextMeasurer(fonts),
            RegisterHostScenes = () => SceneManager.Register(IDLE_SCENE, _ => { }),
        });
        host.Step(1 / 60f);
        var data = Data.Instance;
        BigBattle.Fill(data);
        data.bAnimationSkip = false;
        TopInterface.LoadScene("Battle");
        for (var i = 0; i < 3; i++) host.Step(1 / 60f);
        var proc = GameObject.Find(BattleProc.ATTACK_BUTTON)!.GetComponent<BattleProc>()!;
        foreach (var hero in data.cntHero.Values.Take(30)) proc.activeZoneShader(hero.imageObject, hero);
        GameObject.Find(BattleProc.BATTLE_CANVAS)!.AddComponent<NumbersInTheAir>().proc = proc;
        // Long enough for the numbers and effects to be all in the air at once.
        for (var i = 0; i < 90; i++) Frame();
        recorded = RecordedFrame.Of(textures);
    }

    [Benchmark]
    public void Frame()
    {
        host.Step(1 / 60f);
        BenchWindow.Draw(drawing);
    }

    [Benchmark(Baseline = true)]
    public void RawRaylib() => recorded.Draw();

    [GlobalCleanup]
    public void Cleanup()
    {
        fonts.Dispose();
        textures.Dispose();
        window.Dispose();
    }

    /// <summary>Keeps 50 damage numbers flying and hit effects flashing over random fighters, as a busy battle does.</summary>
    private sealed class NumbersInTheAir : Component
    {
        public BattleProc proc = null!;
        private int frame;

        protected override void Update()
        {
            var enemies = Data.Instance.cntEnemy.Values.ToArray();
            var flying = SceneManager.activeScene!.AllObjects().Count(go => go.GetComponent<DamageTextSCR>() != null);
            for (var i = flying; i < FloatingNumbers; i++)
            {
                var target = enemies[(frame * 7 + i * 13) % enemies.Length];
                proc.ShowUnisonDamage(target, 1234 + i);
                proc.effect(i % 2 == 0 ? "SwordHitBlue" : "SwordHitRed", target.imageObject, i % 5 == 0);
            }
            frame++;
        }
    }
}

/// <summary>
/// One frame's drawing as raylib calls alone: the textured quads and fills the screen drew, and each glyph as a
/// glyph of raylib's own font at the same place and size (an outlined glyph is one quad on screen as well).
/// </summary>
internal sealed class RecordedFrame
{
    private readonly record struct Quad(Raylib_cs.Texture2D texture, Raylib_cs.Rectangle source, Raylib_cs.Rectangle destination,
        System.Numerics.Vector2 origin, float rotation, Raylib_cs.Color tint);

    private readonly record struct Fill(Raylib_cs.Rectangle destination, Raylib_cs.Color color);

    private readonly record struct Glyph(int codepoint, System.Numerics.Vector2 position, float size, Raylib_cs.Color tint);

    private readonly List<Quad> quads = [];
    private readonly List<Fill> fills = [];
    private readonly List<Glyph> glyphs = [];
    private readonly Raylib_cs.Font font = Raylib_cs.Raylib.GetFontDefault();

    public int quadCount => quads.Count + fills.Count;
    public int glyphCount => glyphs.Count;

    public static RecordedFrame Of(TextureCache textures)
    {
        var frame = new RecordedFrame();
        Renderer.Render(new Recorder(frame, textures));
        Console.WriteLine($"// recorded frame: {frame.quadCount} quads, {frame.glyphCount} glyphs");
        return frame;
    }

    public void Draw()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var q in quads) Raylib_cs.Raylib.DrawTexturePro(q.texture, q.source, q.destination, q.origin, q.rotation, q.tint);
        foreach (var f in fills) Raylib_cs.Raylib.DrawRectangleRec(f.destination, f.color);
        foreach (var g in glyphs) Raylib_cs.Raylib.DrawTextCodepoint(font, g.codepoint, g.position, g.size, g.tint);
        Raylib_cs.Raylib.EndDrawing();
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Takes down each call as raylib would be asked to draw it, in window pixels.</summary>
    private sealed class Recorder(RecordedFrame frame, TextureCache textures) : IDrawContext
    {
        public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, System.Numerics.Vector2 pivot, Color tint)
        {
            var gpu = textures.Get(texture);
            if (gpu.Id == 0) return;
            var extent = destination.Size * Screen.scaleFactor;
            var pivotPixel = Screen.ToPixels(destination.Position + destination.Size * pivot);
            frame.quads.Add(new Quad(gpu, new(source.Position, source.Size), new(pivotPixel, extent), pivot * extent, rotationDegrees, ToRaylib(tint)));
        }

        public void FillRect(Rect destination, Color color) =>
            frame.fills.Add(new Fill(new(Screen.ToPixels(destination.Position), destination.Size * Screen.scaleFactor), ToRaylib(color)));

        public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> placed, TextOutline? outline)
        {
            foreach (var g in placed)
                frame.glyphs.Add(new Glyph(g.Codepoint, Screen.ToPixels(g.Position), size * Screen.scaleFactor, ToRaylib(g.Color)));
        }

        public void PushClip(Rect rect) { }

        public void PopClip() { }
    }
}
