/*
 * Puts a Sketch, which draws a retained layer and then a loose mark, through the three users of a
 * layer. The redraw gate has to report it as one picture with one area, AreaReplay has to pass it
 * on whole or not at all, and a context without layer support has to receive its lines. CallLog
 * and RecordingDrawContext stand at the receiving end of the last two. The numbers follow from
 * AddSketch: centre (500, 400) and size 600×400 put the layer at (200, 200).
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

/// <summary>A layer kept by the window: the redraw gate and a partial redraw see it as one picture, a plain context draws it through.</summary>
[Collection("Engine")]
public sealed class RetainedLayerTests
{
    /// <summary>A layer of two lines across its rectangle and, over it, a small mark that moves on its own.</summary>
    public sealed class Sketch : Graphic
    {
        public RetainedLayer layer = null!;
        public float markX = 100;

        /// <summary>
        /// Created here and not in a field initializer, which cannot refer to the instance method
        /// DrawLines.
        /// </summary>
        protected override void Awake() => layer = new RetainedLayer(DrawLines);

        protected override void OnDraw(IDrawContext context)
        {
            // Set anew on each draw so that the layer follows its object; the gate learns of a
            // move from these bounds.
            layer.Bounds = gameObject.worldRect;
            context.DrawLayer(layer);
            // Placed by markX and a fixed height, not by the object, so it stays put when the
            // sketch moves. At x 100 it lies left of the layer, which lets an area touch one
            // without the other.
            context.FillRect(new Rect(markX, 300, 10, 10), Color.White);
        }

        private void DrawLines(IDrawContext context)
        {
            var r = gameObject.worldRect;
            context.DrawLine(r.Position, r.Position + r.Size, 2, Color.Red);
            context.DrawLine(new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y), 2, Color.Red);
        }
    }

    /// <summary>Which calls reach it, in order: "layer" for a layer passed on whole.</summary>
    private sealed class CallLog : IDrawContext
    {
        public readonly List<string> calls = [];

        public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint) => calls.Add("texture");
        public void FillRect(Rect destination, Color color) => calls.Add("fill");
        public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color) => calls.Add("line");
        public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) => calls.Add("glyphs");
        public void PushClip(Rect rect) => calls.Add("clip");
        public void PopClip() => calls.Add("end clip");
        /// <summary>
        /// Taking the layer here keeps it whole; otherwise its two lines would show up in the log.
        /// </summary>
        public void DrawLayer(RetainedLayer layer) => calls.Add("layer");
    }

    private readonly UiScene ui = new();
    private readonly RedrawGate gate = new();

    private Sketch AddSketch() => ui.Add("Sketch", 500, 400, 600, 400).AddComponent<Sketch>();

    /// <summary>
    /// Each area joins the old and the new place. The mark covers x 100 to 110, then 150 to 160,
    /// which gives a width of 60. The layer covers 200 to 800, then 250 to 850, which gives 650.
    /// Changed content or a new layer in the same place gives just the layer's own rectangle.
    /// </summary>
    public static TheoryData<string, Action<Sketch>, Rect> Changes() => new()
    {
        // the mark moves from x 100 to 150 under a layer at (200, 200, 600, 400)
        { "the mark moved over it", s => s.markX = 150, new Rect(100, 300, 60, 10) },
        { "the layer drew something new", s => s.layer.Changed(), new Rect(200, 200, 600, 400) },
        { "another layer took its place", s => s.layer = new RetainedLayer(_ => { }), new Rect(200, 200, 600, 400) },
        { "the layer moved", s => s.gameObject.At(550, 400, 600, 400), new Rect(200, 200, 650, 400) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_gate_sees_a_layer_as_one_picture_redrawn_when_it_changes_or_moves_and_not_for_what_moves_over_it(
        string change, Action<Sketch> make, Rect redrawn)
    {
        var sketch = AddSketch();
        ui.Frame();
        // Takes in the first drawing, so that the next answer is about the change alone.
        gate.FrameChanged();

        make(sketch);
        ui.Frame();
        var changed = gate.FrameChanged();
        var area = gate.ChangedArea;
        // A frame without any change, to show that the gate has taken the new state as its own.
        ui.Frame();

        Assert.True(changed, change);
        Assert.Equal(redrawn, area);
        Assert.False(gate.FrameChanged(), $"{change}: still redrawn a frame later");
    }

    /// <summary>
    /// The first area spans x 90 to 210 and so reaches both the mark and the layer's left edge at
    /// 200; the second ends at 150, before the layer. The third lies inside the layer, and the last
    /// begins at 900, past its right edge at 800. Where both are passed on, the layer comes first,
    /// as it was drawn first.
    /// </summary>
    [Theory]
    // the mark at (100, 300, 10, 10), the layer at (200, 200, 600, 400)
    [InlineData(90, 290, 120, 20, new[] { "layer", "fill" })]
    [InlineData(50, 290, 100, 20, new[] { "fill" })]
    [InlineData(700, 500, 50, 50, new[] { "layer" })]
    [InlineData(900, 250, 50, 50, new string[0])]
    public void A_partial_redraw_passes_a_layer_on_whole_where_the_area_touches_it(float x, float y, float width, float height, string[] passed)
    {
        AddSketch();
        ui.Frame();
        var log = new CallLog();

        Renderer.Render(new AreaReplay(log, new Rect(x, y, width, height)));

        Assert.Equal(passed, log.calls);
    }

    [Fact]
    public void A_context_that_keeps_nothing_draws_the_layer_s_calls_in_its_place()
    {
        AddSketch();
        ui.Frame();

        var frame = RecordingDrawContext.RenderFrame();

        Assert.Equal(2, frame.lines.Count);
        Assert.Equal((new Vector2(200, 200), new Vector2(800, 600), Color.Red), frame.lines[0]);
        Assert.Equal([new Rect(100, 300, 10, 10)], frame.fills.Select(f => f.destination));
    }
}
