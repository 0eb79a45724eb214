using System.Numerics;
using Lanternkeep.Desktop.Input;
using Lanternkeep.Engine;

namespace Lanternkeep.Desktop.Tests;

[Collection("Engine")]
public sealed class InputTests
{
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
            received.Add(key.ToString());
            return true;
        }
        public void OnFocusChanged(bool focused) { }
    }

    private readonly GameHost host;
    private readonly InputTranslator input = new();

    public InputTests()
    {
        GameHost.ResetEngine();
        host = new GameHost();
        // A 1280×720 window shows the 1920×1080 plane at two thirds.
        Screen.width = 1280;
        Screen.height = 720;
    }

    private void Frame(InputFrame frame)
    {
        input.Queue(frame);
        host.Step(1 / 60f);
    }

    [Fact]
    public void Window_pixels_reach_the_hit_test_on_the_reference_plane_and_drags_only_while_held()
    {
        var panel = new GameObject("Panel").At(960, 540, 300, 300);
        var probe = panel.AddComponent<PointerProbe>();

        Frame(new InputFrame { Pointer = new(700, 400) });
        Frame(new InputFrame { Pointer = new(640, 360), Pressed = true, Held = true });
        Frame(new InputFrame { Pointer = new(640, 360), Held = true });
        Frame(new InputFrame { Pointer = new(660, 380), Held = true });
        Frame(new InputFrame { Pointer = new(660, 380), Released = true, Wheel = -2 });
        Frame(new InputFrame { Pointer = new(600, 340) });

        Assert.Equal(["down <960, 540>", "drag <990, 570>", "up <990, 570>", "click", "scroll -2"], probe.events);
        Assert.Null(EventSystem.HitTest(Screen.ToReference(new Vector2(100, 100))));
    }

    [Fact]
    public void A_move_without_the_button_tells_where_the_pointer_rests_but_where_it_rested_at_the_start_is_no_move()
    {
        Frame(new InputFrame { Pointer = new(700, 400) });
        Assert.Equal(Vector2.Zero, EventSystem.pointerPosition);

        Frame(new InputFrame { Pointer = new(600, 340) });
        Assert.Equal(new Vector2(900, 510), EventSystem.pointerPosition);
    }

    [Fact]
    public void Typed_characters_of_any_plane_and_pasted_text_arrive_as_one_text_without_control_characters()
    {
        var field = new GameObject("Field").At(960, 540, 400, 80).AddComponent<TextProbe>();
        EventSystem.SetFocus(field);

        Frame(new InputFrame
        {
            Typed = ['O', 0x1F989, '부', 0xD800, 0x07],
            Pasted = "夜の\r\n梟\t!",
            Keys = [Key.Backspace, Key.Enter],
        });

        Assert.Equal(["O🦉부夜の梟!", "Backspace", "Enter"], field.received);
    }
}
