using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;

namespace Lanternkeep.Engine.UI;

/// <summary>
/// Text placed into lines, relative to the top-left of its rectangle in the label's own units. Glyphs of
/// colour tags carry their colour; the others take the label's colour when drawn.
/// </summary>
public sealed class TextLayout
{
    private readonly PlacedGlyph[] placed;
    private readonly float[] advances;
    private readonly bool[] tagged;
    private readonly TextLine[] lineList;

    private TextLayout(PlacedGlyph[] placed, float[] advances, bool[] tagged, TextLine[] lines, float fontSize, float lineHeight)
    {
        this.placed = placed;
        this.advances = advances;
        this.tagged = tagged;
        lineList = lines;
        this.fontSize = fontSize;
        this.lineHeight = lineHeight;
        width = lines.Length == 0 ? 0 : lines.Max(l => l.width);
        height = lines.Length * lineHeight;
    }

    public float fontSize { get; }
    public float lineHeight { get; }
    /// <summary>The widest line.</summary>
    public float width { get; }
    public float height { get; }
    public IReadOnlyList<PlacedGlyph> glyphs => placed;
    public IReadOnlyList<TextLine> lines => lineList;

    public IEnumerable<PlacedGlyph> GlyphsOfLine(int line) => placed.Skip(lineList[line].start).Take(lineList[line].count);

    public float AdvanceOf(int glyph) => advances[glyph];

    /// <summary>True when the glyph's colour came from a colour tag.</summary>
    public bool IsTagged(int glyph) => tagged[glyph];

    public static TextLayout Build(in TextLayoutSettings s)
    {
        var runs = s.richText ? RichText.Parse(s.text) : [new TextRun(s.text, null)];
        var builder = new Builder(s);
        foreach (var run in runs)
            foreach (var rune in run.text.EnumerateRunes())
                builder.Add(rune.Value, run.color);
        return builder.Finish();
    }

    /// <summary>
    /// Lines may break after a space, and between Chinese or Japanese characters except before closing
    /// punctuation or after an opening bracket; Korean, like English, breaks at spaces. A word wider than
    /// the line is cut where it overflows.
    /// </summary>
    private sealed class Builder(TextLayoutSettings s)
    {
        private readonly List<(int cp, float x, float advance, Color? colour)> glyphs = [];
        private readonly List<(int start, int count, float width)> lines = [];
        private int lineStart;
        private int breakAt = -1;
        private float pen;
        private int previous = -1;
        private bool any;

        public void Add(int cp, Color? colour)
        {
            any = true;
            if (cp == '\r') return;
            if (cp == '\n')
            {
                EndLine(glyphs.Count);
                previous = -1;
                return;
            }
            var advance = s.measurer.Advance(s.font, cp, s.fontSize);
            var space = IsSpace(cp);
            if (!space && glyphs.Count > lineStart && MayBreakBetween(previous, cp)) breakAt = glyphs.Count;
            while (s.wrap && !space && glyphs.Count > lineStart && pen + advance > s.width)
                EndLine(breakAt > lineStart ? breakAt : ForcedCut(cp));
            glyphs.Add((cp, pen, advance, colour));
            pen += advance;
            if (space || LineBreakRules.BreaksAfter(previous, cp)) breakAt = glyphs.Count;
            previous = cp;
        }

        /// <summary>Where an overflowing line without a break opportunity is cut: never right before closing punctuation.</summary>
        private int ForcedCut(int cp) =>
            LineBreakRules.NeverStartsLine(cp) && glyphs.Count - 1 > lineStart ? glyphs.Count - 1 : glyphs.Count;

        /// <summary>Closes the line before <paramref name="cut"/>; glyphs after it move to the next line.</summary>
        private void EndLine(int cut)
        {
            var end = cut;
            while (end > lineStart && IsSpace(glyphs[end - 1].cp)) end--;
            var width = end > lineStart ? glyphs[end - 1].x + glyphs[end - 1].advance : 0;
            lines.Add((lineStart, cut - lineStart, width));
            var shift = cut < glyphs.Count ? glyphs[cut].x : pen;
            for (var i = cut; i < glyphs.Count; i++) glyphs[i] = glyphs[i] with { x = glyphs[i].x - shift };
            pen -= shift;
            lineStart = cut;
            breakAt = -1;
        }

        public TextLayout Finish()
        {
            if (any) EndLine(glyphs.Count);
            var lineHeight = s.measurer.LineHeight(s.font, s.fontSize) * s.lineSpacing;
            var placed = new PlacedGlyph[glyphs.Count];
            var advances = new float[glyphs.Count];
            var tagged = new bool[glyphs.Count];
            var result = new TextLine[lines.Count];
            for (var l = 0; l < lines.Count; l++)
            {
                var (start, count, width) = lines[l];
                var top = l * lineHeight;
                var offset = (s.width - width) * s.horizontalAlignment;
                for (var i = start; i < start + count; i++)
                {
                    var g = glyphs[i];
                    placed[i] = new PlacedGlyph(g.cp, new Vector2(g.x + offset, top), g.colour ?? Color.White);
                    advances[i] = g.advance;
                    tagged[i] = g.colour.HasValue;
                }
                result[l] = new TextLine(start, count, width, top);
            }
            return new TextLayout(placed, advances, tagged, result, s.fontSize, lineHeight);
        }
    }

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    private static bool MayBreakBetween(int before, int after) =>
        (LineBreakRules.BreaksAnywhere(before) || LineBreakRules.BreaksAnywhere(after))
        && !LineBreakRules.NeverStartsLine(after) && !LineBreakRules.NeverEndsLine(before);
}
