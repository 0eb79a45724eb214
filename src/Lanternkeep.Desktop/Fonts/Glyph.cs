using System.Numerics;
using Raylib_cs;

namespace Lanternkeep.Desktop.Fonts;

internal enum GlyphState { Pending, Ready, Blank, Unpackable }

/// <summary>One codepoint of one face: its advance, and once rasterised where its bitmap lies in the face's atlas.</summary>
internal sealed class Glyph(FontFace owner, int codepoint, int advanceUnits)
{
    public FontFace Owner { get; } = owner;
    public int Codepoint { get; } = codepoint;
    public int AdvanceUnits { get; } = advanceUnits;
    public GlyphState State = GlyphState.Pending;
    public int Page;
    public Rectangle Source;
    /// <summary>From the pen position on the baseline to the bitmap's top-left corner, in raster pixels.</summary>
    public Vector2 Offset;
}
