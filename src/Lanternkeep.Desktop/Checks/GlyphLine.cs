using System.Numerics;
using Lanternkeep.Engine;

namespace Lanternkeep.Desktop.Checks;

/// <summary>
/// One line of text laid out with the renderer's text measurer from the object's top-left corner. The
/// layout is kept until the text, font, size or position changes, as a label should.
/// </summary>
public sealed class GlyphLine : Component, IDrawable
{
    public string text = "";
    public string fontPath = FontCheckScene.LatinFont;
    public float size = 48;
    public Lanternkeep.Engine.Color color = Lanternkeep.Engine.Color.White;

    private readonly List<PlacedGlyph> placed = [];
    private (string, string, float, Vector2, Lanternkeep.Engine.Color)? laidOut;

    public IReadOnlyList<PlacedGlyph> Glyphs
    {
        get
        {
            var key = (text, fontPath, size, gameObject.worldRect.Position, color);
            if (laidOut != key) Layout(key.Position);
            laidOut = key;
            return placed;
        }
    }

    public void Draw(IDrawContext context) => context.DrawGlyphs(fontPath, size, Glyphs);

    private void Layout(Vector2 origin)
    {
        placed.Clear();
        var x = origin.X;
        foreach (var rune in text.EnumerateRunes())
        {
            placed.Add(new PlacedGlyph(rune.Value, new Vector2(x, origin.Y), color));
            x += Renderer.textMeasurer.Advance(fontPath, rune.Value, size);
        }
    }
}
