/*
 * Builds a scroll view with ten clickable rows and a scroll bar, feeds it wheel, drag and tap
 * events, and checks positions, clicks and clipping. Queued events take effect in the next frame,
 * so tests run ui.Frame before they look. The normalized position is 1 at the top and 0 at the
 * bottom, while the content's local Y goes from 0 down to minus the scrollable height.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

/// <summary>A 400×300 viewport at (760, 390) over content of ten 100-high rows: 700 units to scroll.</summary>
[Collection("Engine")]
public sealed class ScrollRectTests
{
    private sealed class List
    {
        public readonly UiScene ui = new();
        public readonly ScrollRect scroll;
        public readonly GameObject content;
        public readonly List<int> clicked = [];

        public List()
        {
            var view = ui.Add("ScrollView", 960, 540, 400, 300);
            view.AddComponent<Image>();
            scroll = view.AddComponent<ScrollRect>();
            // With a zero pivot the content hangs from its top left corner, so a local Y of 0
            // means scrolled to the top.
            content = new GameObject("Content", view) { pivot = Vector2.Zero, size = new Vector2(400, 1000) };
            scroll.content = content;
            var track = ui.Add("Scrollbar", 1180, 540, 20, 300);
            scroll.verticalScrollbar = new GameObject("Handle", track) { pivot = Vector2.Zero, size = new Vector2(20, 300) };
            for (var i = 0; i < 10; i++)
            {
                var row = ui.Add("Row" + i, 200, 50 + 100 * i, 400, 90, content);
                row.AddComponent<Image>();
                // A for loop has one variable for all its passes; without this copy each row would
                // report 10.
                var index = i;
                row.AddComponent<Button>().onClick.AddListener(() => clicked.Add(index));
            }
            ui.Frame();
        }

        /// <summary>
        /// Read from the current world rectangle, so the result moves with the scrolling.
        /// </summary>
        public Vector2 RowCentre(int i) => content.FindChild("Row" + i)!.worldRect.Center;
    }

    [Fact]
    public void Rows_outside_the_viewport_are_neither_hit_nor_drawn_outside_it()
    {
        var list = new List();

        // Row 5 has its centre at y 390 + 550 = 940, below the view's lower edge at 690, so the
        // tap must miss. Row 2, at 640, is inside.
        list.ui.Tap(list.RowCentre(5));
        list.ui.Tap(list.RowCentre(2));

        Assert.Equal([2], list.clicked);
        Assert.Equal(new Rect(760, 390, 400, 300), RecordingDrawContext.RenderFrame().clips.Single());
    }

    [Fact]
    public void The_wheel_scrolls_within_the_ends_and_brings_hidden_rows_into_reach()
    {
        var list = new List();
        var centre = new Vector2(960, 540);
        Assert.Equal(1, list.scroll.verticalNormalizedPosition);

        // A positive amount scrolls up, and at the top there is nowhere to go.
        EventSystem.QueueScroll(centre, 1);
        list.ui.Frame();
        Assert.Equal(1, list.scroll.verticalNormalizedPosition);

        EventSystem.QueueScroll(centre, -2);
        list.ui.Frame();
        // Two notches move 120 units, 60 each, out of 700.
        Assert.Equal(1 - 120f / 700, list.scroll.verticalNormalizedPosition, 4);

        // Twenty notches ask for 1200 units, more than there are, so the position must stop at 0.
        for (var i = 0; i < 20; i++) EventSystem.QueueScroll(centre, -1);
        list.ui.Frame();
        Assert.Equal(0, list.scroll.verticalNormalizedPosition);
        // The handle takes the visible share of the track, 300 × 300 / 1000 = 90, and at the
        // bottom it starts at 690 - 90 = 600.
        Assert.Equal(new Rect(1170, 600, 20, 90), list.scroll.verticalScrollbar!.worldRect);
        list.ui.Tap(list.RowCentre(8));
        Assert.Equal([8], list.clicked);
    }

    [Fact]
    public void The_scroll_bar_shows_only_while_the_content_is_taller_than_the_view()
    {
        var list = new List();
        var track = list.scroll.verticalScrollbar!.parent!;
        Assert.True(track.activeInHierarchy);

        // Content exactly as tall as the view has nothing to scroll and hides the bar; one unit
        // more brings it back.
        list.content.size = new Vector2(400, 300);
        list.ui.Frame();
        Assert.False(track.activeInHierarchy);

        list.content.size = new Vector2(400, 301);
        list.ui.Frame();
        Assert.True(track.activeInHierarchy);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer()
    {
        var list = new List();

        EventSystem.QueuePointerDown(new Vector2(960, 600));
        EventSystem.QueuePointerMove(new Vector2(960, 460));
        EventSystem.QueuePointerUp(new Vector2(960, 460));
        list.ui.Frame();

        // The pointer went from 600 up to 460, and the content follows one to one.
        Assert.Equal(-140, list.content.localPosition.Y);
    }

    [Fact]
    public void Content_follows_the_height_of_its_text_and_keeps_its_top()
    {
        var ui = new UiScene();
        var view = ui.Add("ScrollView", 960, 540, 400, 300);
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view) { pivot = Vector2.Zero, size = new Vector2(400, 300) };
        var log = new GameObject("Text", content) { pivot = Vector2.Zero, size = new Vector2(400, 300) }.AddComponent<Text>();
        log.fontSize = 20;
        scroll.content = content;
        scroll.fitContentToText = true;

        // The 29 line ends make 30 lines, the last one empty, and at 20 units each they are 600
        // high.
        log.text = string.Concat(Enumerable.Repeat("HP +3\r\n", 29));
        ui.Frame();
        Assert.Equal(600, content.size.Y);
        Assert.Equal(600, log.gameObject.size.Y);
        Assert.Equal(0, content.localPosition.Y);

        log.text += "more\r\n";
        // No frame runs after the text has grown, so setting the position must itself measure
        // anew: 31 lines are 620 high, and less the view's 300 that leaves 320.
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(-320, content.localPosition.Y);
    }
}
