using System.Globalization;
using Lanternkeep.AssetGen.Imaging;

namespace Lanternkeep.AssetGen.Text;

/// <summary>
/// The letters our pictures need, as outlines taken once from Noto Sans CJK JP Bold (SIL Open Font Licence,
/// see Fonts/LICENSE-NotoSansCJK.txt) by tools/fonts/extract-fonts.py and kept in the tool, so generation
/// does not depend on installed fonts.
/// </summary>
internal sealed class GlyphSet
{
    public const string RESOURCE_NAME = "Lanternkeep.AssetGen.glyphs.txt";

    private readonly Dictionary<char, (double Advance, string Path)> glyphs = [];
    private readonly double unitsPerEm;

    private GlyphSet(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        unitsPerEm = double.Parse(lines[0], CultureInfo.InvariantCulture);
        foreach (var line in lines.Skip(1))
        {
            var parts = line.Split(' ', 3);
            glyphs[(char)int.Parse(parts[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture)] =
                (double.Parse(parts[1], CultureInfo.InvariantCulture), parts.Length > 2 ? parts[2] : "");
        }
    }

    private static readonly Lazy<GlyphSet> embedded = new(Load);

    public static GlyphSet Embedded => embedded.Value;

    private static GlyphSet Load()
    {
        using var s = typeof(GlyphSet).Assembly.GetManifestResourceStream(RESOURCE_NAME)
            ?? throw new InvalidOperationException("glyph outlines are missing from the tool");
        return new GlyphSet(new StreamReader(s).ReadToEnd());
    }

    public double Width(string text, double size, double tracking = 0) =>
        text.Sum(c => glyphs[c].Advance / unitsPerEm * size + tracking) - tracking;

    /// <summary>The text as one shape, left end of the baseline at (x, y); y grows downward.</summary>
    public Shape Layout(string text, double x, double y, double size, double tracking = 0)
    {
        var shape = new Shape();
        var scale = size / unitsPerEm;
        foreach (var c in text)
        {
            var (advance, path) = glyphs[c];
            AppendGlyph(shape, path, x, y, scale);
            x += advance * scale + tracking;
        }
        return shape;
    }

    /// <summary>The text centred on (cx, cy) by its cap height.</summary>
    public Shape Centred(string text, double cx, double cy, double size, double tracking = 0)
    {
        var s = Layout(text, 0, 0, size, tracking);
        var (x0, y0, x1, y1) = s.Bounds();
        return s.Moved(cx - (x0 + x1) / 2, cy - (y0 + y1) / 2);
    }

    private static void AppendGlyph(Shape shape, string path, double ox, double oy, double scale)
    {
        var t = path.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double X(int i) => ox + double.Parse(t[i], CultureInfo.InvariantCulture) * scale;
        double Y(int i) => oy - double.Parse(t[i], CultureInfo.InvariantCulture) * scale;
        for (var i = 0; i < t.Length;)
        {
            switch (t[i])
            {
                case "M": shape.MoveTo(X(i + 1), Y(i + 2)); i += 3; break;
                case "L": shape.LineTo(X(i + 1), Y(i + 2)); i += 3; break;
                case "C": shape.CubicTo(X(i + 1), Y(i + 2), X(i + 3), Y(i + 4), X(i + 5), Y(i + 6)); i += 7; break;
                default: i++; break;
            }
        }
    }
}
