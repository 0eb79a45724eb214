namespace Lanternkeep.Desktop.Fonts;

/// <summary>
/// Places glyph rectangles on square pages along a skyline (each rectangle as low as it fits, then leftmost).
/// A page opens small and doubles when full, up to the largest size, before the next page opens: a grown
/// page keeps every rectangle where it was, so earlier glyphs stay valid once the old pixels are copied over.
/// The padding keeps bilinear filtering from bleeding a neighbour into a glyph.
/// </summary>
internal sealed class AtlasLayout
{
    private readonly int firstSize;
    private readonly int padding;
    /// <summary>The top of the used area over each run of columns, left to right, covering the whole page width.</summary>
    private readonly List<(int X, int Width, int Top)> skyline = [];

    public AtlasLayout(int firstSize, int largestSize, int padding)
    {
        if (firstSize <= 0 || largestSize < firstSize) throw new ArgumentOutOfRangeException(nameof(largestSize), "pages grow from the first size to the largest");
        this.firstSize = firstSize;
        LargestSize = largestSize;
        this.padding = padding;
    }

    public int LargestSize { get; }
    public int PageCount { get; private set; }
    /// <summary>The size of the last page, the only one still filling; earlier pages stay at the largest size.</summary>
    public int PageSize { get; private set; }

    /// <summary>False when the rectangle is larger than a page of the largest size and can never be placed.</summary>
    public bool TryPlace(int width, int height, out AtlasSlot slot)
    {
        slot = default;
        if (width + 2 * padding > LargestSize || height + 2 * padding > LargestSize) return false;
        if (PageCount == 0) OpenPage();
        while (!TryPlaceOnPage(width, height, out slot))
        {
            if (PageSize < LargestSize) Grow();
            else OpenPage();
        }
        return true;
    }

    private bool TryPlaceOnPage(int width, int height, out AtlasSlot slot)
    {
        slot = default;
        var (bestIndex, bestX, bestY) = (-1, 0, int.MaxValue);
        for (var i = 0; i < skyline.Count; i++)
        {
            var x = skyline[i].X;
            if (x + width + padding > PageSize) break;
            var y = TopOver(i, width);
            if (y + height + padding <= PageSize && y < bestY) (bestIndex, bestX, bestY) = (i, x, y);
        }
        if (bestIndex < 0) return false;
        Raise(bestIndex, bestX, width + padding, bestY + height + padding);
        slot = new AtlasSlot(PageCount - 1, bestX, bestY);
        return true;
    }

    /// <summary>The lowest top a rectangle starting at segment <paramref name="first"/> can sit on.</summary>
    private int TopOver(int first, int width)
    {
        var end = skyline[first].X + width;
        var top = 0;
        for (var i = first; i < skyline.Count && skyline[i].X < end; i++) top = Math.Max(top, skyline[i].Top);
        return top;
    }

    /// <summary>Replaces the skyline under [x, x + width) with one segment at the new top.</summary>
    private void Raise(int first, int x, int width, int top)
    {
        var end = x + width;
        var i = first;
        while (i < skyline.Count && skyline[i].X + skyline[i].Width <= end) skyline.RemoveAt(i);
        if (i < skyline.Count && skyline[i].X < end)
            skyline[i] = (end, skyline[i].X + skyline[i].Width - end, skyline[i].Top);
        skyline.Insert(first, (x, width, top));
    }

    private void Grow()
    {
        var old = PageSize;
        PageSize *= 2;
        skyline.Add((old, PageSize - old, padding));
    }

    private void OpenPage()
    {
        PageCount++;
        PageSize = firstSize;
        skyline.Clear();
        skyline.Add((padding, firstSize - padding, padding));
    }
}
