/*
 * Checks what Resources.Instantiate makes of a registered template: separate trees, and the moment
 * at which their components wake and start. The constructor registers a small tree whose
 * RisingNumber writes its lifecycle calls into the journal inherited from JournalledEngineTest.
 * The tests then make copies directly, from a component's Update, or in a scene builder, and
 * compare the journal after each step.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Tests.Engine;

/// <summary>Templates instantiated by path, as the battle's floating damage numbers are.</summary>
[Collection("Engine")]
public sealed class TemplateTests : JournalledEngineTest
{
    private const string DAMAGE_TEXT = "Prefabs/DamageText";

    /// <summary>
    /// The base constructor has already reset the engine and created the journal, so the
    /// registration outlives the reset and the lambda can hand the journal on.
    /// </summary>
    public TemplateTests() =>
        Resources.RegisterTemplate(DAMAGE_TEXT, parent =>
        {
            var root = new GameObject("DamageText", parent).At(50, 50, 120, 40);
            // The number is added before its label exists, so an Awake run at this point would
            // note "Awake without label".
            root.AddComponent(new RisingNumber { journal = journal });
            new GameObject("Label", root).AddComponent<Text>().text = "0";
            return root;
        });

    /// <summary>Finds its label in Awake, which works only once the whole copy exists.</summary>
    private sealed class RisingNumber : Component
    {
        public List<string>? journal;
        public Text? label;

        protected override void Awake()
        {
            label = gameObject.GetComponentInChildren<Text>();
            journal?.Add(label == null ? "Awake without label" : "Awake");
        }

        protected override void Start() => journal?.Add("Start");
        protected override void Update() => journal?.Add("Update");
    }

    private sealed class Spawner : Component
    {
        public GameObject? spawned;

        /// <summary>
        /// The ??= makes one copy in the first Update and leaves it alone in later frames.
        /// </summary>
        protected override void Update() => spawned ??= Resources.Instantiate(DAMAGE_TEXT, gameObject);
    }

    [Fact]
    public void Two_copies_of_a_template_are_independent_trees_with_their_own_components()
    {
        // With a zero pivot and no position set, the field's top left corner is the origin, which
        // keeps the world rectangles below easy to work out.
        var field = new GameObject("Field") { pivot = Vector2.Zero, size = new Vector2(800, 600) };
        var first = Resources.Instantiate(DAMAGE_TEXT, field);
        var second = Resources.Instantiate(DAMAGE_TEXT, field);
        var firstNumber = first.RequireComponent<RisingNumber>();
        var secondNumber = second.RequireComponent<RisingNumber>();

        Assert.Equal([first, second], field.Children);
        Assert.Same(first.FindChild("Label")!.GetComponent<Text>(), firstNumber.label);
        Assert.Same(second.FindChild("Label")!.GetComponent<Text>(), secondNumber.label);

        firstNumber.label!.text = "123";
        first.localPosition += new Vector2(0, -30);
        // The first copy is changed, moved and destroyed before the second is examined, so any
        // shared state would show.
        GameObject.Destroy(first);

        Assert.Equal("0", secondNumber.label!.text);
        // Centre 50, 50 less half of 120 by 40 gives -10, 30; the first copy's move by -30 has no
        // part in it.
        Assert.Equal(new Rect(-10, 30, 120, 40), second.worldRect);
        Assert.Equal([second], field.Children);
        Assert.False(secondNumber.destroyed);
    }

    [Fact]
    public void A_copy_made_during_a_frame_wakes_whole_and_starts_with_the_next_frame()
    {
        var spawner = new GameObject("Field").AddComponent<Spawner>();

        // The copy is born inside this step's Update, so it wakes at once, but its Start and first
        // Update wait for the next step.
        host.Step(1 / 60f);
        Assert.NotNull(spawner.spawned);
        Assert.Equal(["Awake"], journal);

        host.Step(1 / 60f);
        Assert.Equal(["Awake", "Start", "Update"], journal);
    }

    [Fact]
    public void A_copy_in_a_scene_builder_or_under_an_inactive_parent_wakes_with_them()
    {
        GameObject? hidden = null;
        SceneManager.Register("Battle", _ =>
        {
            // Although this copy is made before "built" is noted, its Awake comes after, because
            // waking waits until the builder is done.
            Resources.Instantiate(DAMAGE_TEXT);
            journal.Add("built");
            hidden = new GameObject("Hidden");
            hidden.SetActive(false);
            Resources.Instantiate(DAMAGE_TEXT, hidden);
        });
        SceneManager.LoadScene("Battle");
        Assert.Equal(["built", "Awake"], journal);

        // The copy under the hidden parent has been silent so far; activating the parent gives the
        // second "Awake" without a frame.
        hidden!.SetActive(true);
        Assert.Equal(["built", "Awake", "Awake"], journal);
    }

    [Fact]
    public void A_missing_template_fails_with_its_path()
    {
        var e = Assert.Throws<ResourceNotFoundException>(() => Resources.Instantiate("Prefabs/DamageTxt"));

        Assert.Equal("Prefabs/DamageTxt", e.ResourcePath);
        Assert.Contains("'Prefabs/DamageTxt'", e.Message);
    }
}
