/*
 * Finds lines of text in a screenshot by counting bright pixels, without recognizing letters. Find
 * groups inked rows into bands, Band cuts each band at its empty columns, and Blob tightens each
 * piece to its own rows and has IsHollowBox judge its shape. They all rest on IsInk, so changing
 * its level can move the boundaries as well as the verdicts.
 */
namespace Lanternkeep.Desktop.Tests;

/// <summary>
/// Reads lines of light text on a dark background. A missing glyph drawn as a box is a hollow rectangle:
/// ink down both sides and along top and bottom, nothing inside, unlike the strokes of real letters.
/// </summary>
public static class TextBands
{
    private const int InkLevel = 110;
    private const int RowGapInsideLine = 8;

    public static bool IsInk(PngImage image, int x, int y)
    {
        // The brightest channel decides, so (200, 0, 0) is ink just as white is.
        var (r, g, b) = image[x, y];
        return Math.Max(r, Math.Max(g, b)) >= InkLevel;
    }

    public static IReadOnlyList<TextBand> Find(PngImage image)
    {
        var rowInk = Enumerable.Range(0, image.Height)
            .Select(y => Enumerable.Range(0, image.Width).Count(x => IsInk(image, x, y))).ToArray();
        var bands = new List<TextBand>();
        var y0 = -1;
        var lastInk = -1;
        // The extra step past the last row closes a band that reaches the bottom of the image.
        for (var y = 0; y <= image.Height; y++)
        {
            var ink = y < image.Height && rowInk[y] > 0;
            if (ink && y0 < 0) y0 = y;
            if (ink) lastInk = y;
            // Up to eight empty rows stay inside a line: with ink last at row 20, ink at row 29
            // continues it, while an empty row 29 ends it.
            if (y0 >= 0 && (y == image.Height || y - lastInk > RowGapInsideLine))
            {
                bands.Add(Band(image, y0, lastInk, rowInk));
                y0 = -1;
            }
        }
        return bands;
    }

    private static TextBand Band(PngImage image, int top, int bottom, int[] rowInk)
    {
        var columnInk = Enumerable.Range(0, image.Width)
            .Select(x => Enumerable.Range(top, bottom - top + 1).Count(y => IsInk(image, x, y))).ToArray();
        var blobs = new List<InkBlob>();
        for (var x = 0; x < image.Width; x++)
        {
            // A single empty column splits blobs, so letters that touch share one.
            if (columnInk[x] == 0) continue;
            var x0 = x;
            while (x + 1 < image.Width && columnInk[x + 1] > 0) x++;
            blobs.Add(Blob(image, x0, x, top, bottom));
        }
        return new TextBand(top, bottom, rowInk[top..(bottom + 1)].Sum(), blobs);
    }

    private static InkBlob Blob(PngImage image, int x0, int x1, int top, int bottom)
    {
        var rows = Enumerable.Range(top, bottom - top + 1).Where(y => Enumerable.Range(x0, x1 - x0 + 1).Any(x => IsInk(image, x, y))).ToArray();
        // Each column of the blob has ink between top and bottom, so rows can't be empty here.
        int y0 = rows.First(), y1 = rows.Last();
        var ink = 0;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                if (IsInk(image, x, y)) ink++;
        return new InkBlob(x0, y0, x1, y1, ink, IsHollowBox(image, x0, y0, x1, y1));
    }

    private static bool IsHollowBox(PngImage image, int x0, int y0, int x1, int y1)
    {
        int width = x1 - x0 + 1, height = y1 - y0 + 1;
        if (width < 6 || height < 8) return false;
        double Share(IEnumerable<(int X, int Y)> pixels)
        {
            var list = pixels.ToArray();
            return list.Length == 0 ? 0 : list.Count(p => IsInk(image, p.X, p.Y)) / (double)list.Length;
        }
        // A 12×16 blob gets insets of 3 and 4, leaving 6×8 = 48 inner pixels, of which one may be
        // ink (0.021) but not two (0.042).
        var insetX = Math.Max(2, width / 4);
        var insetY = Math.Max(2, height / 4);
        var inside = from y in Enumerable.Range(y0 + insetY, height - 2 * insetY)
                     from x in Enumerable.Range(x0 + insetX, width - 2 * insetX)
                     select (x, y);
        var sides = Enumerable.Range(y0, height).SelectMany(y => new[] { (x0, y), (x1, y) });
        var edges = Enumerable.Range(x0, width).SelectMany(x => new[] { (x, y0), (x, y1) });
        return Share(inside) < 0.03 && Share(sides) > 0.85 && Share(edges) > 0.85;
    }
}
