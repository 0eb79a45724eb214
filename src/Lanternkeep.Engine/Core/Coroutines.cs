using System.Collections;

namespace Lanternkeep.Engine.Core;

/// <summary>
/// Runs every routine once per frame after Update. Routines with an owner stop with it; routines started
/// through <see cref="StartGlobal"/> belong to no scene and survive every scene change.
/// </summary>
public static class Coroutines
{
    private static readonly List<Coroutine> running = [];

    public static Coroutine StartGlobal(IEnumerator routine) => Start(routine, null);

    internal static Coroutine Start(IEnumerator routine, Component? owner)
    {
        var co = new Coroutine(routine, owner);
        running.Add(co);
        co.Step();
        if (co.isDone) running.Remove(co);
        return co;
    }

    internal static void StopAllOwnedBy(Component owner)
    {
        foreach (var co in running)
            if (co.owner == owner) co.Stop();
    }

    internal static void Tick(bool endOfFramePhase)
    {
        foreach (var co in running.ToArray())
        {
            if (co.owner is { } owner && (owner.destroyed || !owner.gameObject.activeInHierarchy))
            {
                if (owner.destroyed) co.Stop();
                continue;
            }
            if (co.Ready(endOfFramePhase)) ScriptGuard.Run(co, static co => co.Step());
        }
        running.RemoveAll(co => co.isDone);
    }

    internal static int Count => running.Count;

    internal static void Reset() => running.Clear();
}
