using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Lanternkeep.Desktop.Fonts;

/// <summary>
/// Every font the game draws with, by resource path ("Fonts/NotoSansCJKjp-Regular" is the file
/// NotoSansCJKjp-Regular.otf of the fonts folder). Glyphs are looked up in a per-font map and rasterised the
/// first time a text needs them. A codepoint the font lacks comes from the first other face of the folder whose
/// character map has it (the others are not loaded); only when none has it is a box drawn (and logged once),
/// so a name typed in any script still shows.
/// </summary>
public sealed class FontLibrary(string folder, int firstPageSize = FontLibrary.FirstPageSize, int largestPageSize = FontLibrary.LargestPageSize)
    : IDisposable
{
    public const int RasterEm = 64;
    public const int FirstPageSize = 256;
    public const int LargestPageSize = 2048;
    public const string RESOURCE_FOLDER = "Fonts";
    private const float BoxAdvanceEm = 0.6f;
    /// <summary>Wider outlines are drawn at this radius: beyond it a small label would be mostly outline.</summary>
    private const int LargestOutlineHalfPixels = RasterEm / 2;
    private static readonly string[] Extensions = [".otf", ".ttf"];

    private readonly Dictionary<string, OpenTypeFace> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontFace> faces = new(StringComparer.Ordinal);
    private readonly HashSet<int> reportedMissing = [];
    private readonly List<AtlasEntry?> resolved = [];
    private readonly Dictionary<FontFace, List<AtlasEntry>> pending = [];
    private readonly OutlineShader outlineShader = new();
    private string[]? folderFaces;

    public string Folder => folder;

    /// <summary>The faces whose glyphs have been asked for, by resource path; faces only searched for a codepoint are not among them.</summary>
    public IReadOnlyCollection<string> LoadedFaces => faces.Keys;

    public FontFace Face(string fontPath)
    {
        if (faces.TryGetValue(fontPath, out var face)) return face;
        face = new FontFace(fontPath, MappedFile(fontPath), firstPageSize, largestPageSize);
        faces[fontPath] = face;
        return face;
    }

    /// <summary>The resource path of the face that draws the codepoint for this font; null when none has it.</summary>
    public string? FaceDrawing(string fontPath, int codepoint) => Resolve(Face(fontPath), codepoint)?.Owner.Path;

    public float Advance(string fontPath, int codepoint, float size)
    {
        var glyph = Resolve(Face(fontPath), codepoint);
        return glyph == null
            ? BoxAdvanceEm * size
            : glyph.AdvanceUnits * size / glyph.Owner.Metrics.UnitsPerEm;
    }

    public float LineHeight(string fontPath, float size) => Face(fontPath).LineHeight(size);

    /// <summary>
    /// Draws glyphs placed on the reference plane (top-left of each cell) at a size in reference units; an outlined
    /// glyph is one quad of its outlined bitmap, drawn through the outline shader.
    /// </summary>
    public void Draw(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline)
    {
        var font = Face(fontPath);
        outline = Visible(outline, size);
        var entries = Prepare(font, size, glyphs, outline);
        if (outline is { Color: var c }) outlineShader.Begin(new RColor(c.R, c.G, c.B, c.A));
        else outlineShader.End();
        var baseline = font.Ascent(size);
        var pixelScale = Screen.scaleFactor;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var placed = glyphs[i];
            var entry = entries[i];
            var tint = new RColor(placed.Color.R, placed.Color.G, placed.Color.B, placed.Color.A);
            if (entry is null or { State: GlyphState.Unpackable })
            {
                DrawBox(placed.Position, baseline, size, tint);
                continue;
            }
            if (entry.State != GlyphState.Ready) continue;
            var owner = entry.Glyph.Owner;
            var scale = size / owner.RasterEmPixels;
            var topLeft = Screen.ToPixels(placed.Position + new Vector2(entry.Offset.X * scale, baseline + entry.Offset.Y * scale));
            var extent = new Vector2(entry.Source.Width, entry.Source.Height) * (scale * pixelScale);
            Raylib.DrawTexturePro(owner.Pages[entry.Page], entry.Source, new Rectangle(topLeft, extent), Vector2.Zero, 0, tint);
        }
    }

    /// <summary>Ends the outline shader if an outlined label was the last thing drawn; call before drawing anything else.</summary>
    public void EndOutlines() => outlineShader.End();

    /// <summary>The atlas entry each glyph draws with (null where no face has it), rasterising what is new.</summary>
    internal IReadOnlyList<AtlasEntry?> Prepare(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) =>
        Prepare(Face(fontPath), size, glyphs, outline);

    private List<AtlasEntry?> Prepare(FontFace font, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline)
    {
        resolved.Clear();
        foreach (var placed in glyphs) resolved.Add(Pend(Resolve(font, placed.Codepoint), size, outline));
        RasterisePending(static (face, list) => face.Rasterise(list));
        return resolved;
    }

    /// <summary>
    /// Rasterises the glyphs a label will draw without touching the atlas or the GL context, so a worker may do it while
    /// the window opens. Only the font's own glyphs are looked at: finding a fallback face (and telling of a missing
    /// glyph) is left to the draw.
    /// </summary>
    public void BakeAhead(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline)
    {
        var font = Face(fontPath);
        outline = Visible(outline, size);
        foreach (var placed in glyphs)
        {
            var glyph = font.Map.TryGetValue(placed.Codepoint, out var known) ? known
                : font.Metrics.Has(placed.Codepoint) ? font.OwnGlyph(placed.Codepoint) : null;
            Pend(glyph, size, outline);
        }
        RasterisePending(static (face, list) => face.BakeAhead(list));
    }

    /// <summary>The glyph's entry for the outline, noted for rasterising when it has no bitmap yet.</summary>
    private AtlasEntry? Pend(Glyph? glyph, float size, TextOutline? outline)
    {
        var entry = glyph?.Entry(OutlineHalfPixels(glyph.Owner, size, outline));
        if (entry is not { State: GlyphState.Pending }) return entry;
        if (!pending.TryGetValue(entry.Glyph.Owner, out var list)) pending[entry.Glyph.Owner] = list = [];
        if (!list.Contains(entry)) list.Add(entry);
        return entry;
    }

    private void RasterisePending(Action<FontFace, List<AtlasEntry>> rasterise)
    {
        foreach (var (face, list) in pending)
            if (list.Count > 0)
            {
                rasterise(face, list);
                list.Clear();
            }
    }

    private static TextOutline? Visible(TextOutline? outline, float size) => outline is { Distance: > 0 } && size > 0 ? outline : null;

    /// <summary>The outline's radius on the face's raster, in half pixels: the bitmap is drawn scaled by size / raster em.</summary>
    private static int OutlineHalfPixels(FontFace face, float size, TextOutline? outline) =>
        Visible(outline, size) is { } o
            ? Math.Clamp((int)MathF.Round(2 * o.Distance * face.RasterEmPixels / size), 1, LargestOutlineHalfPixels)
            : 0;

    private Glyph? Resolve(FontFace font, int codepoint)
    {
        if (font.Map.TryGetValue(codepoint, out var known)) return known;
        var glyph = font.Metrics.Has(codepoint) ? font.OwnGlyph(codepoint) : FromOtherFace(font, codepoint);
        font.Map[codepoint] = glyph;
        if (glyph == null && reportedMissing.Add(codepoint))
            Lanternkeep.Engine.Core.Debug.LogWarning($"font {font.Path}: no face in {folder} has U+{codepoint:X4}; drawn as a box");
        return glyph;
    }

    private Glyph? FromOtherFace(FontFace font, int codepoint)
    {
        folderFaces ??= Directory.GetFiles(folder)
            .Where(f => Extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Select(f => RESOURCE_FOLDER + "/" + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .ToArray();
        var path = folderFaces.FirstOrDefault(p => p != font.Path && MappedFile(p).Has(codepoint));
        return path == null ? null : Face(path).OwnGlyph(codepoint);
    }

    /// <summary>The mapped file behind a font path, opened once: reading its character map loads no glyph.</summary>
    private OpenTypeFace MappedFile(string fontPath)
    {
        if (files.TryGetValue(fontPath, out var file)) return file;
        var name = fontPath.StartsWith(RESOURCE_FOLDER + "/", StringComparison.Ordinal) ? fontPath[(RESOURCE_FOLDER.Length + 1)..] : fontPath;
        var filePath = Extensions.Select(ext => Path.Combine(folder, name + ext)).FirstOrDefault(File.Exists)
            ?? throw new ResourceNotFoundException(fontPath, $"looked for {string.Join(" or ", Extensions)} in {folder}");
        file = OpenTypeFace.Load(filePath);
        files[fontPath] = file;
        return file;
    }

    private static void DrawBox(Vector2 cellTopLeft, float baseline, float size, RColor tint)
    {
        var topLeft = Screen.ToPixels(cellTopLeft + new Vector2(0.08f * size, baseline - 0.72f * size));
        var extent = new Vector2(0.44f * size, 0.72f * size) * Screen.scaleFactor;
        Raylib.DrawRectangleLinesEx(new Rectangle(topLeft, extent), MathF.Max(1, 0.06f * size * Screen.scaleFactor), tint);
    }

    public void Dispose()
    {
        outlineShader.Dispose();
        foreach (var face in faces.Values) face.Dispose();
        foreach (var file in files.Values) file.Dispose();
        faces.Clear();
        files.Clear();
    }
}
