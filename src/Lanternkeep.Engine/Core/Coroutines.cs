using System.Collections;

namespace Lanternkeep.Engine.Core;

/// <summary>Waits in game seconds (stretched by <see cref="Time.timeScale"/>).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Waits in real seconds, whatever the time scale.</summary>
internal sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float seconds = seconds;
}

/// <summary>Resumes after every object of the frame has updated.</summary>
public sealed class WaitForEndOfFrame;

/// <summary>Resumes once the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public readonly Func<bool> condition = condition;
}

public sealed class Coroutine
{
    private readonly Stack<IEnumerator> stack = new();
    internal readonly Component? owner;
    internal float resumeGameTime = float.MinValue;
    internal float resumeRealTime = float.MinValue;
    internal bool waitEndOfFrame;
    internal Func<bool>? waitCondition;

    internal Coroutine(IEnumerator routine, Component? owner)
    {
        stack.Push(routine);
        this.owner = owner;
    }

    public bool isDone { get; private set; }

    public void Stop() => isDone = true;

    public override string ToString() => owner == null ? "global routine" : $"routine of {owner}";

    internal bool Ready(bool endOfFramePhase)
    {
        if (isDone) return false;
        if (waitEndOfFrame != endOfFramePhase) return false;
        if (Time.time < resumeGameTime || Time.unscaledTime < resumeRealTime) return false;
        return waitCondition == null || waitCondition();
    }

    /// <summary>Advances the routine to its next yield.</summary>
    internal void Step()
    {
        waitEndOfFrame = false;
        waitCondition = null;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch
            {
                // A routine that failed is over; it is not resumed into the same fault every frame.
                isDone = true;
                throw;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    resumeGameTime = Time.time + w.seconds;
                    break;
                case WaitForSecondsRealtime w:
                    resumeRealTime = Time.unscaledTime + w.seconds;
                    break;
                case WaitForEndOfFrame:
                    waitEndOfFrame = true;
                    break;
                case WaitUntil w:
                    waitCondition = w.condition;
                    break;
                case Coroutine other:
                    waitCondition = () => other.isDone;
                    break;
            }
            return;
        }
        isDone = true;
    }
}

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
