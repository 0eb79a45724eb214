/*
 * Follows input from window pixels and window keys to the components that receive it. Frame queues
 * one InputFrame with InputTranslator and steps the host, which delivers its events in order to
 * whatever the hit test or the focus picks. Probe components write down what they get, so a test
 * can compare the whole sequence. The last two tests need no scene and check the KeyMap tables
 * alone.
 */
using System.Numerics;
using Lanternkeep.Desktop.Input;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace Lanternkeep.Desktop.Tests;

[Collection("Engine")]
public sealed class InputTests
{
    /// <summary>
    /// All handlers write to one list, so the order across different kinds of event is checked too,
    /// not only their values.
    /// </summary>
    private sealed class PointerProbe : Component, IRaycastTarget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler, IScrollHandler
    {
        public readonly List<string> events = [];
        public bool raycastTarget => true;
        public void OnPointerDown(PointerEventData e) => events.Add($"down {e.position}");
        public void OnPointerUp(PointerEventData e) => events.Add($"up {e.position}");
        public void OnPointerClick(PointerEventData e) => events.Add("click");
        public void OnDrag(PointerEventData e) => events.Add($"drag {e.position}");
        public void OnScroll(PointerEventData e) => events.Add($"scroll {e.scrollDelta}");
    }

    private sealed class TextProbe : Component, ITextInput
    {
        public readonly List<string> received = [];
        public void InsertText(string text) => received.Add(text);
        public bool OnKey(Key key)
        {
            // Text and key names share the list, which shows how typing and editing keys
            // interleave.
            received.Add(key.ToString());
            return true;
        }
        public void OnFocusChanged(bool focused) { }
    }

    private readonly GameHost host;

