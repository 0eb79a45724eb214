using System.Numerics;
using Raylib_cs;

namespace Lanternkeep.Desktop.Fonts;

/// <summary>
/// One font file drawn with: its metrics, the glyph map from codepoint to glyph (its own or a fallback face's)
/// and the atlas its own glyphs are rasterised into, at one base size, on demand.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private const int Padding = 2;
    private readonly AtlasLayout layout;
    private readonly AtlasPages pages = new();
    private readonly int rasterPixelHeight;
    private readonly float rasterScale;

    internal FontFace(string path, OpenTypeFace metrics, int firstPageSize, int largestPageSize)
    {
        Path = path;
        Metrics = metrics;
        layout = new AtlasLayout(firstPageSize, largestPageSize, Padding);
        var height = metrics.Ascender - metrics.Descender;
        rasterPixelHeight = (int)MathF.Round(FontLibrary.RasterEm * height / (float)metrics.UnitsPerEm);
        // The rasteriser scales so that ascender to descender spans the pixel height.
        rasterScale = rasterPixelHeight / (float)height;
    }

    /// <summary>The resource path, "Fonts/NotoSansCJKjp-Regular".</summary>
    public string Path { get; }
    public OpenTypeFace Metrics { get; }

    internal Dictionary<int, Glyph?> Map { get; } = [];

    /// <summary>Raster pixels per em: glyph bitmaps are drawn scaled by size / this.</summary>
    internal float RasterEmPixels => rasterScale * Metrics.UnitsPerEm;

    /// <summary>Bitmaps placed in the atlas so far, plain and outlined.</summary>
    internal int EntryCount { get; private set; }

    internal AtlasPages Pages => pages;

    public float Ascent(float size) => Metrics.Ascender * size / Metrics.UnitsPerEm;

    public float LineHeight(float size) =>
        (Metrics.Ascender - Metrics.Descender + Metrics.LineGap) * size / Metrics.UnitsPerEm;

    internal Glyph OwnGlyph(int codepoint)
    {
        if (Map.TryGetValue(codepoint, out var known) && known?.Owner == this) return known;
        var glyph = new Glyph(this, codepoint, Metrics.AdvanceUnits(Metrics.GlyphIndex(codepoint)));
        Map[codepoint] = glyph;
        return glyph;
    }

    /// <summary>Rasterises the codepoints of the pending entries of this face in one pass and packs each entry into the atlas.</summary>
    internal void Rasterise(IReadOnlyList<AtlasEntry> entries)
    {
        if (!Bake([.. entries.Where(e => e.Baked == null)]))
        {
            Lanternkeep.Engine.Core.Debug.LogError($"font {Path}: the rasteriser could not read {Metrics.FilePath}");
            foreach (var e in entries) e.State = GlyphState.Unpackable;
            return;
        }
        foreach (var entry in entries) Pack(entry);
    }

    /// <summary>
    /// Rasterises the pending entries' bitmaps without touching the atlas, so a worker may do it before the window
    /// opens; their first draw then only packs them, in the order it always did. A failure is left for that draw to tell.
    /// </summary>
    internal void BakeAhead(IReadOnlyList<AtlasEntry> entries) => Bake([.. entries.Where(e => e.Baked == null)]);

    private bool Bake(List<AtlasEntry> entries)
    {
        if (entries.Count == 0) return true;
        var codepoints = entries.Select(e => e.Glyph.Codepoint).Distinct().ToArray();
        GlyphInfo* infos;
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(Metrics.Data, Metrics.Length, rasterPixelHeight, cps, codepoints.Length, FontType.Default);
        if (infos == null) return false;
        var ascentPixels = (int)(Metrics.Ascender * rasterScale);
        foreach (var entry in entries) entry.Baked = Bitmap(entry, infos[Array.IndexOf(codepoints, entry.Glyph.Codepoint)], ascentPixels);
        Raylib.UnloadFontData(infos, codepoints.Length);
        return true;
    }

    private void Pack(AtlasEntry entry)
    {
        var baked = entry.Baked!;
        // From here the atlas holds the pixels.
        entry.Baked = null;
        if (ReferenceEquals(baked, BakedGlyph.Blank))
        {
            entry.State = GlyphState.Blank;
            return;
        }
        if (!layout.TryPlace(baked.Width, baked.Height, out var slot))
        {
            entry.State = GlyphState.Unpackable;
            Lanternkeep.Engine.Core.Debug.LogError(
                $"font {Path}: glyph U+{entry.Glyph.Codepoint:X4} ({baked.Width}×{baked.Height} px) does not fit an atlas page of {layout.LargestSize}×{layout.LargestSize}");
            return;
        }
        pages.Ensure(slot.Page, slot.Page == layout.PageCount - 1 ? layout.PageSize : layout.LargestSize);
        entry.Source = new Rectangle(slot.X, slot.Y, baked.Width, baked.Height);
        pages.Upload(slot.Page, entry.Source, baked.Pixels);
        entry.Page = slot.Page;
        entry.Offset = baked.Offset;
        entry.State = GlyphState.Ready;
        EntryCount++;
    }

    private static BakedGlyph Bitmap(AtlasEntry entry, GlyphInfo info, int ascentPixels)
    {
        var image = info.Image;
        var coverage = new ReadOnlySpan<byte>(image.Data, image.Data == null ? 0 : image.Width * image.Height);
        if (!coverage.ContainsAnyExcept((byte)0)) return BakedGlyph.Blank;
        var (pixels, margin) = entry.OutlineHalfPixels > 0
            ? (OutlineBitmap.Bake(coverage, image.Width, image.Height, entry.OutlineHalfPixels / 2f, out var outlineMargin), outlineMargin)
            : (Plain(coverage), 0);
        return new BakedGlyph(pixels, image.Width + 2 * margin, image.Height + 2 * margin,
            new Vector2(info.OffsetX - margin, info.OffsetY - ascentPixels - margin));
    }

    /// <summary>White with the coverage as alpha, so a tint colours the text and edges stay clean.</summary>
    private static byte[] Plain(ReadOnlySpan<byte> coverage)
    {
        var pixels = new byte[coverage.Length * 2];
        for (var i = 0; i < coverage.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = coverage[i];
        }
        return pixels;
    }

    public void Dispose() => pages.Dispose();
}
