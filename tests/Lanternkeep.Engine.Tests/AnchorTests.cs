/*
 * Checks how anchored UI elements move when the window's shape differs from the 1920×1080
 * reference. A small layout is built for a given window size, and its world rectangles, in
 * reference units, are compared with edges worked out by hand; taps and a later resize go through
 * the same layout. Screen is static and stays as the last test left it, so each test sets its size
 * through the layout first.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class AnchorTests
{
    /// <summary>A layout as a screen builder makes it: a bar along the top with a button at its right end, a
    /// button pinned to the bottom and a panel in the middle, each placed on the 16:9 reference.</summary>
    private sealed class Layout
    {
        public readonly UiScene ui = new();
        public readonly GameObject bar, barButton, rowButton, panel;

        public Layout(int width, int height, float match)
        {
            Screen.width = width;
            Screen.height = height;
            // 1 scales by height, 0 by width. At 1024×768 with 0 the scale is 1024 / 1920, so the
            // window is 1440 units high: 360 more than the reference, 180 at the top and 180 at
            // the bottom.
            ui.canvas.GetComponent<Canvas>()!.matchWidthOrHeight = match;
            bar = ui.Add("Bar", 960, 60, 1920, 120).AnchorTo(RectAnchor.TopLeft, RectAnchor.TopRight);
            // The right edge is 1766 + 130 = 1896, 24 short of the bar's end, and the top is 50 -
            // 42 = 8; the anchor must keep both distances.
            barButton = ui.Add("BarButton", 1766, 50, 260, 84, bar).AnchorTo(RectAnchor.TopRight);
            // The lower edge is 950 + 50 = 1000, which leaves 80 units to the bottom of the
            // reference.
            rowButton = ui.Add("RowButton", 960, 950, 280, 100).AnchorTo(RectAnchor.Bottom);
            panel = ui.Add("Panel", 960, 540, 800, 400);
            foreach (var go in new[] { barButton, rowButton, panel }) go.AddComponent<Image>();
        }
    }

    // The window's edges on the reference plane: scaled by height the sides move, scaled by width the top and bottom.
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f, 1920f, 1080f)]
    [InlineData(2400, 1080, 1f, -240f, 0f, 2160f, 1080f)]
    [InlineData(1024, 768, 0f, 0f, -180f, 1920f, 1260f)]
    [InlineData(720, 1280, 0f, 0f, -1166.667f, 1920f, 2246.667f)]
    public void Anchored_elements_reach_the_window_edges_and_centred_ones_stay_put(int width, int height, float match,
        float left, float top, float right, float bottom)
    {
        var layout = new Layout(width, height, match);

        AssertNear(new Rect(left, top, right - left, 120), layout.bar.worldRect);
        AssertNear(new Rect(right - 24 - 260, top + 8, 260, 84), layout.barButton.worldRect);
        AssertNear(new Rect(820, bottom - 80 - 100, 280, 100), layout.rowButton.worldRect);
        AssertNear(new Rect(560, 340, 800, 400), layout.panel.worldRect);
    }

    [Fact]
    public void Taps_find_an_anchored_button_where_it_is_drawn_and_not_where_it_was_laid_out()
    {
        var layout = new Layout(1024, 768, 0f);
        var clicks = 0;
        layout.rowButton.AddComponent<Button>().onClick.AddListener(() => clicks++);

        // With the bottom edge at 1260 the button spans 1080 to 1180, so its centre is at 1130 and
        // the old spot at 950 misses it.
        Assert.NotSame(layout.rowButton, EventSystem.HitTest(new Vector2(960, 950)));
        layout.ui.Tap(new Vector2(960, 1130));
        Assert.Equal(1, clicks);

        // Scaled to zero the button covers no area, so the same tap must not count again.
        layout.rowButton.localScale = Vector2.Zero;
        layout.ui.Tap(new Vector2(960, 1130));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Stretched_cells_share_a_widened_parent_and_follow_a_resize()
    {
        var layout = new Layout(1280, 720, 1f);
        var cells = Enumerable.Range(0, 4)
            .Select(i => layout.ui.Add("Cell" + i, 240 + 480 * i, 60, 480, 120, layout.bar)
                .AnchorTo(new Vector2(i / 4f, 0), new Vector2((i + 1) / 4f, 1)))
            .ToArray();
        // Has no anchors of its own, so it keeps its place from the cell's left edge: 1560 + 100 -
        // 200 / 2 = 1560 after the resize.
        var label = layout.ui.Add("Label", 100, 60, 200, 40, cells[3]);

        // Resized after building: the bar now runs from -240 to 2160, and each quarter of it is
        // 600 wide.
        Screen.width = 2400;
        Screen.height = 1080;

        Assert.Equal([-240f, 360f, 960f, 1560f], cells.Select(c => c.worldRect.X));
        Assert.Equal(600f, cells[3].size.X);
        AssertNear(new Rect(1560, 40, 200, 40), label.worldRect);
    }

    private static void AssertNear(Rect expected, Rect actual)
    {
        // Leaves room for the rounded thirds in the expected edges, such as -1166.667.
        const float tolerance = 0.01f;
        Assert.True(Math.Abs(expected.X - actual.X) < tolerance && Math.Abs(expected.Y - actual.Y) < tolerance
                && Math.Abs(expected.Width - actual.Width) < tolerance && Math.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
