namespace Lanternkeep.Desktop.Fonts;

public readonly record struct AtlasSlot(int Page, int X, int Y);

/// <summary>
/// Places glyph rectangles row by row on square pages; when the current page is full the next one opens.
/// The padding keeps bilinear filtering from bleeding a neighbour into a glyph.
/// </summary>
public sealed class AtlasLayout(int pageSize, int padding)
{
    private int x;
    private int y;
    private int rowHeight;

    public int PageSize => pageSize;
    public int PageCount { get; private set; }

    /// <summary>False when the rectangle is larger than a whole page and can never be placed.</summary>
    public bool TryPlace(int width, int height, out AtlasSlot slot)
    {
        slot = default;
        if (width + 2 * padding > pageSize || height + 2 * padding > pageSize) return false;
        if (PageCount == 0) OpenPage();
        if (x + width + padding > pageSize)
        {
            x = padding;
            y += rowHeight + padding;
            rowHeight = 0;
        }
        if (y + height + padding > pageSize) OpenPage();
        slot = new AtlasSlot(PageCount - 1, x, y);
        x += width + padding;
        rowHeight = Math.Max(rowHeight, height);
        return true;
    }

    private void OpenPage()
    {
        PageCount++;
        x = y = padding;
        rowHeight = 0;
    }
}
