namespace Lanternkeep.Desktop.Fonts;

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
