/*
 * Drives an iterator as a routine that pauses between frames. Step runs it up to a yield that
 * hands back control and records what to wait for; Ready tests those waits, and Coroutines.Tick
 * steps the routine again only once it passes. Nested iterators share one stack, so the innermost
 * runs first and its caller resumes when it ends.
 */
using System.Collections;

namespace Lanternkeep.Engine.Core;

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

    /// <summary>
    /// Only marks the routine: Coroutines.Tick removes it from the list later, so StopAllOwnedBy
    /// can call this while enumerating that list.
    /// </summary>
    public void Stop() => isDone = true;

    public override string ToString() => owner == null ? "global routine" : $"routine of {owner}";

    internal bool Ready(bool endOfFramePhase)
    {
        if (isDone) return false;
        // A routine is eligible in just one phase of the frame: the end-of-frame one after
        // WaitForEndOfFrame, the ordinary one otherwise.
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
            // A nested iterator starts within this same step, costing no extra frame. Null or an
            // unlisted value sets no wait, so the routine resumes at the next ordinary tick.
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
