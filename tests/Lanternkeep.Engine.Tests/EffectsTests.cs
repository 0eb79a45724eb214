/*
 * Checks the moving and drawn effects: rigid bodies, sprite-sheet and burst particles, and
 * material tints. Most tests create an object, attach the component, step a GameHost by chosen
 * amounts and compare positions, visible frames or recorded draw calls with values computed by
 * hand. Y grows downwards, so an upward push is negative and the highest point is the smallest Y.
 * Step sizes matter, because the expected numbers depend on how many steps are taken and in which
 * order velocity and position are updated.
 */
using System.Numerics;
using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Effects;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class EffectsTests
{
    [Fact]
    public void A_pushed_body_rises_slows_and_falls_back_under_gravity()
    {
        EngineProcess.Reset();
        var host = new GameHost();
        var go = new GameObject("DamageText");
        var body = go.AddComponent<Rigidbody2D>();
        // The push acts as an impulse: with the default mass the body starts at -490 units per
        // second, and gravity adds 19.6 in each step of 0.02 s.
        body.AddForce(new Vector2(50, -490));
        var heights = new List<float>();

        for (var i = 0; i < 60; i++)
        {
            host.Step(0.02f);
            heights.Add(go.localPosition.Y);
        }

        var peak = heights.IndexOf(heights.Min());
        Assert.InRange(peak, 23, 25);
        // Velocity is updated before position, so 25 steps sum to 0.02 * (-490 * 25 + 19.6 * 325)
        // = -117.6. Moving first would give -127.4. Steps 24 and 25 end at the same height, hence
        // the range for the peak.
        Assert.Equal(-117.6f, heights.Min(), 2);
        Assert.True(heights[^1] > 0, "back below where it started after 1.2 s");
        Assert.Equal(60, go.localPosition.X, 3);
        Assert.Equal(-490 + 980 * 1.2f, body.velocity.Y, 2);
    }

    [Fact]
    public void A_heavier_or_weightless_body_takes_the_push_by_its_mass_and_gravity_scale()
    {
        EngineProcess.Reset();
        var host = new GameHost();
        var body = new GameObject("Card").AddComponent<Rigidbody2D>();
        body.mass = 2;
        body.gravityScale = 0;

        body.AddForce(new Vector2(100, 0));
        for (var i = 0; i < 25; i++) host.Step(0.02f);

        // A push of 100 on mass 2 gives 50 units per second, and 25 steps of 0.02 s carry the body
        // 25 units. Without gravity Y stays exactly 0.
        Assert.Equal(new Vector2(50, 0), body.velocity);
        Assert.Equal(25, body.gameObject.localPosition.X, 3);
        Assert.Equal(0, body.gameObject.localPosition.Y);
    }

    [Fact]
    public void A_sprite_sheet_effect_shows_its_frames_plays_its_sound_once_and_removes_itself()
    {
        EngineProcess.Reset();
        using var res = new TempResources();
        var device = new RecordingAudioDevice();
        AudioSystem.device = device;
        res.Png("Prefabs/BattleEffect/SwordHitBlue", 256, 64);
        // Four frames at 10 per second last 0.4 s while the sound lasts 0.6 s, so the picture ends
        // before the object may go.
        res.Text("Prefabs/BattleEffect/SwordHitBlue", """{"frames":4,"fps":10,"loop":false,"frameSize":64}""");
        res.Wav("Audio/SE/se_sonorik_battle16", 0.6f);
        var host = new GameHost();
        var go = new GameObject("SwordHitBlue").At(100, 100, 64, 64);
        var effect = go.AddComponent<ParticleSystem>();
        effect.spriteSheet = SpriteSheet.Load("Prefabs/BattleEffect/SwordHitBlue");
        effect.soundPath = "Audio/SE/se_sonorik_battle16";
        effect.destroyOnFinish = true;

        host.Step(0.01f);
        var image = go.GetComponent<Image>()!;
        Assert.True(effect.isPlaying);
        Assert.Equal(new Rect(0, 0, 64, 64), image.sourceRect);
        // The effect's image must not catch taps meant for what lies beneath it.
        Assert.Null(EventSystem.HitTest(go.worldRect.Center));
        host.Step(0.25f);
        // About 0.26 s in, the third frame shows, which covers 0.2 to 0.3 s and starts at 2 * 64 =
        // 128 in the sheet.
        Assert.Equal(new Rect(128, 0, 64, 64), image.sourceRect);

        host.Step(0.2f);
        Assert.False(effect.isPlaying);
        Assert.False(image.enabled);
        Assert.False(go.destroyed, "the sound still plays");

        host.Step(0.2f);
        host.Step(0.01f);
        Assert.True(go.destroyed);
        Assert.Equal(["se_sonorik_battle16"], device.played);
    }

    [Fact]
    public void A_burst_flies_out_evenly_fades_and_a_looping_system_bursts_again()
    {
        EngineProcess.Reset();
        var host = new GameHost();
        var go = new GameObject("HealOnce").At(500, 500, 10, 10);
        var burst = go.AddComponent<ParticleSystem>();
        burst.burstCount = 4;
        burst.startSpeed = 100;
        burst.startLifetime = 0.5f;
        burst.startSize = 10;
        burst.loop = true;
        burst.duration = 1f;
        host.Step(0.25f);

        var drawn = RecordingDrawContext.RenderFrame().fills;
        // After 0.25 s at speed 100 a particle is 25 units out. The first flies right, so its
        // centre is (525, 500) and its corner (520, 495); the second, a quarter turn on, flies
        // down. At half its life the alpha is 127.
        Assert.Equal(new Rect(520, 495, 10, 10), drawn[0].destination);
        Assert.Equal(495, drawn[1].destination.X, 3);
        Assert.Equal(520, drawn[1].destination.Y, 3);
        Assert.Equal(127, drawn[0].color.A);

        host.Step(0.3f);
        // At 0.55 s the particles have outlived their 0.5 s, but the next burst waits for the full
        // duration of 1 s and shows at 1.05 s.
        Assert.Equal(0, burst.particleCount);
        host.Step(0.5f);
        Assert.Equal(4, burst.particleCount);
        Assert.True(burst.isPlaying);
    }

    [Fact]
    public void A_material_tints_what_is_drawn_with_it_and_keeps_its_parameters()
    {
        var ui = new UiScene();
        var image = ui.Add("YouShader", 50, 50, 100, 100).AddComponent<Image>();
        image.color = new Color(255, 128, 0);
        image.material = new Material("Outline") { color = new Color(128, 255, 255, 128) };
        image.material.SetFloat("_Width", 2.5f);

        // Channels multiply as shares of 255, so green is 128 * 255 / 255 = 128 and the opaque
        // image takes the material's alpha of 128.
        Assert.Equal(new Color(128, 128, 0, 128), RecordingDrawContext.RenderFrame().fills.Single().color);
        Assert.True(image.material.HasProperty("_Width"));
        Assert.Equal(2.5f, image.material.GetFloat("_Width"));
        Assert.False(image.material.HasProperty("_Glow"));
        // A parameter that was never set reads as 0; HasProperty tells it from one set to 0.
        Assert.Equal(0, image.material.GetFloat("_Glow"));
    }
}
