namespace Lanternkeep.Desktop.Tests;

public sealed class RetainedFrameTests
{
    [Theory]
    // The title's prompt at 1280×720: rows 345 to 379 from the top are rows 340 to 374 from the bottom.
    [InlineData(520, 345, 240, 35, 520, 340, 240, 35)]
    [InlineData(0, 0, 1280, 720, 0, 0, 1280, 720)]
    // A clip widened past the left and bottom edges.
    [InlineData(-3, 700, 50, 40, 0, 0, 47, 20)]
    // Past the right and top edges.
    [InlineData(1270, -5, 20, 10, 1270, 715, 10, 5)]
    // Wholly right of the window: nothing to copy.
    [InlineData(1300, 10, 20, 10, 1280, 700, 0, 10)]
    public void A_changed_area_is_copied_within_the_window_counting_rows_from_the_bottom_as_gl_does(
        int x, int top, int width, int height, int glX, int glY, int glWidth, int glHeight)
    {
        Assert.Equal((glX, glY, glWidth, glHeight), RetainedFrame.GlArea((x, top, width, height), 1280, 720));
    }
}
