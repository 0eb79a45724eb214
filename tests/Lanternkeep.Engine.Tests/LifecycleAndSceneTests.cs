/*
 * Checks the order in which components are woken, started, updated and destroyed, and how scenes
 * replace, overlay and outlive one another. Tests register scene builders by name, load them
 * through SceneManager and advance time with host.Step; Recorder components write their callbacks
 * to the shared journal, whose order is then compared. Engine state is static, so the constructor
 * resets it before a test begins.
 */
using Lanternkeep.Engine.Core;

namespace Lanternkeep.Tests.Engine;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because they share the
/// engine's static state.
/// </summary>
[Collection("Engine")]
public sealed class LifecycleAndSceneTests
{
    private readonly GameHost host = new();
    private readonly List<string> journal = [];

    public LifecycleAndSceneTests() => EngineProcess.Reset();

    private void RegisterRecorded(string scene, params string[] objects) =>
        SceneManager.Register(scene, _ =>
        {
            // The journal can be assigned after AddComponent because objects made by a scene
            // builder wake only once the builder has returned.
            foreach (var name in objects) new GameObject(name).AddComponent<Recorder>().journal = journal;
        });

    [Fact]
    public void Lifecycle_runs_awake_for_the_whole_scene_before_start_then_updates_and_destroy()
    {
        RegisterRecorded("A", "one", "two");
        RegisterRecorded("B");
        // A step as long as the fixed interval gives exactly one fixed tick, hence one Fixed entry
        // per object.
        Time.fixedDeltaTime = 1 / 60f;
        SceneManager.LoadScene("A");
        host.Step(1 / 60f);
        // Outside a frame the load takes effect at once, so the Destroy entries are there without
        // another step. Scene B is empty and adds nothing to the journal.
        SceneManager.LoadScene("B");

        Assert.Equal(
            ["one:Awake", "two:Awake", "one:Start", "two:Start", "one:Fixed", "two:Fixed", "one:Update", "two:Update", "one:Destroy", "two:Destroy"],
            journal);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        go.AddComponent<Recorder>().journal = journal;
        // A step of 0.5 holds two ticks of 0.25. The first step leaves no trace on the sleeping
        // object, and the two Fixed entries after activation come from the second step alone, so
        // the time slept through is not made up.
        Time.fixedDeltaTime = 0.25f;
        host.Step(0.5f);
        Assert.Empty(journal);

        go.SetActive(true);
        host.Step(0.5f);
        Assert.Equal(["sleeper:Awake", "sleeper:Start", "sleeper:Fixed", "sleeper:Fixed", "sleeper:Update"], journal);
    }

    [Fact]
    public void Scene_change_requested_during_a_frame_happens_at_its_end_and_keeps_persistent_objects()
    {
        SceneManager.Register("A", _ => new GameObject("inA"));
        SceneManager.Register("B", _ => new GameObject("inB"));
        SceneManager.LoadScene("A");
        // Made while A is the active scene, so without DontDestroyOnLoad it would go away with A.
        var keeper = new GameObject("keeper");
        SceneManager.DontDestroyOnLoad(keeper);
        var switcher = new GameObject("switcher").AddComponent<Switcher>();
        switcher.target = "B";

        host.Step(0.016f);

        Assert.Equal("B", SceneManager.activeScene!.name);
        Assert.True(switcher.sawOldSceneAfterRequest);
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.Same(keeper, GameObject.Find("keeper"));
    }

    private sealed class Switcher : Component
    {
        public string target = "";
        public bool sawOldSceneAfterRequest;

        protected override void Update()
        {
            // Called from inside a frame, the load is only requested here. The lookup on the next
            // line must still find the old scene's object, since components later in the same
            // frame may rely on it.
            SceneManager.LoadScene(target);
            sawOldSceneAfterRequest = GameObject.Find("inA") != null;
        }
    }

    [Fact]
    public void Additive_scene_loads_on_top_and_unloads_alone()
    {
        SceneManager.Register("Base", _ => new GameObject("base"));
        SceneManager.Register("Overlay", _ => new GameObject("overlay"));
        SceneManager.LoadScene("Base");
        SceneManager.LoadSceneAdditive("Overlay");

        Assert.Equal(["Base", "Overlay"], SceneManager.LoadedScenes.Select(s => s.name));
        // The additive scene joins the loaded ones but does not become the active one.
        Assert.Equal("Base", SceneManager.activeScene!.name);

        SceneManager.UnloadScene("Overlay");
        Assert.NotNull(GameObject.Find("base"));
        Assert.Null(GameObject.Find("overlay"));
    }

    [Fact]
    public void Background_load_waits_for_activation()
    {
        SceneManager.Register("Start", _ => new GameObject("start"));
        SceneManager.Register("Title", _ => new GameObject("title"));
        SceneManager.LoadScene("Start");
        var op = SceneManager.LoadSceneAsync("Title");
        // Holds the finished load back. Five frames pass with "Start" still active and the
        // operation not done; once permission is given, a single frame completes the switch.
        op.allowSceneActivation = false;

        for (var i = 0; i < 5; i++) host.Step(0.016f);
        Assert.Equal("Start", SceneManager.activeScene!.name);
        Assert.False(op.isDone);

        op.allowSceneActivation = true;
        host.Step(0.016f);
        Assert.Equal("Title", SceneManager.activeScene!.name);
        Assert.True(op.isDone);
    }

    [Fact]
    public void Unknown_scene_names_fail_with_the_name()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void Find_returns_only_active_objects_and_destroy_removes_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent);
        child.AddComponent<Recorder>().journal = journal;

        // Only the parent is switched off, yet the child disappears from Find as well, because
        // activity depends on the ancestors too.
        parent.SetActive(false);
        Assert.Null(GameObject.Find("child"));
        parent.SetActive(true);
        Assert.Same(child, GameObject.Find("child"));

        // Destruction takes effect within the call: the lookup and the journal show it without a
        // step in between.
        GameObject.Destroy(parent);
        Assert.Null(GameObject.Find("child"));
        Assert.Contains("child:Destroy", journal);
    }
}