    /// <summary>
    /// The order matters: the host is built on freshly reset state, and the screen size is set
    /// after the reset.
    /// </summary>
    public InputTests()
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
        host = new GameHost();
        // A 1280×720 window shows the 1920×1080 plane at two thirds.
        Screen.width = 1280;
        Screen.height = 720;
    }

    /// <summary>
    /// Queued input takes effect only in the step that follows, so each call is exactly one game
    /// frame of a sixtieth of a second.
    /// </summary>
    private void Frame(InputFrame frame)
    {
        InputTranslator.Queue(frame);
        host.Step(1 / 60f);
    }

    private static PointerInput Down(float x, float y) => new(PointerAction.Down, new Vector2(x, y));
    private static PointerInput Move(float x, float y) => new(PointerAction.Move, new Vector2(x, y));
    private static PointerInput Up(float x, float y) => new(PointerAction.Up, new Vector2(x, y));

    [Fact]
    public void Window_pixels_reach_the_hit_test_on_the_reference_plane_in_the_order_they_came()
    {
        var panel = new GameObject("Panel").At(960, 540, 300, 300);
        var probe = panel.AddComponent<PointerProbe>();

        // Only moves the pointer, so the probe must record nothing for it.
        Frame(new InputFrame { Pointer = new(700, 400) });
        // Window pixels are scaled by 1920 / 1280 = 1.5: (640, 360) becomes (960, 540), and (650,
        // 370) becomes (975, 555). A drag that ends on the same panel still counts as a click.
        Frame(new InputFrame { Pointer = new(660, 380), Events = [Down(640, 360), Move(650, 370), Move(660, 380), Up(660, 380)] });
        Frame(new InputFrame { Pointer = new(660, 380), Wheel = -2 });

        Assert.Equal(["down <960, 540>", "drag <975, 555>", "drag <990, 570>", "up <990, 570>", "click", "scroll -2"], probe.events);
        // Window (100, 100) is (150, 150) on the plane, outside the panel, so nothing is hit.
        Assert.Null(EventSystem.HitTest(Screen.ToReference(new Vector2(100, 100))));
    }

    [Fact]
    public void Presses_and_releases_inside_one_frame_each_click_and_the_field_clicked_first_gets_the_keys_typed_after()
    {
        var clicks = 0;
        // Placed at 300, 300 on the plane, which the presses reach from window pixel 200, 200.
        var plus = new GameObject("Plus").At(300, 300, 100, 100).AddComponent<Button>();
        plus.gameObject.AddComponent<Image>();
        plus.onClick.AddListener(() => clicks++);
        var field = new GameObject("Field").At(960, 540, 400, 80).AddComponent<TextProbe>();
        field.gameObject.AddComponent<Image>();

        // All in one frame: three full clicks on the button, then one on the field, which must
        // take the focus before the text and keys behind it are delivered. Merging presses within
        // a frame would lose clicks, and delivering keys before clicks would lose the text.
        Frame(new InputFrame
        {
            Events = [Down(200, 200), Up(200, 200), Down(200, 200), Up(200, 200), Down(200, 200), Up(200, 200), Down(640, 360), Up(640, 360),
                new TypedInput("ab"), new KeyInput(Key.Backspace), new KeyInput(Key.Backspace)],
        });

        Assert.Equal(3, clicks);
        Assert.Equal(["ab", "Backspace", "Backspace"], field.received);
    }

    [Fact]
    public void Typed_characters_of_any_plane_and_pasted_text_arrive_without_control_characters()
    {
        var field = new GameObject("Field").At(960, 540, 400, 80).AddComponent<TextProbe>();
        // Focus is set directly, so the test depends on no click or hit test.
        EventSystem.SetFocus(field);

        // 0x1F989 lies beyond the basic plane and takes two chars; 0xD800 is half a surrogate pair
        // and 0x07 a control character, and both must vanish. The pasted text loses its line break
        // and tab but keeps the rest.
        Frame(new InputFrame
        {
            Events = [new TypedInput("O" + TypedText.Of(0x1F989) + "부" + TypedText.Of(0xD800) + TypedText.Of(0x07)),
                new TypedInput("夜の\r\n梟\t!"), new KeyInput(Key.Backspace), new KeyInput(Key.Enter)],
        });

        // Each TypedInput arrives as one string, not split into characters.
        Assert.Equal(["O🦉부", "夜の梟!", "Backspace", "Enter"], field.received);
    }

    /// <summary>
    /// A null result means that the key is not passed on. Backspace and the arrows repeat while
    /// held, but a repeated Enter, Escape or letter gives null, so holding one acts once. Keypad
    /// Enter is reported as plain Enter.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Backspace, false, Key.Backspace)]
    [InlineData(KeyboardKey.Backspace, true, Key.Backspace)]
    [InlineData(KeyboardKey.Left, true, Key.Left)]
    [InlineData(KeyboardKey.Enter, false, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, false, Key.Enter)]
    [InlineData(KeyboardKey.Enter, true, null)]
    [InlineData(KeyboardKey.Escape, true, null)]
    [InlineData(KeyboardKey.A, false, Key.A)]
    [InlineData(KeyboardKey.A, true, null)]
    [InlineData(KeyboardKey.Space, false, Key.Space)]
    [InlineData(KeyboardKey.F1, false, null)]
    public void Held_editing_keys_repeat_and_keys_that_act_once_do_not(KeyboardKey windowKey, bool repeat, Key? expected) =>
        Assert.Equal(expected, KeyMap.Of(windowKey, repeat));

    /// <summary>
    /// F11 toggles with or without Alt, but either Enter key needs Alt, since plain Enter has to
    /// stay available to the game.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.F11, false, true)]
    [InlineData(KeyboardKey.F11, true, true)]
    [InlineData(KeyboardKey.Enter, true, true)]
    [InlineData(KeyboardKey.KpEnter, true, true)]
    [InlineData(KeyboardKey.Enter, false, false)]
    [InlineData(KeyboardKey.F10, false, false)]
    public void F11_and_Alt_with_Enter_turn_fullscreen_over(KeyboardKey windowKey, bool alt, bool toggles) =>
        Assert.Equal(toggles, KeyMap.IsFullscreenToggle(windowKey, alt));
}
