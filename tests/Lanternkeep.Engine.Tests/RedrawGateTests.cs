/*
 * Steps a UI scene frame by frame and asks a RedrawGate after each step whether the window would
 * have to draw. DrawnFrames turns the answers into frame numbers, and most tests compare those
 * with the frames on which something visible changed. ChangedArea checks instead how much of the
 * window is to be drawn again. The gate remembers what it saw last, so tests first run a few
 * frames to get the initial drawing out of the way when they want to see a later change alone.
 */
using System.Collections;
using System.Numerics;
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class RedrawGateTests
{
    /// <summary>Hides its picture once its sound has played out.</summary>
    private sealed class SpeakerIcon : Component
    {
        public AudioSource? source;

        /// <summary>
        /// Assigns the property on every frame, mostly with the value it already has, so an
        /// assignment alone must not count as a change.
        /// </summary>
        protected override void Update() => GetComponent<Image>()!.enabled = source!.isPlaying;
    }

    private readonly UiScene ui = new();
    private readonly RedrawGate gate = new();

    /// <summary>Steps the frames and returns the ones (from 0) that the window would draw.</summary>
    private List<int> DrawnFrames(int frames, float delta = 1 / 60f)
    {
        // Numbering starts at 0 on each call while the gate carries on from before, so [0] after
        // an earlier call means drawn on the first step after the change, then quiet.
        var drawn = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            ui.host.Step(delta);
            if (gate.FrameChanged()) drawn.Add(i);
        }
        return drawn;
    }

    private Text Label(string text)
    {
        var label = ui.Add("Label", 960, 100, 600, 60).AddComponent<Text>();
        label.text = text;
        return label;
    }

    private Button ButtonAt(float cx, float cy)
    {
        var go = ui.Add("Button", cx, cy, 200, 80);
        go.AddComponent<Image>().color = Color.White;
        return go.AddComponent<Button>();
    }

    [Fact]
    public void A_still_screen_of_every_kind_of_widget_is_drawn_once_and_then_stands_idle_whatever_its_components_poll()
    {
        Label("Town");
        ButtonAt(960, 500);
        ui.Add("Field", 960, 700, 400, 80).AddComponent<InputField>().textComponent = Label("name");
        ui.Add("Slider", 960, 800, 400, 40).AddComponent<Slider>().value = 0.5f;
        ui.Add("Scroll", 960, 900, 400, 100).AddComponent<ScrollRect>();

        // 120 frames of 1/60 s make two seconds, enough for a caret to blink if the field had
        // focus.
        Assert.Equal([0], DrawnFrames(120));
    }

    /// <summary>
    /// The two numbers leave a gap where rounding may shift the end. For the letters, 0.7 s is 35
    /// steps of 0.02 s: frames 0 to 33 must be drawn, 34 and 35 may be, and from 36 on none may.
    /// Where both are 120, the length of the run, every frame must be drawn.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, int, int> Activities() => new()
    {
        // activity, its start, frames of 0.02 s drawn one after another from the first, first frame of lasting quiet
        { "attention pulse", AttentionPulse, 120, 120 },
        // 11 letters starting 0.05 s apart, each fading in for 0.2 s: 0.7 s in all.
        { "letters fading in", LettersFadingIn, 34, 36 },
        // particles live 0.5 s
        { "particle burst", ParticleBurst, 24, 26 },
        { "falling body", FallingBody, 120, 120 },
    };

    private static void AttentionPulse(GameObject canvas)
    {
        var go = new GameObject("Start", canvas).At(960, 540, 300, 100);
        go.AddComponent<Image>();
        go.AddComponent<Animator>().Play(Animator.ATTENTION_PULSE);
    }

    private static void LettersFadingIn(GameObject canvas)
    {
        var go = new GameObject("Title", canvas).At(960, 540, 600, 80);
        go.AddComponent<Text>().text = "Lanternkeep";
        go.AddComponent<TextCharAnimator>().tweens.Add(new CharTween(CharChannel.Alpha, 0, 1, 0, 0.2f, Easing.Linear));
    }

    private static void ParticleBurst(GameObject canvas) => new GameObject("Sparks", canvas).At(960, 540, 10, 10).AddComponent<ParticleSystem>().burstCount = 8;

    private static void FallingBody(GameObject canvas)
    {
        var go = new GameObject("Coin", canvas).At(960, 100, 40, 40);
        go.AddComponent<Image>();
        go.AddComponent<Rigidbody2D>();
    }

    [Theory]
    [MemberData(nameof(Activities))]
    public void A_running_activity_keeps_every_frame_drawn_until_it_ends(string activity, Action<GameObject> start, int drawnInARow, int quietFrom)
    {
        start(ui.canvas);

        var drawn = DrawnFrames(120, delta: 0.02f);

        Assert.True(drawn.Take(drawnInARow).SequenceEqual(Enumerable.Range(0, drawnInARow)), $"{activity}: drawn {string.Join(",", drawn)}");
        Assert.DoesNotContain(drawn, f => f >= quietFrom);
    }

    [Fact]
    public void A_routine_waiting_on_time_redraws_the_screen_exactly_when_it_changes_it()
    {
        var label = Label("Syncing");
        Coroutines.StartGlobal(Later(0.5f, () => label.text = "Synced"));

        // Four steps of 0.125 s reach 0.5 s on frame 3, and 0.125 is exact in binary, so rounding
        // cannot move the change. Frame 0 is the first drawing.
        Assert.Equal([0, 3], DrawnFrames(12, delta: 0.125f));
    }

    /// <summary>
    /// Frame i ends at (i + 1) × 0.125 s, so the three turns first show on frame 4 (0.625 s), 9
    /// (1.25 s) and 14 (1.875 s). The run stops at 2.25 s, before the next turn at about 2.35 s.
    /// </summary>
    [Fact]
    public void A_focused_caret_blinks_about_twice_a_second_and_nothing_else_is_drawn()
    {
        var field = ui.Add("Field", 960, 540, 400, 80).AddComponent<InputField>();
        field.textComponent = Label("Owls");
        field.ActivateInputField();

        // 0.85 blinks a second: the caret turns off at 0.59 s, on at 1.18 s, off at 1.76 s.
        Assert.Equal([0, 4, 9, 14], DrawnFrames(18, delta: 0.125f));
    }

    [Fact]
    public void A_picture_that_follows_a_sound_is_drawn_again_when_the_sound_ends()
    {
        using var resources = new TempResources();
        resources.Wav("Audio/SE/Bell", 0.5f);
        // With the silent device the sound plays out in stepped time and needs no audio hardware.
        AudioSystem.device = new SilentAudioDevice();
        var speaker = ui.Add("Speaker", 960, 540, 64, 64);
        speaker.AddComponent<Image>();
        var source = speaker.AddComponent<AudioSource>();
        source.clip = Resources.LoadClip("Audio/SE/Bell");
        speaker.AddComponent<SpeakerIcon>().source = source;

        // The half-second sound fills four steps of 0.125 s, frames 0 to 3, and the icon
        // disappears on the one after them.
        Assert.Equal([0, 4], DrawnFrames(12, delta: 0.125f));
    }

    [Fact]
    public void A_scene_held_back_in_the_background_is_drawn_the_frame_it_takes_over()
    {
        SceneManager.Register("Next", _ => new GameObject("Backdrop").At(960, 540, 1920, 1080).AddComponent<Image>());
        Label("Loading");
        var load = SceneManager.LoadSceneAsync("Next");
        load.allowSceneActivation = false;

        // Loading goes on behind the old scene here, and none of it may cause a drawing beyond the
        // first.
        var held = DrawnFrames(10);
        load.allowSceneActivation = true;
        var released = DrawnFrames(10);

        Assert.Equal([0], held);
        Assert.Equal([0], released);
    }

    [Fact]
    public void Input_that_changes_the_screen_wakes_it_for_that_frame_and_input_that_changes_nothing_does_not()
    {
        var count = Label("0");
        var clicks = 0;
        var button = ButtonAt(960, 500);
        button.onClick.AddListener(() => count.text = $"{++clicks}");
        DrawnFrames(10);

        // This point lies outside the button, which covers x 860 to 1060 and y 460 to 540, so the
        // press and release hit nothing that reacts.
        EventSystem.QueuePointerDown(new Vector2(100, 1000));
        EventSystem.QueuePointerUp(new Vector2(100, 1000));
        var missed = DrawnFrames(5);
        ui.Tap(button.gameObject);
        // The gate is asked directly after Tap, with no step between, because Tap itself runs the
        // frame that handles the click. DrawnFrames would step once more before asking.
        var afterTap = gate.FrameChanged();
        var settled = DrawnFrames(5);

        Assert.Empty(missed);
        Assert.True(afterTap, "the tapped count was not drawn");
        Assert.Empty(settled);
        Assert.Equal("1", count.text);
    }

    [Fact]
    public void A_resized_window_and_an_invalidated_one_are_drawn_again()
    {
        Label("Town");
        DrawnFrames(3);

        Screen.width = 1024;
        Screen.height = 768;
        var resized = DrawnFrames(3);
        // Nothing in the scene changes here; the call alone must force one drawing, as when a
        // covered window is uncovered.
        gate.Invalidate();
        var exposed = DrawnFrames(3);

        Assert.Equal([0], resized);
        Assert.Equal([0], exposed);
    }

    [Fact]
    public void A_label_s_outline_turning_on_changing_colour_or_width_is_drawn_again()
    {
        var label = Label("Town");
        DrawnFrames(3);

        var drawn = new List<int>();
        // The outline is turned on first so that its colour and width change while it is showing.
        // Each change must give one drawing and then a quiet frame, hence three zeros.
        foreach (var change in new Action[] { () => label.outline = true, () => label.outlineColor = Color.Red, () => label.outlineDistance = 3 })
        {
            change();
            drawn.AddRange(DrawnFrames(2));
        }

        Assert.Equal([0, 0, 0], drawn);
    }

    private Image Picture(float cx, float cy)
    {
        var image = ui.Add("Picture", cx, cy, 200, 80).AddComponent<Image>();
        image.color = Color.White;
        return image;
    }

    /// <summary>Steps one frame and returns the area the gate would have the window draw again; null for all of it.</summary>
    private Rect? ChangedArea()
    {
        ui.host.Step(1 / 60f);
        // The area belongs to the change found by the latest FrameChanged, so that call has to
        // come first.
        Assert.True(gate.FrameChanged(), "the change was not seen");
        return gate.ChangedArea;
    }

    /// <summary>
    /// A 200×80 picture centred on (960, 500) covers x 860 to 1060. Moved right by 100 it covers
    /// 960 to 1160, and old and new place together give 860 to 1160, a width of 300. The second
    /// picture stands still and must not widen the area.
    /// </summary>
    [Fact]
    public void A_picture_that_changes_colour_or_moves_is_drawn_again_where_it_was_and_is_only()
    {
        var picture = Picture(960, 500);
        Picture(300, 300);
        DrawnFrames(2);

        picture.color = Color.Red;
        var recoloured = ChangedArea();
        picture.gameObject.At(1060, 500, 200, 80);
        var moved = ChangedArea();

        Assert.Equal(new Rect(860, 460, 200, 80), recoloured);
        Assert.Equal(new Rect(860, 460, 300, 80), moved);
    }

    [Fact]
    public void A_first_frame_a_picture_that_appears_and_a_resized_window_are_drawn_again_whole()
    {
        Picture(960, 500);
        var first = ChangedArea();
        Picture(300, 300);
        var appeared = ChangedArea();
        Screen.width = 1024;
        var resized = ChangedArea();

        Assert.Equal([null, null, null], new[] { first, appeared, resized });
    }

    private static IEnumerator Later(float seconds, Action change)
    {
        yield return new WaitForSeconds(seconds);
        change();
    }
}
