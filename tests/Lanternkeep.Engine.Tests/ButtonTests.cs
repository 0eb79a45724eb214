/*
 * Checks that pointer input reaches a button only when it should, that the button's image follows
 * its state, and that UiEvent copes with listeners that change the list. The button tests build a
 * UiScene, queue pointer events at reference-plane positions and step a frame, since events and
 * sprites are handled per frame. The UiEvent test needs no scene and invokes the event directly.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class ButtonTests
{
    public ButtonTests() => EngineProcess.Reset();

    public enum Setup { Plain, PanelOnTop, PanelBehind, PanelNotRaycast, ZeroScale, ParentZeroScale, NotInteractable, Inactive, TapOnLabel }

    [Theory]
    [InlineData(Setup.Plain, true)]
    [InlineData(Setup.PanelOnTop, false)]
    [InlineData(Setup.PanelBehind, true)]
    [InlineData(Setup.PanelNotRaycast, true)]
    [InlineData(Setup.ZeroScale, false)]
    [InlineData(Setup.ParentZeroScale, false)]
    [InlineData(Setup.NotInteractable, false)]
    [InlineData(Setup.Inactive, false)]
    [InlineData(Setup.TapOnLabel, true)]
    public void A_tap_at_the_centre_clicks_only_a_reachable_usable_button(Setup setup, bool clicked)
    {
        var ui = new UiScene();
        // Objects added later lie on top, so the backdrop has to be added before the holder, and
        // the covering panel further down after it.
        if (setup == Setup.PanelBehind) ui.Add("Backdrop", 960, 540, 1920, 1080).AddComponent<Image>();
        // The holder covers the whole 1920 by 1080 plane, so positions inside it equal positions
        // on the plane and the tap at (400, 300) meets the button's centre.
        var holder = ui.Add("Holder", 960, 540, 1920, 1080);
        var go = ui.Add("Button", 400, 300, 200, 80, holder);
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // The label fills the button in every setup, so a click has to reach the button even with
        // a child lying over it.
        var label = ui.Add("Label", 100, 40, 200, 80, go).AddComponent<Text>();
        label.text = "OK";
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        if (setup is Setup.PanelOnTop or Setup.PanelNotRaycast)
            ui.Add("TopModalPanel", 960, 540, 1920, 1080).AddComponent<Image>().raycastTarget = setup != Setup.PanelNotRaycast;
        switch (setup)
        {
            case Setup.PanelOnTop: break;
            case Setup.ZeroScale: go.localScale = Vector2.Zero; break;
            case Setup.ParentZeroScale: holder.localScale = Vector2.Zero; break;
            case Setup.NotInteractable: button.interactable = false; break;
            case Setup.Inactive: go.SetActive(false); break;
        }

        ui.Tap(new Vector2(400, 300));

        // Clicks are counted, not just noted, so a tap that fires the listener twice fails too.
        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void The_target_image_shows_the_sprite_of_the_button_state()
    {
        var ui = new UiScene();
        Texture normal = new("n", "n", 1, 1), pressed = new("p", "p", 1, 1), disabled = new("d", "d", 1, 1);
        var go = ui.Add("Button", 400, 300, 200, 80);
        var image = go.AddComponent<Image>();
        image.sprite = normal;
        var button = go.AddComponent<Button>();
        button.pressedSprite = pressed;
        button.disabledSprite = disabled;
        ui.Frame();

        EventSystem.QueuePointerDown(new Vector2(400, 300));
        ui.Frame();
        Assert.Same(pressed, image.sprite);

        EventSystem.QueuePointerUp(new Vector2(400, 300));
        ui.Frame();
        // The button swaps the sprite on the image itself, so it has to remember the normal one to
        // put it back after the release.
        Assert.Same(normal, image.sprite);

        button.interactable = false;
        ui.Frame();
        Assert.Same(disabled, image.sprite);
    }

    [Fact]
    public void A_listener_removing_itself_during_the_click_does_not_skip_the_others()
    {
        var e = new UiEvent<int>();
        var seen = new List<string>();
        // The variable is declared before the lambda is assigned because the lambda refers to
        // itself in order to be removed.
        Action<int>? first = null;
        first = v => { seen.Add("first" + v); e.RemoveListener(first!); };
        e.AddListener(first);
        e.AddListener(v => seen.Add("second" + v));

        e.Invoke(1);
        e.Invoke(2);

        // A plain index loop over the live list would lose "second1": removing entry 0 moves the
        // second listener into its place, and the loop then steps past it.
        Assert.Equal(["first1", "second1", "second2"], seen);
    }
}
