using System.Numerics;
using Raylib_cs;

namespace Lanternkeep.Desktop.Fonts;

internal enum GlyphState { Pending, Ready, Blank, Unpackable }

/// <summary>One codepoint of one face: its advance, and its bitmaps in the face's atlas, plain and outlined.</summary>
internal sealed class Glyph
{
    private Dictionary<int, AtlasEntry>? outlined;

    public Glyph(FontFace owner, int codepoint, int advanceUnits)
    {
        Owner = owner;
        Codepoint = codepoint;
        AdvanceUnits = advanceUnits;
        Plain = new AtlasEntry(this, 0);
    }

    public FontFace Owner { get; }
    public int Codepoint { get; }
    public int AdvanceUnits { get; }
    public AtlasEntry Plain { get; }

    /// <summary>The bitmap with an outline of this many half raster pixels (0 is the plain glyph), made on first use.</summary>
    public AtlasEntry Entry(int outlineHalfPixels)
    {
        if (outlineHalfPixels == 0) return Plain;
        outlined ??= [];
        if (!outlined.TryGetValue(outlineHalfPixels, out var entry)) outlined[outlineHalfPixels] = entry = new AtlasEntry(this, outlineHalfPixels);
        return entry;
    }
}

/// <summary>
/// One bitmap of a glyph in the atlas. A plain one is white with the coverage as alpha; an outlined one holds
/// the glyph and its outline together as alpha and the glyph's share of that as grey, for the outline shader.
/// </summary>
internal sealed class AtlasEntry(Glyph glyph, int outlineHalfPixels)
{
    public Glyph Glyph { get; } = glyph;
    public int OutlineHalfPixels { get; } = outlineHalfPixels;
    public GlyphState State = GlyphState.Pending;
    public int Page;
    public Rectangle Source;
    /// <summary>From the pen position on the baseline to the bitmap's top-left corner, in raster pixels.</summary>
    public Vector2 Offset;
}
