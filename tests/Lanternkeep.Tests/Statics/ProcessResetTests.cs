/*
 * Guards the promise that GameHost.ResetEngine and GameProcess.Reset together bring the process
 * back to its starting state. ProcessStatics finds the static fields by reflection, records their
 * fresh values and plans a dirty value for each; the main test applies the plans, resets and
 * compares. KeptOnPurpose exempts fields by name, and the other tests protect the method itself:
 * that no readonly object escapes it, that the walk really sees the fields it should, and that
 * tests of the Engine collection begin from a reset.
 */
using Lanternkeep.Engine.Core;
using Lanternkeep.Tests.Engine.Statics;
using Lanternkeep.Tests.Harness;

namespace Lanternkeep.Tests.Statics;

/// <summary>
/// Every mutable static of the engine and the game is given a value no fresh process has; after
/// <see cref="GameHost.ResetEngine"/> and <see cref="GameProcess.Reset"/> each must be fresh again. A static
/// that neither reset covers keeps its dirty value and is named in the failure.
/// </summary>
[Collection("Engine")]
public sealed class ProcessResetTests : IDisposable
{
    public ProcessResetTests() => TestProcess.Reset();

    /// <summary>Statics that outlive the resets on purpose, each with its reason.</summary>
    private static readonly Dictionary<string, string> KeptOnPurpose = new()
    {
        ["Lanternkeep.Shell.Network.EmbeddedTimeServer.host"] =
            "one loopback time server per OS process by design; it only answers the clock and holds no game state",
        ["Lanternkeep.Engine.Core.SceneManager.<structureVersion>k__BackingField"] =
            "a change counter that only grows (the reset bumps it), so a cache made before a reset never matches after it",
        ["Lanternkeep.Engine.Rendering.RetainedLayer.versions"] =
            "a change counter that only grows, so no layer made after a reset shares a version with one a window kept before it",
        ["Lanternkeep.Engine.Core.Debug.outbox"] =
            "lines on their way to the console and the log file; the reset closes the file only once every one is written",
        ["Lanternkeep.Engine.Core.TreeWalk.pool"] = "spare walks, each cleared when it is given back; they hold no objects",
        ["Lanternkeep.Engine.Rendering.Renderer.clips"] = "scratch stack of one draw, cleared as every draw begins",
        ["Lanternkeep.Engine.Rendering.Renderer.overlayClips"] = "scratch stack of one overlay's draw, cleared as every overlay begins",
        ["Lanternkeep.Engine.Rendering.Renderer.deferred"] = "overlays put off within one draw, cleared as every draw begins",
        ["Lanternkeep.Engine.Rendering.Renderer.closing"] = "overlays of one closing scope, cleared as every draw begins",
        ["Lanternkeep.Engine.Core.EventSystem.hitClips"] = "scratch stack of one hit test, cleared as every hit test begins",
        ["Lanternkeep.Desktop.Input.WindowEvents.listening"] =
            "the listener GLFW's callbacks reach; it belongs to the open window, not to the game, and the next window's own replaces it",
        ["Lanternkeep.Desktop.JitProfile.recording"] =
            "the runtime's record of what this OS process compiled, one per process like the compiler it follows; it holds no game state",
        ["Lanternkeep.Desktop.JitProfile.written"] =
            "the write of that record, which the process's exit waits for; it holds no game state",
    };

    /// <summary>
    /// The main test leaves nearly all process state dirty if it fails halfway, and later tests
    /// share the process, so the state is reset on the way out as well.
    /// </summary>
    public void Dispose() => TestProcess.Reset();

    [Fact]
    public void The_two_resets_return_every_mutable_static_to_its_fresh_value()
    {
        // Resets first, so that the snapshots below record fresh values and not something built up
        // since the constructor.
        ResetBoth();
        // Exemptions match on declaring type plus field name, so an auto-property is listed under
        // its backing field, and a renamed field loses its exemption.
        var statics = ProcessStatics.All().Where(f => !KeptOnPurpose.ContainsKey(ProcessStatics.NameOf(f))).ToArray();
        var fresh = statics.ToDictionary(f => f, ProcessStatics.Snapshot);
        // ToDictionary builds all the plans before any is applied. Making a dirty object can run
        // constructors that read other statics, and those must still be fresh.
        var plans = statics.ToDictionary(f => f, ProcessStatics.PlanDirt);
        foreach (var (_, apply) in plans.Values) apply();

        ResetBoth();

        // A bool that was false is set to true and must be false again. For an object it is enough
        // that the dirty one is gone and that null or not null matches the snapshot, since a reset
        // may build a new one.
        var left = statics.Where(f => !ProcessStatics.IsFreshAgain(f, fresh[f], plans[f].dirty)).Select(ProcessStatics.NameOf).ToArray();
        Assert.True(left.Length == 0, "left as they were by GameHost.ResetEngine and GameProcess.Reset: " + string.Join(", ", left));
    }

    [Fact]
    public void No_readonly_static_holds_an_object_that_changes_since_no_reset_could_replace_it()
    {
        // These fields cannot be reassigned, so the dirty-and-reset test leaves them out; each
        // must be exempted by name or not exist.
        var unreplaceable = ProcessStatics.ReadonlyChangingObjects().Select(ProcessStatics.NameOf).Except(KeptOnPurpose.Keys).ToArray();
        Assert.True(unreplaceable.Length == 0, "readonly, so no reset can replace them: " + string.Join(", ", unreplaceable));
    }

    [Fact]
    public void The_walk_over_the_statics_finds_the_known_singletons_and_every_kept_one()
    {
        // Statics of a generic type exist only per construction. If no type derives from a
        // construction of it, the walk has nothing to read and the main test would pass without
        // checking them.
        Assert.Empty(ProcessStatics.GenericStaticsOutOfSight());
        var names = ProcessStatics.All().Concat(ProcessStatics.ReadonlyChangingObjects()).Select(ProcessStatics.NameOf).ToHashSet();
        // Assert.Subset takes the larger set first. An exemption whose field no longer exists
        // therefore fails here instead of lingering in the list.
        Assert.Subset(names, KeptOnPurpose.Keys.ToHashSet());
        // Samples of the kinds the walk could lose: a plain field, a property's backing field, a
        // static of a constructed generic base and a field of the desktop assembly.
        Assert.Subset(names, new HashSet<string>
        {
            "Lanternkeep.State.Data.instance",
            "Lanternkeep.Engine.Core.ScriptGuard.<rethrow>k__BackingField",
            "Lanternkeep.Engine.Core.SceneManager.builders",
            "Lanternkeep.Shell.Localization.SingletonScriptableObject`1[Lanternkeep.Shell.Localization.LocalizationData].entity",
            "Lanternkeep.Desktop.Input.WindowEvents.listening",
        });
    }

    [Fact]
    public void Every_test_of_the_engine_collection_starts_from_the_fresh_process_reset()
    {
        // The nameof lookups keep up with renames, but GetMethod throws if either method gains a
        // public overload, as the name alone would be ambiguous.
        var starts = new FixtureStarts(
            [typeof(TestProcess).GetMethod(nameof(TestProcess.Reset))!, typeof(GameApp).GetMethod(nameof(GameApp.Start))!],
            [typeof(ProcessResetTests).Assembly, typeof(TestProcess).Assembly, typeof(FixtureStarts).Assembly]);
        var left = starts.WithoutReset(typeof(ProcessResetTests).Assembly).ToArray();
        Assert.True(left.Length == 0, "start on what the test before them left: " + string.Join(", ", left));
    }

    private static void ResetBoth()
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
    }
}
