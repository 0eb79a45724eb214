/*
 * Gathers the PNG files under a folder into a grid of ten columns and writes it as one PNG. Write
 * sorts the relative paths, sizes the canvas from their count, then for each picture draws a
 * Checker backdrop, the scaled image and its file name.
 */
using Lanternkeep.AssetGen.Art;
using Lanternkeep.AssetGen.Imaging;
using Lanternkeep.AssetGen.Text;

namespace Lanternkeep.AssetGen;

/// <summary>All generated pictures on one labelled sheet, for judging the look at a glance.</summary>
internal static class ContactSheet
{
    private const int Cell = 200;
    private const int Label = 22;
    private const int Columns = 10;

    public static void Write(string resourcesDir, string outFile, string? filter = null)
    {
        // Separators become '/' before filtering and ordinal sorting, so filter and order work
        // alike on each platform.
        var files = Directory.GetFiles(resourcesDir, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(resourcesDir, f).Replace('\\', '/'))
            .Where(f => filter == null || f.Contains(filter, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToArray();
        // Rounds up: 23 files need 3 rows. With no files the canvas still gets one empty row.
        var rows = (files.Length + Columns - 1) / Columns;
        var sheet = new Canvas(Columns * Cell, Math.Max(1, rows) * (Cell + Label));
        sheet.Clear(Ink.Night);
        for (var i = 0; i < files.Length; i++)
        {
            double x = i % Columns * Cell, y = i / Columns * (Cell + Label);
            Checker(sheet, x + 4, y + 4, Cell - 8);
            var pic = PngReader.Read(Path.Combine(resourcesDir, files[i]));
            // The smaller ratio keeps the proportions within 192 pixels: 400 × 100 scales by 0.48
            // to 192 × 48. Small pictures are enlarged.
            var scale = Math.Min((Cell - 8.0) / pic.Width, (Cell - 8.0) / pic.Height);
            double w = pic.Width * scale, h = pic.Height * scale;
            sheet.Draw(pic, x + (Cell - w) / 2, y + (Cell - h) / 2, w, h);
            var name = Path.GetFileNameWithoutExtension(files[i]);
            sheet.Fill(GlyphSet.Embedded.Layout(name, x + 6, y + Cell + 14, 14), Ink.Cream);
        }
        File.WriteAllBytes(outFile, sheet.ToPng());
    }

    private static void Checker(Canvas c, double x, double y, double size)
    {
        c.Fill(Shape.Rect(x, y, size, size), Ink.Midnight);
        const int n = 12;
        var s = size / n;
        // Odd rows start one square later, which staggers the pattern.
        for (var j = 0; j < n; j++)
            for (var i = (j % 2); i < n; i += 2)
                c.Fill(Shape.Rect(x + i * s, y + j * s, s, s), Ink.Indigo);
    }
}
