/*
 * Checks two promises of GameHarness: a tap presses a button only when nothing covers it, and
 * setup code runs before the first scene is built.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.State;
using Lanternkeep.Tests.Engine;

namespace Lanternkeep.Tests.Harness;

[Collection("Engine")]
public sealed class HarnessTests
{
    [Fact]
    public void Taps_go_through_the_hit_test_so_a_covered_button_is_not_pressed()
    {
        using var game = GameHarness.Start();
        SceneManager.Register("Probe", _ =>
        {
            new GameObject("Button").At(500, 500, 200, 80).AddComponent<TapTarget>();
            // The cover shares the button's position, is larger and comes after it, so a tap aimed
            // at the button meets the cover first.
            new GameObject("Cover").At(500, 500, 400, 400).AddComponent<Blocker>();
        });
        SceneManager.LoadScene("Probe");
        var button = game.Find<TapTarget>("Button");

        game.Tap("Button");
        Assert.Equal(0, button.clicks);

        game.Find("Cover").SetActive(false);
        game.Tap("Button");
        Assert.Equal(1, button.clicks);
    }

    [Fact]
    public void The_set_up_runs_on_the_fresh_process_and_the_first_scene_is_built_once_after_it()
    {
        var builds = new List<long>();
        using var game = GameHarness.Start(firstScene: "Probe", beforeFirstScene: () =>
        {
            Data.Instance.lMoney = 1234;
            // The builder records the money it sees, so a single 1234 proves both one build and
            // that the setup's value was already in place.
            SceneManager.Register("Probe", _ => builds.Add(Data.Instance.lMoney));
        });
        game.Frames(1);

        Assert.Equal([1234L], builds);
    }
}
