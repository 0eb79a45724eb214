/*
 * Checks pointer input, the mapping between window and reference plane, random draws, stored
 * preferences and resource lookup. Input tests queue pointer events and step the host once, since
 * targets hear of them only during a frame; the others call the static services directly. Those
 * services keep process-wide state, so the constructor resets the engine and then points it to a
 * temporary data folder, which Dispose deletes.
 */
using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Tests.Engine;

[Collection("Engine")]
public sealed class InputAndServicesTests : IDisposable
{
    private readonly GameHost host = new();
    private readonly string dataDir = Directory.CreateTempSubdirectory("lk-engine-").FullName;

    public InputAndServicesTests()
    {
        EngineProcess.Reset();
        // This has to follow the reset, which clears the data path; reading it unset throws.
        Application.persistentDataPath = dataDir;
    }

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private static TapTarget Button(string name, GameObject? parent = null)
    {
        var go = new GameObject(name, parent).At(960, 540, 200, 100);
        return go.AddComponent<TapTarget>();
    }

    /// <summary>
    /// Press and release are both queued before the step, so one frame has to handle them in order
    /// and still make a click of them.
    /// </summary>
    private void Tap(Vector2 at)
    {
        EventSystem.QueuePointerDown(at);
        EventSystem.QueuePointerUp(at);
        host.Step(0.016f);
    }

    [Fact]
    public void A_tap_clicks_the_topmost_target_and_a_blocking_panel_swallows_it()
    {
        var button = Button("button");
        Tap(new Vector2(960, 540));
        Assert.Equal((1, 1, 1), (button.downs, button.ups, button.clicks));

        // The modal is created after the button and so lies on top. Blocker catches the pointer
        // without handling it, and the click must not fall through to the button.
        new GameObject("modal").At(960, 540, 1920, 1080).AddComponent<Blocker>();
        Tap(new Vector2(960, 540));
        Assert.Equal(1, button.clicks);
    }

    [Fact]
    public void Release_outside_the_pressed_target_is_no_click()
    {
        var button = Button("button");
        EventSystem.QueuePointerDown(new Vector2(960, 540));
        EventSystem.QueuePointerUp(new Vector2(10, 10));
        host.Step(0.016f);
        // The pressed target still hears of the release, so it can leave its pressed look, but a
        // click needs the release to land on it as well.
        Assert.Equal((1, 0), (button.ups, button.clicks));
    }

    [Fact]
    public void Scaled_to_nothing_or_hidden_targets_are_not_hit_and_child_taps_reach_the_parent_handler()
    {
        var button = Button("button");
        button.gameObject.localScale = Vector2.Zero;
        Tap(new Vector2(960, 540));
        Assert.Equal(0, button.clicks);

        button.gameObject.localScale = Vector2.One;
        // The label covers the parent exactly and has no click handler of its own, so the tap hits
        // it first and is passed up to the button.
        var label = new GameObject("label", button.gameObject).At(100, 50, 200, 100);
        label.AddComponent<Blocker>();
        Tap(new Vector2(960, 540));
        Assert.Equal(1, button.clicks);

        button.gameObject.SetActive(false);
        Tap(new Vector2(960, 540));
        Assert.Equal(1, button.clicks);
    }

    /// <summary>
    /// The match value picks the side that sets the scale: 0 the width, 1 the height. For the
    /// square window 1000 / 1920 makes the plane 562.5 high, and (1000 - 562.5) / 2 = 218.75
    /// centres it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1f, 0f, 0f)]
    [InlineData(1280, 720, 1f, 2f / 3, 0f, 0f)]
    [InlineData(1000, 1000, 0f, 1000f / 1920, 0f, 218.75f)]
    [InlineData(3000, 1080, 1f, 1f, 540f, 0f)]
    public void The_reference_plane_fits_and_centres_in_any_window(int w, int h, float match, float scale, float offsetX, float offsetY)
    {
        Screen.width = w;
        Screen.height = h;
        Screen.matchWidthOrHeight = match;
        Assert.Equal(scale, Screen.scaleFactor, 4);
        Assert.True(Vector2.Distance(new Vector2(offsetX, offsetY), Screen.offset) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(960, 540), Screen.ToReference(Screen.ToPixels(new Vector2(960, 540)))) < 1e-3f);
    }

    [Fact]
    public void Whole_number_draws_exclude_the_upper_bound_and_real_draws_reach_both_ends()
    {
        GameRandom.InitState(7);
        var whole = Enumerable.Range(0, 20_000).Select(_ => GameRandom.Range(0, 5)).ToHashSet();
        Assert.Equal([0, 1, 2, 3, 4], whole.Order());
        // An empty range gives back its lower bound instead of failing.
        Assert.Equal(3, GameRandom.Range(3, 3));

        var reals = Enumerable.Range(0, 200_000).Select(_ => GameRandom.Range(0f, 1f)).ToArray();
        Assert.All(reals, r => Assert.InRange(r, 0f, 1f));
        // Of 200,000 even draws about 20 fall within 0.0001 of each end, and the fixed seed makes
        // the outcome the same on each run.
        Assert.True(reals.Min() < 1e-4f && reals.Max() > 1 - 1e-4f);
    }

    /// <summary>
    /// The first ten results of Range(0, 1000) after seed 42, in order; the bounds are part of the
    /// pin, as others would give other numbers.
    /// </summary>
    private static readonly int[] PinnedSeed42 = [413, 969, 3, 539, 650, 594, 684, 522, 830, 681];

    [Fact]
    public void A_seed_replays_the_same_draws()
    {
        GameRandom.InitState(42);
        var first = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)));
        // Pinned so that a change of generator (or of runtime) cannot slip by unnoticed.
        Assert.Equal(PinnedSeed42, first);
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_broken_file_gives_defaults_with_a_log_line()
    {
        PlayerPrefs.SetString("lang", "Korean");
        // Reload reads the file again, as a new start would. No save call comes before it, so
        // SetString alone must be enough to keep the value.
        PlayerPrefs.Reload();
        Assert.Equal("Korean", PlayerPrefs.GetString("lang"));

        File.WriteAllText(Path.Combine(dataDir, PlayerPrefs.FILE_NAME), "{ not json");
        PlayerPrefs.Reload();
        // The fallback also shows that "Korean" from before the reload is not kept when the file
        // cannot be parsed.
        Assert.Equal("fallback", PlayerPrefs.GetString("lang", "fallback"));
        Assert.True(Debug.HasLineContaining("could not be read"));
    }

    [Fact]
    public void Missing_resources_fail_with_their_path()
    {
        Resources.root = dataDir;
        var e = Assert.Throws<ResourceNotFoundException>(() => Resources.LoadTexture("BattleImg/Nothing/here"));
        Assert.Contains("BattleImg/Nothing/here", e.Message);
    }

    [Fact]
    public void Folder_listings_are_in_ordinal_name_order()
    {
        Resources.root = dataDir;
        var folder = Directory.CreateDirectory(Path.Combine(dataDir, "Pics")).FullName;
        foreach (var n in new[] { "b", "a10", "a2", "B" }) PngHeader.Write(Path.Combine(folder, n + ".png"));
        // Ordinal order compares character codes: "B" comes before "a", and "a10" before "a2"
        // because '1' is less than '2'.
        Assert.Equal(["B", "a10", "a2", "b"], Resources.LoadAllTextures("Pics").Select(t => t.name));
    }
}
