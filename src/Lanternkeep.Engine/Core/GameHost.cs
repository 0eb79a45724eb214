using Lanternkeep.Engine.Audio;
using Lanternkeep.Engine.Platform;
using Lanternkeep.Engine.Rendering;
using Lanternkeep.Engine.UI;

namespace Lanternkeep.Engine.Core;

/// <summary>
/// Runs frames: queued input, fixed-rate ticks, Start and Update of every active component, routines,
/// end-of-frame routines, then the scene changes requested during the frame. The window and the headless
/// harness drive the game only through <see cref="Step"/> and the <see cref="EventSystem"/> queue.
/// </summary>
public sealed class GameHost
{
    private const int MaxFixedTicksPerFrame = 10;
    private readonly List<Component> frameComponents = [];
    private float fixedAccumulator;

    public void Step(float realDelta)
    {
        Time.BeginFrame(realDelta);
        SceneManager.BeginFrame();
        EventSystem.DispatchQueued();

        var components = ActiveComponents();
        StartAll(components);

        fixedAccumulator += Time.deltaTime;
        var ticks = 0;
        while (fixedAccumulator >= Time.fixedDeltaTime && ticks < MaxFixedTicksPerFrame)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            ticks++;
            foreach (var c in components)
                if (c.started && c.isActiveAndEnabled) ScriptGuard.Run(c, static c => c.RunFixedUpdate());
        }
        // After a long stall the clock catches up only this far instead of freezing the frame.
        if (ticks == MaxFixedTicksPerFrame) fixedAccumulator = 0;

        UpdateAll(components);

        Coroutines.Tick(endOfFramePhase: false);
        Coroutines.Tick(endOfFramePhase: true);
        AudioSystem.Update(realDelta);
        var changed = SceneManager.EndFrame();
        // A screen opened by this frame has its first Start and Update before the frame is drawn, so its
        // first picture is its finished state; screens its set-up opens in turn are set up too.
        while (changed)
        {
            SceneManager.BeginFrame();
            var fresh = ActiveComponents().Where(c => !c.started).ToList();
            StartAll(fresh);
            UpdateAll(fresh);
            changed = SceneManager.EndFrame();
        }
    }

    private static void StartAll(List<Component> components)
    {
        foreach (var c in components)
            if (!c.started) ScriptGuard.Run(c, static c => c.RunStartIfNeeded());
    }

    private static void UpdateAll(List<Component> components)
    {
        foreach (var c in components)
            if (c.started && c.isActiveAndEnabled) ScriptGuard.Run(c, static c => c.RunUpdate());
    }

    /// <summary>
    /// The components that run this frame, copied once at its start: those made or woken during the frame
    /// start in the next one, and scripts may change the tree while the frame walks this list.
    /// </summary>
    private List<Component> ActiveComponents()
    {
        frameComponents.Clear();
        // The list holds components of active objects only, so the parents need no second look.
        foreach (var c in SceneManager.ActiveObjectComponents())
            if (c.enabledAndAlive && c.awoken) frameComponents.Add(c);
        return frameComponents;
    }

    /// <summary>
    /// Returns every static of the engine to its starting state: the game's start and every test begin here.
    /// A reflection test fails on any mutable static that this leaves as it was.
    /// </summary>
    public static void ResetEngine()
    {
        SceneManager.Reset();
        Coroutines.Reset();
        EventSystem.Reset();
        Time.Reset();
        Motion.Reset();
        Resources.Reset();
        Screen.Reset();
        Application.Reset();
        DataFolderLock.Release();
        AtomicFile.Reset();
        PlayerPrefs.Reload();
        Debug.Reset();
        AudioSystem.Reset();
        Text.ResetDefaults();
        Renderer.Reset();
        ScriptGuard.Reset();
        GameRandom.Reset();
    }
}
