/*
 * Captures what the game's renderer draws in one frame and replays it with direct raylib calls,
 * giving a floor to compare the real frame against. Of runs the renderer once with a Recorder in
 * place of the usual drawing context; the Recorder converts each call to window pixels and appends
 * it to the frame's lists. Draw then replays those lists as often as wanted, without touching the
 * scene or the renderer again.
 */
using Lanternkeep.Desktop;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Bench;

/// <summary>
/// One frame's drawing as raylib calls alone: the textured quads and fills the screen drew, and each glyph as a
/// glyph of raylib's own font at the same place and size (an outlined glyph is one quad on screen as well).
/// </summary>
internal sealed class RecordedFrame
{
    /// <summary>
    /// Holds the texture's handle, not its pixels, so the cache it came from must keep the texture
    /// loaded for as long as the frame is replayed.
    /// </summary>
    private readonly record struct Quad(Raylib_cs.Texture2D texture, Raylib_cs.Rectangle source, Raylib_cs.Rectangle destination,
        System.Numerics.Vector2 origin, float rotation, Raylib_cs.Color tint);

    private readonly record struct Fill(Raylib_cs.Rectangle destination, Raylib_cs.Color color);

    private readonly record struct Line(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Raylib_cs.Color color);

    private readonly record struct Glyph(int codepoint, System.Numerics.Vector2 position, float size, Raylib_cs.Color tint);

    private readonly List<Quad> quads = [];
    private readonly List<Fill> fills = [];
    private readonly List<Line> lines = [];
    private readonly List<Glyph> glyphs = [];
    /// <summary>
    /// Fetched when the object is created, so the window must already be open: raylib loads its
    /// default font along with it.
    /// </summary>
    private readonly Raylib_cs.Font font = Raylib_cs.Raylib.GetFontDefault();

    /// <summary>
    /// A fill and a line each count as one quad beside the textured ones.
    /// </summary>
    public int quadCount => quads.Count + fills.Count + lines.Count;
    public int glyphCount => glyphs.Count;

    public static RecordedFrame Of(TextureCache textures)
    {
        var frame = new RecordedFrame();
        Renderer.Render(new Recorder(frame, textures));
        Console.WriteLine($"// recorded frame: {frame.quadCount} quads, {frame.glyphCount} glyphs");
        return frame;
    }

    /// <summary>
    /// Replays by kind, not in the order recorded: textures, then fills, lines and glyphs. The
    /// amount of drawing is kept but the overlaps are not, so the picture can differ from the
    /// screen's.
    /// </summary>
    public void Draw()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (var q in quads) Raylib_cs.Raylib.DrawTexturePro(q.texture, q.source, q.destination, q.origin, q.rotation, q.tint);
        foreach (var f in fills) Raylib_cs.Raylib.DrawRectangleRec(f.destination, f.color);
        foreach (var l in lines) Raylib_cs.Raylib.DrawLineEx(l.from, l.to, l.thickness, l.color);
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
            // Id 0 is raylib's mark for no texture; such a call leaves no quad in the recording.
            if (gpu.Id == 0) return;
            var extent = destination.Size * Screen.scaleFactor;
            var pivotPixel = Screen.ToPixels(destination.Position + destination.Size * pivot);
            // DrawTexturePro puts the origin point of the quad at the destination's position and
            // rotates about it, so the position is the pivot in pixels and the origin the pivot
            // within the scaled size. At scale 1 with no offset, a 200 × 100 rectangle at (100,
            // 50) with pivot (0.5, 0.5) gives position (200, 100) and origin (100, 50), which puts
            // its corner back at (100, 50).
            frame.quads.Add(new Quad(gpu, new(source.Position, source.Size), new(pivotPixel, extent), pivot * extent, rotationDegrees, ToRaylib(tint)));
        }

        public void FillRect(Rect destination, Color color) =>
            frame.fills.Add(new Fill(new(Screen.ToPixels(destination.Position), destination.Size * Screen.scaleFactor), ToRaylib(color)));

        /// <summary>
        /// Thickness scales with the window but is held to at least one pixel: 1.5 at a scale of
        /// 0.5 would be 0.75 and is recorded as 1.
        /// </summary>
        public void DrawLine(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Color color) =>
            frame.lines.Add(new Line(Screen.ToPixels(from), Screen.ToPixels(to), Math.Max(1, thickness * Screen.scaleFactor), ToRaylib(color)));

        /// <summary>
        /// The font path and outline are not recorded, since the replay draws each glyph once in
        /// the default font.
        /// </summary>
        public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> placed, TextOutline? outline)
        {
            foreach (var g in placed)
                frame.glyphs.Add(new Glyph(g.Codepoint, Screen.ToPixels(g.Position), size * Screen.scaleFactor, ToRaylib(g.Color)));
        }

        /// <summary>
        /// Clips are dropped, so whatever a clip would have cut off is replayed at full size.
        /// </summary>
        public void PushClip(Rect rect) { }

        public void PopClip() { }
    }
}
