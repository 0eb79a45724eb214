/*
 * Takes the place of a real draw context and tallies batch breaks from the order of the calls
 * alone. The drawing methods reduce each call to a texture, a primitive mode and an outline
 * colour, which Draw compares with the last ones it saw. Counters are never reset, so an instance
 * must render one frame before Report for the figures to be per frame.
 */
using System.Numerics;
using Lanternkeep.Desktop;
using Lanternkeep.Desktop.Fonts;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Bench;

/// <summary>
/// Counts, without drawing, what breaks raylib's batch in one frame as the window would draw it: a new draw for each
/// change of texture or primitive, a flush for each change of shader, outline colour or clip.
/// </summary>
internal sealed class BatchBreakCounter(TextureCache textures, FontLibrary fonts) : IDrawContext
{
    private const uint ShapesTexture = 1;
    private const int TextureDraw = 0, LineDraw = 1;
    private (uint texture, int mode) current;
    private Color? outline;
    private int draws, flushes, outlineSwitches, clips;

    public string Report() =>
        $"{draws} draws, {flushes} flushes ({outlineSwitches} outline shader switches, {clips} clips)";

    public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint)
    {
        var gpu = textures.Get(texture);
        if (gpu.Id != 0) Draw(gpu.Id, TextureDraw, null);
    }

    public void FillRect(Rect destination, Color color) => Draw(ShapesTexture, TextureDraw, null);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Draw(ShapesTexture, LineDraw, null);

    public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline)
    {
        // An outline without distance, or text without size, counts as plain and so causes no
        // switch after other plain draws.
        var shown = outline is { Distance: > 0 } && size > 0 ? outline.Value.Color : (Color?)null;
        foreach (var entry in fonts.Prepare(fontPath, size, glyphs, outline))
            if (entry is { State: GlyphState.Ready }) Draw(entry.Glyph.Owner.Pages[entry.Page].Id, TextureDraw, shown);
    }

    public void PushClip(Rect rect) => Clip();

    public void PopClip() => Clip();

    private void Clip()
    {
        clips++;
        Flush();
    }

    /// <summary>
    /// Returning to plain is a switch too: one page drawn plain, outlined, then plain again gives 3
    /// draws, 2 switches and 2 flushes.
    /// </summary>
    private void Draw(uint texture, int mode, Color? withOutline)
    {
        if (!Equals(withOutline, outline))
        {
            outlineSwitches++;
            outline = withOutline;
            Flush();
        }
        if (current == (texture, mode)) return;
        current = (texture, mode);
        draws++;
    }

    /// <summary>
    /// Forgetting the current pair makes the next draw count even if its texture and mode are
    /// unchanged.
    /// </summary>
    private void Flush()
    {
        flushes++;
        current = default;
    }
}
