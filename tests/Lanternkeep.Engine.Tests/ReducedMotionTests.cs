/*
 * Runs the same effect, pulsing button and animated caption twice, with Motion.reduced off and on,
 * and compares them at set frames. The sheet's X offset tells which picture shows, the particle
 * count whether there was a burst, the scale whether the button pulses, and isPlaying whether the
 * tween has ended.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

/// <summary>Reduced motion: effects show one still picture without a burst, the attention pulse holds, tweens run short.</summary>
[Collection("Engine")]
public sealed class ReducedMotionTests
{
    /// <summary>
    /// Pictures are 64 wide, so X 0 and 192 are the first and last of four: the effect plays
    /// through. With reduced motion X stays at 128, the third picture, from the first frame on.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 0f, 192f, 1.1f, true)]
    [InlineData(true, 0, 128f, 128f, 1f, false)]
    public void Reduced_motion_stills_effects_and_pulses_and_shortens_tweens(bool reduced, int burst, float firstFrameX, float lastFrameX, float pulseScale, bool tweenRunsHalfASecond)
    {
        var ui = new UiScene();
        using var res = new TempResources();
        res.Png("Prefabs/BattleEffect/SwordHitBlue", 256, 64);
        res.Text("Prefabs/BattleEffect/SwordHitBlue", """{"frames":4,"fps":10,"loop":false,"frameSize":64}""");
        Motion.reduced = reduced;
        var effect = ui.Add("SwordHitBlue", 500, 500, 64, 64).AddComponent<ParticleSystem>();
        effect.spriteSheet = SpriteSheet.Load("Prefabs/BattleEffect/SwordHitBlue");
        effect.burstCount = 4;
        effect.startLifetime = 1;
        var button = ui.Add("AssaultButton", 960, 540, 300, 100);
        button.AddComponent<Animator>().SetTrigger(Animator.ATTENTION_PULSE);
        var caption = ui.Add("UnisonComboText", 960, 800, 400, 100).AddComponent<Text>();
        caption.text = "AB";
        var tween = caption.gameObject.AddComponent<TextCharAnimator>();
        // Lasts 0.6 s, so at half a second it is still running at full length and has ended only
        // if it was shortened.
        tween.tweens.Add(new CharTween(CharChannel.OffsetY, 0, -10, 0, 0.6f, Easing.Linear));

        ui.Frame();
        var first = effect.GetComponent<Image>()!.sourceRect!.Value.X;
        var particles = effect.particleCount;
        for (var i = 0; i < 20; i++) ui.Frame();
        var last = effect.GetComponent<Image>()!.sourceRect!.Value.X;
        // Together with the frames above this makes 30, the half second at which the tween and the
        // pulse are checked.
        for (var i = 0; i < 9; i++) ui.Frame();

        Assert.Equal((burst, firstFrameX, lastFrameX, tweenRunsHalfASecond), (particles, first, last, tween.isPlaying));
        Assert.Equal(pulseScale, button.localScale.X, 3);
    }
}
