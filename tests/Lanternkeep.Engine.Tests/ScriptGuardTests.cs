/*
 * Checks both ways an exception from a component's Update can go: logged while the frame continues
 * when ScriptGuard.rethrow is off, or thrown out of GameHost.Step when it is on.
 */
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class ScriptGuardTests
{
    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken script");
    }

    private sealed class Counter : Component
    {
        public int updates;
        protected override void Update() => updates++;
    }

    /// <summary>
    /// The second test sets nothing itself and relies on rethrow being on after this reset.
    /// </summary>
    public ScriptGuardTests() => EngineProcess.Reset();

    [Fact]
    public void In_the_window_a_failing_script_is_logged_and_the_others_go_on()
    {
        ScriptGuard.rethrow = false;
        new GameObject("faulty").AddComponent<Faulty>();
        var counter = new GameObject("counter").AddComponent<Counter>();
        var host = new GameHost();

        host.Step(0.016f);
        host.Step(0.016f);

        Assert.Equal(2, counter.updates);
        // Two steps give two errors, so a component that failed once is still updated on the next
        // frame.
        Assert.Equal(2, Debug.History.Count(e => e.Level == LogLevel.Error && e.Message.Contains("broken script")));
    }

    [Fact]
    public void Tests_see_the_failure_itself()
    {
        new GameObject("faulty").AddComponent<Faulty>();
        Assert.Throws<InvalidOperationException>(() => new GameHost().Step(0.016f));
    }
}
