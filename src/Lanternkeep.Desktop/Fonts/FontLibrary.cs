using System.Numerics;
using Lanternkeep.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Lanternkeep.Desktop.Fonts;

/// <summary>
/// Every font the game draws with, by resource path ("Fonts/NotoSansCJKjp-Regular" is the file
/// NotoSansCJKjp-Regular.otf of the fonts folder). Glyphs are looked up in a per-font map and rasterised the
/// first time a text needs them. A codepoint the font lacks comes from the other faces of the folder; only
/// when none has it is a box drawn (and logged once), so a name typed in any script still shows.
/// </summary>
public sealed class FontLibrary(string folder, int pageSize = FontLibrary.DefaultPageSize) : IDisposable
{
    public const int RasterEm = 64;
    public const int DefaultPageSize = 2048;
    public const string RESOURCE_FOLDER = "Fonts";
    private const float BoxAdvanceEm = 0.6f;
    private static readonly string[] Extensions = [".otf", ".ttf"];

    private readonly Dictionary<string, FontFace> faces = new(StringComparer.Ordinal);
    private readonly HashSet<int> reportedMissing = [];
    private readonly List<Glyph?> resolved = [];
    private readonly Dictionary<FontFace, List<Glyph>> pending = [];
    private string[]? folderFaces;

    public string Folder => folder;

    public FontFace Face(string fontPath)
    {
        if (faces.TryGetValue(fontPath, out var face)) return face;
        var name = fontPath.StartsWith(RESOURCE_FOLDER + "/", StringComparison.Ordinal) ? fontPath[(RESOURCE_FOLDER.Length + 1)..] : fontPath;
        var file = Extensions.Select(ext => Path.Combine(folder, name + ext)).FirstOrDefault(File.Exists)
            ?? throw new ResourceNotFoundException(fontPath, $"looked for {string.Join(" or ", Extensions)} in {folder}");
        face = new FontFace(fontPath, OpenTypeFace.Load(file), pageSize);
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

    /// <summary>Draws glyphs placed on the reference plane (top-left of each cell) at a size in reference units.</summary>
    public void Draw(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs)
    {
        var font = Face(fontPath);
        ResolveAndRasterise(font, glyphs);
        var baseline = font.Ascent(size);
        var pixelScale = Screen.scaleFactor;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var placed = glyphs[i];
            var glyph = resolved[i];
            var tint = new RColor(placed.Color.R, placed.Color.G, placed.Color.B, placed.Color.A);
            if (glyph is null or { State: GlyphState.Unpackable })
            {
                DrawBox(placed.Position, baseline, size, tint);
                continue;
            }
            if (glyph.State != GlyphState.Ready) continue;
            var scale = size / glyph.Owner.RasterEmPixels;
            var topLeft = Screen.ToPixels(placed.Position + new Vector2(glyph.Offset.X * scale, baseline + glyph.Offset.Y * scale));
            var extent = new Vector2(glyph.Source.Width, glyph.Source.Height) * (scale * pixelScale);
            Raylib.DrawTexturePro(glyph.Owner.PageTexture(glyph.Page), glyph.Source,
                new Rectangle(topLeft, extent), Vector2.Zero, 0, tint);
        }
    }

    private void ResolveAndRasterise(FontFace font, IReadOnlyList<PlacedGlyph> glyphs)
    {
        resolved.Clear();
        foreach (var placed in glyphs)
        {
            var glyph = Resolve(font, placed.Codepoint);
            resolved.Add(glyph);
            if (glyph is not { State: GlyphState.Pending }) continue;
            if (!pending.TryGetValue(glyph.Owner, out var list)) pending[glyph.Owner] = list = [];
            if (!list.Contains(glyph)) list.Add(glyph);
        }
        foreach (var (face, list) in pending)
            if (list.Count > 0)
            {
                face.Rasterise(list);
                list.Clear();
            }
    }

    private Glyph? Resolve(FontFace font, int codepoint)
    {
        if (font.Map.TryGetValue(codepoint, out var known)) return known;
        var glyph = font.Metrics.Has(codepoint) ? font.OwnGlyph(codepoint) : FromOtherFace(font, codepoint);
        font.Map[codepoint] = glyph;
        if (glyph == null && reportedMissing.Add(codepoint))
            Lanternkeep.Engine.Debug.LogWarning($"font {font.Path}: no face in {folder} has U+{codepoint:X4}; drawn as a box");
        return glyph;
    }

    private Glyph? FromOtherFace(FontFace font, int codepoint)
    {
        folderFaces ??= Directory.GetFiles(folder)
            .Where(f => Extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Select(f => RESOURCE_FOLDER + "/" + Path.GetFileNameWithoutExtension(f))
            .Order(StringComparer.Ordinal)
            .ToArray();
        foreach (var path in folderFaces)
        {
            if (path == font.Path) continue;
            var other = Face(path);
            if (other.Metrics.Has(codepoint)) return other.OwnGlyph(codepoint);
        }
        return null;
    }

    private static void DrawBox(Vector2 cellTopLeft, float baseline, float size, RColor tint)
    {
        var topLeft = Screen.ToPixels(cellTopLeft + new Vector2(0.08f * size, baseline - 0.72f * size));
        var extent = new Vector2(0.44f * size, 0.72f * size) * Screen.scaleFactor;
        Raylib.DrawRectangleLinesEx(new Rectangle(topLeft, extent), MathF.Max(1, 0.06f * size * Screen.scaleFactor), tint);
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
    }
}
