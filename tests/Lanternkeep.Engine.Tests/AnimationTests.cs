/*
 * Checks easing curves, the Animator and the per-character text animator against numbers worked
 * out by hand. The curves are called directly; the other tests build a UiScene, attach the
 * component, step frames and read the result from the object's scale, the state callback or the
 * recorded glyphs. The expected values depend on the frame count: 33 frames stand for 0.55 s, so a
 * frame is a sixtieth of a second. The constructor resets the engine before each test because its
 * state is shared by the whole process.
 */
using System.Numerics;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class AnimationTests
{
    public AnimationTests() => EngineProcess.Reset();

    /// <summary>
    /// The OutBack5 row shows the effect of the second argument: 1 + 6 * (-0.5)^3 + 5 * (-0.5)^2 =
    /// 1.5, against about 1.09 with the default overshoot.
    /// </summary>
    [Theory]
    [InlineData("InOutCubic", 0, 0)]
    [InlineData("InOutCubic", 0.25, 0.0625)]
    [InlineData("InOutCubic", 0.5, 0.5)]
    [InlineData("InOutCubic", 0.75, 0.9375)]
    [InlineData("InOutCubic", 1, 1)]
    [InlineData("OutBack", 0, 0)]
    [InlineData("OutBack", 0.25, 0.8174104)]
    [InlineData("OutBack", 0.5, 1.0876975)]
    [InlineData("OutBack", 1, 1)]
    [InlineData("OutBack5", 0.5, 1.5)]
    [InlineData("OutBounce", 0, 0)]
    [InlineData("OutBounce", 0.25, 0.47265625)]
    [InlineData("OutBounce", 0.5, 0.765625)]
    [InlineData("OutBounce", 0.8, 0.94)]
    [InlineData("OutBounce", 0.95, 0.98453125)]
    [InlineData("OutBounce", 1, 1)]
    public void Easing_curves_match_the_standard_formulas(string curve, float t, float expected)
    {
        Func<float, float> f = curve switch
        {
            "InOutCubic" => Easing.InOutCubic,
            "OutBack" => x => Easing.OutBack(x),
            "OutBack5" => x => Easing.OutBack(x, 5),
            _ => Easing.OutBounce,
        };

        Assert.Equal(expected, f(t), 5);
    }

    [Fact]
    public void The_attention_pulse_grows_by_a_tenth_and_back_each_second_and_keeps_a_hidden_button_hidden()
    {
        var ui = new UiScene();
        var button = ui.Add("AssaultButton", 960, 540, 300, 100);
        var animator = button.AddComponent<Animator>();
        animator.SetTrigger("AnimationStart");
        var scales = new List<float>();
        for (var i = 0; i <= 60; i++)
        {
            ui.Frame();
            scales.Add(button.localScale.X);
        }

        // The first sample is taken after one frame and is still 1, so the state's clock starts at
        // zero there and index 30 is half a second in.
        Assert.Equal(1, scales[0], 4);
        Assert.Equal(1.1f, scales[30], 3);
        Assert.Equal(1, scales[60], 3);
        Assert.Equal("AnimationStart", animator.currentState);

        button.localScale = Vector2.Zero;
        for (var i = 0; i < 20; i++) ui.Frame();
        Assert.Equal(Vector2.Zero, button.localScale);
    }

    [Fact]
    public void A_trigger_waits_for_its_state_and_a_finished_state_ends()
    {
        var ui = new UiScene();
        var go = ui.Add("Panel", 960, 540, 100, 100);
        var animator = go.AddComponent<Animator>();
        var seen = new List<float>();
        // The trigger is set before its state exists; it has to stay pending, not be dropped,
        // until AddState supplies the state.
        animator.SetTrigger("Open");
        ui.Frame();
        Assert.Null(animator.currentState);

        animator.AddState("Open", (t, _) => { seen.Add(t); return t >= 0.05f; });
        for (var i = 0; i < 6; i++) ui.Frame();

        // The callback sees 0, 1/60, 2/60 and 3/60 s. The fourth call reaches 0.05 and returns
        // true, which ends the state, so the last two of the six frames no longer call it.
        Assert.Equal(4, seen.Count);
        Assert.Null(animator.currentState);
    }

    /// <summary>The unison caption: characters start i / n s apart, rise, fade and pop in, then bounce back.</summary>
    [Fact]
    public void Characters_of_the_first_line_animate_one_after_another_and_settle_in_place()
    {
        var ui = new UiScene();
        var label = ui.Add("UnisonComboText", 960, 540, 400, 100).AddComponent<Text>();
        label.fontSize = 20;
        label.text = "ABCD\nsecond";
        var animator = label.gameObject.AddComponent<TextCharAnimator>();
        animator.totalSpread = 1f;
        // Tween times count from each character's own start. With four characters and a spread of
        // 1 s, A to D start at 0, 0.25, 0.5 and 0.75 s.
        animator.tweens.AddRange([
            new CharTween(CharChannel.OffsetY, 0, -10, 0, 0.5f, Easing.InOutCubic),
            new CharTween(CharChannel.OffsetY, -10, 0, 0.5f, 0.5f, Easing.OutBounce),
            new CharTween(CharChannel.Alpha, 0, 1, 0, 0.1f, Easing.Linear),
            new CharTween(CharChannel.Scale, 0, 1, 0, 0.1f, x => Easing.OutBack(x, 5)),
        ]);
        var top = label.gameObject.worldRect.Y;
        for (var i = 0; i < 33; i++) ui.Frame();

        // 0.55 s in: A bounces back from its peak, B still rises, C fades in, D waits.
        var drawn = RecordingDrawContext.RenderFrame().AllGlyphs.ToDictionary(g => (char)g.Codepoint);
        // A is a tenth into its bounce: 7.5625 * 0.1^2 = 0.0756, so -10 + 0.756 = -9.24. B is 0.3
        // s in: InOutCubic(0.6) = 0.744, so -7.44.
        Assert.Equal(top - 9.24f, drawn['A'].Position.Y, 1);
        Assert.Equal(top - 7.44f, drawn['B'].Position.Y, 1);
        Assert.InRange(drawn['C'].Color.A, 100, 150);
        Assert.False(drawn.ContainsKey('D'));
        // The second line takes no part in the animation and sits one line of 20 below the first.
        Assert.Equal(top + 20, drawn['s'].Position.Y);

        // D starts last and needs 1 s, so all is over at 1.75 s; these frames bring the time to
        // 2.55 s.
        for (var i = 0; i < 120; i++) ui.Frame();
        Assert.False(animator.isPlaying);
        var settled = RecordingDrawContext.RenderFrame().glyphCalls;
        Assert.All(settled.SelectMany(c => c.glyphs), g => Assert.Equal(255, g.Color.A));
        Assert.Equal(top, settled.SelectMany(c => c.glyphs).First(g => g.Codepoint == 'D').Position.Y, 3);
    }
}
