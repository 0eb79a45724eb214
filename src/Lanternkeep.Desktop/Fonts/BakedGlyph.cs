using System.Numerics;

namespace Lanternkeep.Desktop.Fonts;

/// <summary>A glyph's bitmap rasterised and not yet packed into its face's atlas; <see cref="Blank"/> for one with no ink.</summary>
internal sealed record BakedGlyph(byte[] Pixels, int Width, int Height, Vector2 Offset)
{
    public static readonly BakedGlyph Blank = new([], 0, 0, Vector2.Zero);
}
