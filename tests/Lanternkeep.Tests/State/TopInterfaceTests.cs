/*
 * Checks how TopInterface loads a scene and sets three named controls when an assault starts and
 * ends. Each test first calls OpenTownWithout, which registers a Town scene of bare objects under
 * those names and loads it. The test then drives TopInterface and reads scales and log lines back
 * by name, where a scale of one means shown and zero means hidden.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Shell;
using Lanternkeep.State;

namespace Lanternkeep.Tests.State;

[Collection("Engine")]
public sealed class TopInterfaceTests : IDisposable
{
    private static readonly string[] Controls = ["TopModalPanel", "AssaultButton", "TopSettingButton"];
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static void OpenTownWithout(string? missing)
    {
        SceneManager.Register("Town", scene =>
        {
            foreach (var name in Controls.Where(n => n != missing))
            {
                // Each control starts at the opposite of what AssaultStart sets, so one it failed
                // to touch would show up in the scales.
                var control = new GameObject(name) { localScale = name == "TopSettingButton" ? Vector2.One : Vector2.Zero };
                if (name == "AssaultButton") control.AddComponent<Animator>();
            }
        });
        TopInterface.LoadScene("Town");
    }

    private static Vector2? Scale(string name) => GameObject.Find(name)?.localScale;

    [Fact]
    public void LoadScene_remembers_the_scene_it_opens()
    {
        OpenTownWithout(null);
        Assert.Equal(("Town", "Town"), (Data.Instance.sLoadScene, SceneManager.activeScene!.name));
    }

    [Fact]
    public void An_assault_blocks_the_screen_shows_the_button_and_hides_settings_until_it_ends()
    {
        OpenTownWithout(null);
        TopInterface.AssaultStart();
        new GameHost().Step(1 / 60f);

        // Rounded because a frame has just run with the button's animator playing, and a scale
        // merely close to one should pass.
        Assert.Equal([Vector2.One, Vector2.One, Vector2.Zero], Controls.Select(Scale).Select(s => s is { } v ? new Vector2(MathF.Round(v.X), MathF.Round(v.Y)) : s));
        Assert.Equal(Animator.ATTENTION_PULSE, GameObject.Find("AssaultButton")!.GetComponent<Animator>()!.currentState);
        Assert.True(Debug.HasLine("AssaultStart"));

        TopInterface.AssaultEnd();
        // The settings button stays at zero too: AssaultEnd hides the other two but does not bring
        // it back.
        Assert.Equal([Vector2.Zero, Vector2.Zero, Vector2.Zero], Controls.Select(Scale));
    }

    [Theory]
    [InlineData("TopModalPanel")]
    [InlineData("AssaultButton")]
    [InlineData("TopSettingButton")]
    public void A_screen_without_one_control_logs_it_and_handles_the_others(string missing)
    {
        OpenTownWithout(missing);

        TopInterface.AssaultStart();

        Assert.True(Debug.HasLine(missing + " null"));
        Assert.Equal(Controls.Select(n => n == missing ? (Vector2?)null : n == "TopSettingButton" ? Vector2.Zero : Vector2.One), Controls.Select(Scale));
        TopInterface.AssaultEnd();
    }
}
