/*
 * Checks the object tree under change: which callbacks run when it is altered in mid-frame, which
 * namesake a lookup picks, where cached rectangles end up, how clips and overlays order the
 * drawing, and when the structure version moves. Most tests build a small tree, change it and
 * compare a recorded list, either the inherited journal or the calls logged by ClipLog. Tables
 * keyed by a phrase pair a change with its expected outcome, so a new case needs both an entry and
 * an InlineData row.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

/// <summary>The walk over the tree, the kept component list, lookups by name and cached world rectangles.</summary>
[Collection("Engine")]
public sealed class ObjectTreeTests : JournalledEngineTest
{
    /// <summary>Runs a change to the tree from inside its first Update.</summary>
    private sealed class Meddler : Component
    {
        public Action? change;

        protected override void Update()
        {
            change?.Invoke();
            // Cleared after use, so the change happens in one frame and the frame after it shows
            // only the consequences.
            change = null;
        }
    }

    private GameObject Recorded(string name, GameObject? parent = null)
    {
        var go = new GameObject(name, parent);
        // The recorder gets its journal before it is added, because outside a scene load Awake can
        // run inside AddComponent and its entry would otherwise be lost.
        go.AddComponent(new Recorder { journal = journal });
        return go;
    }

    /// <summary>
    /// The victim and the bystander come after the meddler in the walk, so their Update is still to
    /// come when the change is made. Removing or deactivating the victim takes away its Update in
    /// that same frame. A new object or component wakes at once, but its Start and first Update
    /// wait for the next frame.
    /// </summary>
    private Action ChangeDuringUpdate(string change, GameObject victim, GameObject bystander) => change switch
    {
        "destroy a later object" => () => GameObject.Destroy(victim),
        "deactivate a later object" => () => victim.SetActive(false),
        "add a child under a later object" => () => Recorded("newcomer", victim),
        "add a child, then list components by type" => () =>
        {
            Recorded("newcomer", victim);
            // Victim, bystander and newcomer make three: the listing by type already includes the
            // new component, although the walk under way must not visit it yet.
            Assert.Equal(3, SceneManager.FindObjectsOfType<Recorder>().Count());
        },
        "add a component to a later object" => () => bystander.AddComponent(new Recorder { journal = journal }),
        "move a later object before the others" => bystander.SetAsFirstSibling,
        _ => throw new ArgumentException(change),
    };

    [Theory]
    [InlineData("destroy a later object", new[] { "victim:Destroy", "bystander:Update" }, new[] { "bystander:Update" })]
    [InlineData("deactivate a later object", new[] { "bystander:Update" }, new[] { "bystander:Update" })]
    [InlineData("add a child under a later object",
        new[] { "newcomer:Awake", "victim:Update", "bystander:Update" },
        new[] { "newcomer:Start", "victim:Update", "newcomer:Update", "bystander:Update" })]
    [InlineData("add a child, then list components by type",
        new[] { "newcomer:Awake", "victim:Update", "bystander:Update" },
        new[] { "newcomer:Start", "victim:Update", "newcomer:Update", "bystander:Update" })]
    [InlineData("add a component to a later object",
        new[] { "bystander:Awake", "victim:Update", "bystander:Update" },
        new[] { "bystander:Start", "victim:Update", "bystander:Update", "bystander:Update" })]
    [InlineData("move a later object before the others",
        new[] { "victim:Update", "bystander:Update" },
        new[] { "bystander:Update", "victim:Update" })]
    public void A_change_made_during_Update_shows_from_the_next_frame(string change, string[] firstFrame, string[] secondFrame)
    {
        var meddler = new GameObject("meddler").AddComponent<Meddler>();
        var victim = Recorded("victim");
        var bystander = Recorded("bystander");
        // Lets the Awake, Start and first Update entries pass, so that the cleared journal holds
        // only the frame with the change. The meddler has nothing to do yet.
        host.Step(1 / 60f);
        journal.Clear();

        meddler.change = ChangeDuringUpdate(change, victim, bystander);
        host.Step(1 / 60f);
        Assert.Equal(firstFrame, journal);

        journal.Clear();
        host.Step(1 / 60f);
        Assert.Equal(secondFrame, journal);
    }

    private sealed class Activator : Component
    {
        public GameObject? target;

        /// <summary>
        /// Activating the target wakes its subtree in the middle of the wake that is running for
        /// the scene.
        /// </summary>
        protected override void Awake() => target!.SetActive(true);
    }

    [Fact]
    public void An_Awake_that_wakes_another_subtree_leaves_the_outer_wake_going()
    {
        SceneManager.Register("Nested", _ =>
        {
            var holder = new GameObject("holder");
            var activator = new GameObject("activator", holder).AddComponent<Activator>();
            Recorded("activatorChild", activator.gameObject);
            Recorded("after", holder);
            var sleeper = new GameObject("sleeper");
            Recorded("sleeperChild", sleeper);
            Recorded("sleeperSibling", sleeper);
            sleeper.SetActive(false);
            // Assigned after the component was added, which is in time because waking waits for
            // the builder to return.
            activator.target = sleeper;
        });
        SceneManager.LoadScene("Nested");

        // The activator wakes first and sets off the two sleepers, nested inside its own Awake;
        // then the outer wake goes on with the activator's child and the rest of the holder. The
        // sleepers appear once, although the scene's wake also covers them.
        Assert.Equal(["sleeperChild:Awake", "sleeperSibling:Awake", "activatorChild:Awake", "after:Awake"], journal);
    }

    /// <summary>
    /// Four objects all named "x": under the first root one at depth 2 ("deep", below "branch") and then one
    /// at depth 1 ("shallow"); one in a second root; one in an additive scene; one kept across scenes.
    /// </summary>
    private Dictionary<string, GameObject> NamesakeTree()
    {
        // Filled by the scene builders while the scenes load, so it is complete only after both
        // load calls below.
        var tagged = new Dictionary<string, GameObject>();
        SceneManager.Register("Base", _ =>
        {
            var first = new GameObject("first");
            tagged["branch"] = new GameObject("branch", first);
            tagged["deep"] = new GameObject("x", tagged["branch"]);
            tagged["shallow"] = new GameObject("x", first);
            tagged["second root"] = new GameObject("x", new GameObject("second"));
            tagged["kept"] = new GameObject("x");
            // Moves the object out of its scene, which is why lookups reach it after the overlay's
            // objects, though it was made before them.
            SceneManager.DontDestroyOnLoad(tagged["kept"]);
        });
        SceneManager.Register("Overlay", _ => tagged["overlay"] = new GameObject("x"));
        SceneManager.LoadScene("Base");
        SceneManager.LoadSceneAdditive("Overlay");
        return tagged;
    }

    [Theory]
    [InlineData(new string[0], "deep")]
    [InlineData(new[] { "deep" }, "shallow")]
    [InlineData(new[] { "branch" }, "shallow")]
    [InlineData(new[] { "branch", "shallow" }, "second root")]
    [InlineData(new[] { "branch", "shallow", "second root" }, "overlay")]
    [InlineData(new[] { "branch", "shallow", "second root", "overlay" }, "kept")]
    public void Find_takes_the_first_active_namesake_depth_first_across_the_scenes(string[] deactivated, string expected)
    {
        var tagged = NamesakeTree();
        foreach (var tag in deactivated) tagged[tag].SetActive(false);

        // With nothing deactivated "deep" wins over "shallow", although it lies further down: a
        // branch is searched to its end before the next sibling. Switching off "branch" hides
        // "deep" as well, so that row also yields "shallow".
        Assert.Same(tagged[expected], GameObject.Find("x"));
        // This lookup ignores activity, so the answer stays the first namesake in walk order
        // whatever was switched off.
        Assert.Same(tagged["deep"], SceneManager.FindObjectIncludingInactive("x"));
    }

    [Fact]
    public void Find_follows_renames_and_destruction()
    {
        var tagged = NamesakeTree();
        // Leaves "kept" as the only object named "x", so the steps below show the effect of a
        // single rename or destruction.
        foreach (var tag in new[] { "deep", "shallow", "second root", "overlay" }) GameObject.Destroy(tagged[tag]);
        Assert.Same(tagged["kept"], GameObject.Find("x"));

        tagged["kept"].name = "keeper";
        Assert.Null(GameObject.Find("x"));
        Assert.Null(SceneManager.FindObjectIncludingInactive("x"));
        Assert.Same(tagged["kept"], GameObject.Find("keeper"));

        // The branch outlived its child "deep" and can now take over the freed name; a lookup that
        // remembers names must learn of the new one as well as forget the old.
        tagged["branch"].name = "x";
        Assert.Same(tagged["branch"], GameObject.Find("x"));
        GameObject.Destroy(tagged["branch"]);
        Assert.Null(GameObject.Find("x"));
    }

    [Fact]
    public void Walks_below_an_object_go_depth_first_in_drawing_order()
    {
        var tagged = NamesakeTree();
        var first = tagged["branch"].parent!;
        // Created as the last child and then moved to the front, so a walk in order of creation
        // would fail the comparison.
        new GameObject("last", first).SetAsFirstSibling();

        var walked = new List<GameObject>();
        foreach (var go in first.SelfAndDescendants()) walked.Add(go);
        Assert.Equal([first, first.Children[0], tagged["branch"], tagged["deep"], tagged["shallow"]], walked);
    }

    /// <summary>
    /// A child's position counts from the top left corner of its parent's rectangle. When the
    /// parent grows to 240 wide around its centre at x = 210, its left edge moves to 90, the
    /// child's centre to 140 and its left edge to 130. Doubled in scale, the parent starts at (10,
    /// 20), the child's centre lies at (110, 100), and its 40×20 rectangle starts at (90, 90). A
    /// new parent leaves the local position as it was.
    /// </summary>
    private static readonly Dictionary<string, Action<GameObject, GameObject, GameObject>> PlacementChanges = new()
    {
        ["parent moves"] = (_, parent, _) => parent.localPosition = new Vector2(130, 70),
        ["parent grows around its centre"] = (_, parent, _) => parent.size = new Vector2(240, 100),
        ["parent's pivot moves to its corner"] = (_, parent, _) => parent.pivot = Vector2.Zero,
        ["parent doubles in scale"] = (_, parent, _) => parent.localScale = new Vector2(2, 2),
        ["grandparent moves"] = (grand, _, _) => grand.localPosition = Vector2.Zero,
        ["child moves to the grandparent"] = (grand, _, child) => child.SetParent(grand),
        ["child becomes a root"] = (_, _, child) => child.SetParent(null),
    };

    /// <summary>
    /// A grandparent at (100, 50) with its pivot at the corner; the parent centred at (110, 70) in it, 200×100,
    /// so its rectangle starts at (110, 70); the child's centre at (50, 40) in the parent, 20×10.
    /// </summary>
    [Theory]
    [InlineData("parent moves", 170, 105, 20, 10)]
    [InlineData("parent grows around its centre", 130, 105, 20, 10)]
    [InlineData("parent's pivot moves to its corner", 250, 155, 20, 10)]
    [InlineData("parent doubles in scale", 90, 90, 40, 20)]
    [InlineData("grandparent moves", 50, 55, 20, 10)]
    [InlineData("child moves to the grandparent", 140, 85, 20, 10)]
    [InlineData("child becomes a root", 40, 35, 20, 10)]
    public void A_cached_world_rectangle_follows_every_change_above_it(string change, float x, float y, float width, float height)
    {
        var grand = new GameObject("grand") { pivot = Vector2.Zero, localPosition = new Vector2(100, 50), size = new Vector2(400, 300) };
        var parent = new GameObject("parent", grand) { localPosition = new Vector2(110, 70), size = new Vector2(200, 100) };
        var child = new GameObject("child", parent) { localPosition = new Vector2(50, 40), size = new Vector2(20, 10) };
        // This read also fills the cache; without it the change below would have no stale
        // rectangle to expose.
        Assert.Equal(new Rect(150, 105, 20, 10), child.worldRect);

        PlacementChanges[change](grand, parent, child);

        Assert.Equal(new Rect(x, y, width, height), child.worldRect);
    }

    [Fact]
    public void A_child_read_only_partly_between_moves_is_still_placed_afresh()
    {
        var grand = new GameObject("grand") { pivot = Vector2.Zero };
        var parent = new GameObject("parent", grand) { pivot = Vector2.Zero };
        var child = new GameObject("child", parent) { pivot = Vector2.Zero, size = new Vector2(10, 10) };
        Assert.Equal(Vector2.Zero, child.worldRect.Position);

        grand.localPosition = new Vector2(100, 0);
        // Reading the parent brings its rectangle up to date while the child's stays unread since
        // the first move. The next two moves must still reach the child, whose cache is then in a
        // different state from its parent's.
        Assert.Equal(new Vector2(100, 0), parent.worldRect.Position);
        grand.localPosition = new Vector2(200, 0);
        parent.localPosition = new Vector2(0, 30);

        Assert.Equal(new Rect(200, 30, 10, 10), child.worldRect);
    }

    /// <summary>Draw calls as they come: fills by width, clips opened and closed.</summary>
    private sealed class ClipLog : IDrawContext
    {
        /// <summary>
        /// Pictures are told apart by width, so the tests give them different ones.
        /// </summary>
        public readonly List<string> calls = [];

        public void DrawTexture(Texture texture, Rect source, Rect destination, float rotationDegrees, Vector2 pivot, Color tint) { }
        public void FillRect(Rect destination, Color color) => calls.Add("fill " + destination.Width);
        public void DrawLine(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Color color) { }
        public void DrawGlyphs(string fontPath, float size, IReadOnlyList<PlacedGlyph> glyphs, TextOutline? outline) { }
        public void PushClip(Rect rect) => calls.Add("clip " + rect.Width);
        public void PopClip() => calls.Add("end clip");
    }

    [Fact]
    public void Nested_clips_close_with_their_subtree_for_drawing_and_hit_tests()
    {
        var canvas = Canvas.Create().gameObject;
        var outer = new GameObject("outer", canvas).At(200, 200, 400, 400);
        outer.AddComponent<RectMask2D>();
        var inner = new GameObject("inner", outer).At(100, 100, 200, 200);
        inner.AddComponent<RectMask2D>();
        // Covers -50 to 250 on both axes and so sticks out of the inner mask, which ends at 200.
        // The outer picture likewise runs from 330 to 430, past the outer mask's edge at 400.
        new GameObject("innerPicture", inner).At(100, 100, 300, 300).AddComponent<Image>();
        new GameObject("outerPicture", outer).At(380, 380, 100, 100).AddComponent<Image>();
        new GameObject("freePicture", canvas).At(1000, 500, 600, 600).AddComponent<Image>();
        host.Step(1 / 60f);
        var log = new ClipLog();

        Renderer.Render(log);

        Assert.Equal(["clip 400", "clip 200", "fill 300", "end clip", "fill 100", "end clip", "fill 600"], log.calls);
        Assert.Equal("innerPicture", EventSystem.HitTest(new Vector2(100, 100))?.name);
        // Inside the picture but outside the mask, so the point hits nothing; (410, 410) below
        // does the same for the outer mask. The free picture lies beyond both masks and is hit
        // only if their clips have ended with their subtrees.
        Assert.Null(EventSystem.HitTest(new Vector2(220, 100)));
        Assert.Equal("outerPicture", EventSystem.HitTest(new Vector2(350, 350))?.name);
        Assert.Null(EventSystem.HitTest(new Vector2(410, 410)));
        Assert.Equal("freePicture", EventSystem.HitTest(new Vector2(710, 400))?.name);
    }

    [Fact]
    public void Overlays_draw_after_the_rest_of_their_scope_under_the_clips_they_were_met_in()
    {
        var canvas = Canvas.Create().gameObject;
        var scope = new GameObject("scope", canvas).At(960, 540, 1920, 1080);
        // Overlays found below this object are held back until the rest of its subtree is drawn,
        // and are then drawn before its next sibling.
        scope.AddComponent<OverlayScope>();
        Picture(scope, 100);
        var label = Picture(scope, 10);
        label.AddComponent<Overlay>();
        // A child of an overlay is held back along with it and follows it directly, as 10 and then
        // 11.
        Picture(label, 11);
        var mask = new GameObject("mask", scope).At(500, 500, 300, 300);
        mask.AddComponent<RectMask2D>();
        // Met inside the mask, so the clip of 300 is opened again around it when its turn comes,
        // after the mask's own clip has closed.
        Picture(mask, 20).AddComponent<Overlay>();
        Picture(mask, 30);
        Picture(scope, 40);
        Picture(canvas, 600);
        Picture(canvas, 5).AddComponent<Overlay>();
        host.Step(1 / 60f);
        var log = new ClipLog();

        Renderer.Render(log);

        Assert.Equal(["fill 100", "clip 300", "fill 30", "end clip", "fill 40", "fill 10", "fill 11", "clip 300", "fill 20", "end clip",
            "fill 600", "fill 5"], log.calls);
    }

    /// <summary>
    /// The name and the logged fill both carry the width; the height is the same throughout and
    /// plays no part.
    /// </summary>
    private static GameObject Picture(GameObject parent, float width)
    {
        var go = new GameObject("picture " + width, parent).At(200, 200, width, 10);
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>
    /// The root has two children when these run, so index 0 is "a" and index 1 is "b".
    /// </summary>
    private static readonly Dictionary<string, Action<GameObject>> StructureChanges = new()
    {
        ["an object is made"] = root => new GameObject("made", root),
        ["an object is destroyed"] = root => GameObject.Destroy(root.Children[0]),
        ["an object is deactivated"] = root => root.Children[0].SetActive(false),
        ["an object changes parent"] = root => root.Children[1].SetParent(root.Children[0]),
        ["an object changes sibling place"] = root => root.Children[1].SetAsFirstSibling(),
        ["a component is added"] = root => root.AddComponent<Recorder>(),
    };

    [Theory]
    [InlineData("an object is made")]
    [InlineData("an object is destroyed")]
    [InlineData("an object is deactivated")]
    [InlineData("an object changes parent")]
    [InlineData("an object changes sibling place")]
    [InlineData("a component is added")]
    public void The_structure_version_moves_on_a_change_of_shape_and_holds_over_steady_frames(string change)
    {
        var root = Recorded("root");
        Recorded("a", root);
        Recorded("b", root).localPosition = new Vector2(5, 5);
        host.Step(1 / 60f);
        // Read after a first step, so that the making and starting of the objects are already
        // counted.
        var before = SceneManager.structureVersion;

        host.Step(1 / 60f);
        // Moving an object changes where it is but not the shape of the tree, so the version must
        // hold; otherwise whatever is kept per version would be rebuilt for mere motion.
        root.localPosition = new Vector2(40, 0);
        Assert.Equal(before, SceneManager.structureVersion);

        StructureChanges[change](root);
        // Only a difference is asked for, as one change may move the version by more than one.
        Assert.NotEqual(before, SceneManager.structureVersion);
    }
}
