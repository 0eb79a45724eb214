using System.Numerics;
using Raylib_cs;

namespace Lanternkeep.Desktop.Fonts;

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
    /// <summary>The bitmap rasterised ahead of its first draw, until that draw packs it.</summary>
    public BakedGlyph? Baked;
}
