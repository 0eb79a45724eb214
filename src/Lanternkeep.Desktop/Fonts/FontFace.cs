using System.Numerics;
using Raylib_cs;

namespace Lanternkeep.Desktop.Fonts;

/// <summary>
/// One loaded font file: its metrics, the glyph map from codepoint to glyph (its own or a fallback face's)
/// and the atlas pages its own glyphs are rasterised into, at one base size, on demand.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private const int Padding = 2;
    private readonly AtlasLayout layout;
    private readonly List<Texture2D> pages = [];
    private readonly int rasterPixelHeight;
    private readonly float rasterScale;

    internal FontFace(string path, OpenTypeFace metrics, int pageSize)
    {
        Path = path;
        Metrics = metrics;
        layout = new AtlasLayout(pageSize, Padding);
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

    public float Ascent(float size) => Metrics.Ascender * size / Metrics.UnitsPerEm;

    public float LineHeight(float size) =>
        (Metrics.Ascender - Metrics.Descender + Metrics.LineGap) * size / Metrics.UnitsPerEm;

    internal Texture2D PageTexture(int page) => pages[page];

    internal Glyph OwnGlyph(int codepoint)
    {
        if (Map.TryGetValue(codepoint, out var known) && known?.Owner == this) return known;
        var glyph = new Glyph(this, codepoint, Metrics.AdvanceUnits(Metrics.GlyphIndex(codepoint)));
        Map[codepoint] = glyph;
        return glyph;
    }

    /// <summary>Rasterises the pending glyphs of this face in one pass and packs them into the atlas.</summary>
    internal void Rasterise(IReadOnlyList<Glyph> glyphs)
    {
        var codepoints = glyphs.Select(g => g.Codepoint).ToArray();
        GlyphInfo* infos;
        fixed (byte* data = Metrics.Data)
        fixed (int* cps = codepoints)
            infos = Raylib.LoadFontData(data, Metrics.Data.Length, rasterPixelHeight, cps, codepoints.Length, FontType.Default);
        if (infos == null)
        {
            Lanternkeep.Engine.Debug.LogError($"font {Path}: the rasteriser could not read {Metrics.FilePath}");
            foreach (var g in glyphs) g.State = GlyphState.Unpackable;
            return;
        }
        var ascentPixels = (int)(Metrics.Ascender * rasterScale);
        for (var i = 0; i < glyphs.Count; i++) Place(glyphs[i], infos[i], ascentPixels);
        Raylib.UnloadFontData(infos, glyphs.Count);
    }

    private void Place(Glyph glyph, GlyphInfo info, int ascentPixels)
    {
        var image = info.Image;
        if (image.Data == null || !HasInk((byte*)image.Data, image.Width * image.Height))
        {
            glyph.State = GlyphState.Blank;
            return;
        }
        if (!layout.TryPlace(image.Width, image.Height, out var slot))
        {
            glyph.State = GlyphState.Unpackable;
            Lanternkeep.Engine.Debug.LogError(
                $"font {Path}: glyph U+{glyph.Codepoint:X4} ({image.Width}×{image.Height} px) does not fit an atlas page of {layout.PageSize}×{layout.PageSize}");
            return;
        }
        while (pages.Count <= slot.Page) pages.Add(NewPage(layout.PageSize));
        var source = new Rectangle(slot.X, slot.Y, image.Width, image.Height);
        Upload(pages[slot.Page], source, (byte*)image.Data);
        glyph.Page = slot.Page;
        glyph.Source = source;
        glyph.Offset = new Vector2(info.OffsetX, info.OffsetY - ascentPixels);
        glyph.State = GlyphState.Ready;
    }

    private static bool HasInk(byte* coverage, int count)
    {
        for (var i = 0; i < count; i++)
            if (coverage[i] != 0) return true;
        return false;
    }

    /// <summary>White with the glyph's coverage as alpha, so a tint colours the text and edges stay clean.</summary>
    private static void Upload(Texture2D page, Rectangle area, byte* coverage)
    {
        var count = (int)area.Width * (int)area.Height;
        var pixels = new byte[count * 2];
        for (var i = 0; i < count; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = coverage[i];
        }
        fixed (byte* p = pixels) Raylib.UpdateTextureRec(page, area, p);
    }

    private static Texture2D NewPage(int size)
    {
        var bytes = size * size * 2;
        var data = Raylib.MemAlloc((uint)bytes);
        new Span<ushort>(data, size * size).Fill(0x00FF);
        var image = new Raylib_cs.Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages.Clear();
    }
}
