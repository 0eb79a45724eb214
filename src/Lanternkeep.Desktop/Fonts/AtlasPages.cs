using Raylib_cs;

namespace Lanternkeep.Desktop.Fonts;

/// <summary>
/// The GPU textures of one face's atlas, two bytes a pixel (grey, alpha). A page that grows is read back once,
/// copied into the top-left corner of the larger texture and freed, so no copy of a page stays in memory.
/// </summary>
internal sealed unsafe class AtlasPages : IDisposable
{
    private readonly List<Texture2D> textures = [];

    public int Count => textures.Count;

    public Texture2D this[int page] => textures[page];

    /// <summary>Makes page <paramref name="page"/> exist at <paramref name="size"/>, keeping what an earlier, smaller texture held.</summary>
    public void Ensure(int page, int size)
    {
        while (textures.Count <= page) textures.Add(NewTexture(size));
        var old = textures[page];
        if (old.Width >= size) return;
        // Glyphs waiting in raylib's batch name the old texture, which is about to be freed.
        Rlgl.DrawRenderBatchActive();
        var grown = NewTexture(size);
        var pixels = Raylib.LoadImageFromTexture(old);
        Raylib.UpdateTextureRec(grown, new Rectangle(0, 0, old.Width, old.Height), pixels.Data);
        Raylib.UnloadImage(pixels);
        Raylib.UnloadTexture(old);
        textures[page] = grown;
    }

    public void Upload(int page, Rectangle area, ReadOnlySpan<byte> greyAlpha)
    {
        fixed (byte* p = greyAlpha) Raylib.UpdateTextureRec(textures[page], area, p);
    }

    private static Texture2D NewTexture(int size)
    {
        var data = Raylib.MemAlloc((uint)(size * size * 2));
        // White at no coverage: filtering at a glyph's edge then blends towards white, not black.
        new Span<ushort>(data, size * size).Fill(0x00FF);
        var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
