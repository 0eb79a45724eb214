/*
 * Drives a slider with queued pointer events and checks its value, fill and handle against the
 * pointer's x. Make builds a track 400 wide for a range of 100, so four pixels make one unit and x
 * 600 means 25. Queued events take effect when ui.Frame() steps the engine, so the assertions on
 * them follow a frame.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

/// <summary>A settings slider 0..100 whose track spans x 500..900.</summary>
[Collection("Engine")]
public sealed class SliderTests
{
    private static (UiScene ui, Slider slider, GameObject fill, GameObject handle) Make(bool wholeNumbers)
    {
        var ui = new UiScene();
        var go = ui.Add("masterSlider", 700, 300, 400, 40);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        // Child positions count from the parent's top left corner, so a centre of 200, 20 covers
        // the 400 by 40 parent exactly.
        var fillArea = ui.Add("Fill Area", 200, 20, 400, 40, go);
        var fill = ui.Add("Fill", 200, 20, 400, 40, fillArea);
        fill.AddComponent<Image>();
        var handleArea = ui.Add("Handle Slide Area", 200, 20, 400, 40, go);
        var handle = ui.Add("Handle", 0, 20, 40, 40, handleArea);
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.maxValue = 100;
        slider.wholeNumbers = wholeNumbers;
        return (ui, slider, fill, handle);
    }

    [Theory]
    [InlineData(500, false, 0)]
    [InlineData(600, false, 25)]
    [InlineData(701, false, 50.25)]
    [InlineData(701, true, 50)]
    public void Pressing_on_the_track_sets_the_value_from_x(float x, bool wholeNumbers, float expected)
    {
        var (ui, slider, fill, handle) = Make(wholeNumbers);
        // Starting at 80 makes the expected 0 a real change, and setting it before the listener is
        // added keeps it out of heard.
        slider.value = 80;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);

        EventSystem.QueuePointerDown(new Vector2(x, 300));
        ui.Frame();

        Assert.Equal(expected, slider.value, 3);
        Assert.Equal([expected], heard.Select(v => MathF.Round(v, 3)));
        Assert.Equal(500 + 400 * expected / 100, handle.worldRect.Center.X, 3);
        Assert.Equal(new Rect(500, 280, 400 * expected / 100, 40), fill.worldRect);
    }

    [Fact]
    public void Dragging_follows_the_pointer_up_to_the_ends_and_a_disabled_slider_ignores_it()
    {
        var (ui, slider, _, _) = Make(wholeNumbers: true);
        EventSystem.QueuePointerDown(new Vector2(600, 300));
        EventSystem.QueuePointerMove(new Vector2(800, 320));
        ui.Frame();
        Assert.Equal(75, slider.value);
        // This x lies 600 past the right end at 900, so the value stops at 100.
        EventSystem.QueuePointerMove(new Vector2(1500, 320));
        ui.Frame();
        Assert.Equal(100, slider.value);

        slider.interactable = false;
        // The pointer is still down here, and x 500 would mean 0 if the drag still counted.
        EventSystem.QueuePointerMove(new Vector2(500, 300));
        EventSystem.QueuePointerUp(new Vector2(500, 300));
        ui.Frame();
        Assert.Equal(100, slider.value);
    }

    [Fact]
    public void The_value_stays_inside_the_range_when_the_range_changes()
    {
        var (_, slider, fill, _) = Make(wholeNumbers: false);
        slider.value = 80;

        // 80 no longer fits, so the value drops to 40, which now fills the whole track.
        slider.maxValue = 40;

        Assert.Equal(40, slider.value);
        Assert.Equal(400, fill.size.X);
    }
}
