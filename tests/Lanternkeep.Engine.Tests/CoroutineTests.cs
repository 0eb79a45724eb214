/*
 * Checks when coroutines resume and when they stop. Small iterator methods yield a wait, a null or
 * another iterator and note what they did in a list; the tests start them on a Runner component or
 * globally, step a GameHost, and compare the order, the time or isDone. Time scale and clock are
 * process-wide, so the engine is reset before each test and between two measurements in one test.
 */
using System.Collections;
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class CoroutineTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this host is created before the reset
    /// and has to keep working after it.
    /// </summary>
    private readonly GameHost host = new();

    public CoroutineTests() => EngineProcess.Reset();

    private sealed class Runner : Component;

    private static IEnumerator Waiting(object wait, List<float> resumedAt)
    {
        yield return wait;
        resumedAt.Add(Time.unscaledTime);
    }

    /// <summary>
    /// Returns the unscaled time at which the wait ended. The clock must start near zero, as the
    /// time is absolute. The loop gives up after 400 steps, 4 s, and Single then throws if the
    /// routine never resumed.
    /// </summary>
    private static float FirstResume(object wait, float timeScale)
    {
        var resumed = new List<float>();
        Time.timeScale = timeScale;
        new GameObject("r").AddComponent<Runner>().StartCoroutine(Waiting(wait, resumed));
        var host = new GameHost();
        for (var i = 0; i < 400 && resumed.Count == 0; i++) host.Step(0.01f);
        return resumed.Single();
    }

    [Fact]
    public void Game_seconds_stretch_with_the_time_scale_and_real_seconds_do_not()
    {
        // Half a game second at half speed takes 1 s of real time; the realtime wait stays at 0.5
        // s. The ranges leave room for a few steps of 0.01 s.
        Assert.InRange(FirstResume(new WaitForSeconds(0.5f), timeScale: 0.5f), 0.99f, 1.03f);
        EngineProcess.Reset();
        Assert.InRange(FirstResume(new WaitForSecondsRealtime(0.5f), timeScale: 0.5f), 0.49f, 0.53f);
    }

    [Fact]
    public void End_of_frame_waits_run_after_every_update_of_the_frame()
    {
        var order = new List<string>();
        var runner = new GameObject("r").AddComponent<Runner>();
        runner.StartCoroutine(EndOfFrame(order));
        new GameObject("late").AddComponent<UpdateNote>().order = order;
        host.Step(0.016f);

        Assert.Equal(["started", "update", "end of frame"], order);
    }

    private static IEnumerator EndOfFrame(List<string> order)
    {
        order.Add("started");
        yield return new WaitForEndOfFrame();
        order.Add("end of frame");
    }

    private sealed class UpdateNote : Component
    {
        public List<string> order = [];
        protected override void Update() => order.Add("update");
    }

    [Fact]
    public void Owned_routines_stop_with_their_scene_and_global_ones_go_on()
    {
        SceneManager.Register("A", _ => { });
        SceneManager.Register("B", _ => { });
        // Scene A is loaded first so that the owner belongs to a scene that loading B can take
        // away.
        SceneManager.LoadScene("A");
        var owned = new GameObject("owner").AddComponent<Runner>().StartCoroutine(Forever());
        var global = Coroutines.StartGlobal(Forever());

        SceneManager.LoadScene("B");
        host.Step(0.016f);

        // Forever has no end of its own, so isDone can be true only because the routine was
        // stopped.
        Assert.True(owned.isDone);
        Assert.False(global.isDone);
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Fact]
    public void Nested_routines_finish_before_the_outer_one_resumes()
    {
        var order = new List<string>();
        new GameObject("r").AddComponent<Runner>().StartCoroutine(Outer(order));
        for (var i = 0; i < 5; i++) host.Step(0.016f);
        Assert.Equal(["outer", "inner 1", "inner 2", "outer again"], order);
    }

    private static IEnumerator Outer(List<string> order)
    {
        order.Add("outer");
        // Yielding an iterator runs it as a nested routine; the outer one continues only after
        // "inner 2", although the inner one itself waits a frame.
        yield return Inner(order);
        order.Add("outer again");
    }

    private static IEnumerator Inner(List<string> order)
    {
        order.Add("inner 1");
        yield return null;
        order.Add("inner 2");
    }
}
