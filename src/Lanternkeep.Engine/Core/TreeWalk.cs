using System.Collections;

namespace Lanternkeep.Engine.Core;

/// <summary>
/// Depth-first walk over objects, parents before children, siblings in drawing order, with an explicit
/// stack and no copy of any child list. An object's children are read only when the walk moves past it,
/// so the caller may add, destroy or deactivate objects on the way. Walks come from a pool and go back on
/// Dispose (a foreach does that), so a steady frame allocates none; walks may nest.
/// </summary>
public sealed class TreeWalk : IEnumerator<GameObject>
{
    private static readonly Stack<TreeWalk> pool = new();

    private (GameObject go, int depth)[] stack = new (GameObject, int)[64];
    private int count;
    private int highWater;
    private GameObject? unexpanded;
    private bool activeOnly;
    private bool rented;

    private TreeWalk() { }

    public GameObject Current { get; private set; } = null!;

    /// <summary>0 for the objects the walk started from, 1 for their children, and so on.</summary>
    public int Depth { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Walks one object and everything below it.</summary>
    internal static TreeWalk Over(GameObject root, bool activeOnly = false)
    {
        var walk = Rent();
        walk.activeOnly = activeOnly;
        walk.stack[0] = (root, 0);
        walk.count = walk.highWater = 1;
        return walk;
    }

    /// <summary>
    /// Walks every root of the scenes in their order, then those of <paramref name="last"/>; with
    /// <paramref name="activeOnly"/> it passes over inactive objects and everything below them.
    /// </summary>
    internal static TreeWalk OverScenes(List<Scene> scenes, Scene last, bool activeOnly)
    {
        var walk = Rent();
        walk.activeOnly = activeOnly;
        walk.PushReversed(last.RootList, 0);
        for (var s = scenes.Count - 1; s >= 0; s--) walk.PushReversed(scenes[s].RootList, 0);
        return walk;
    }

    public TreeWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        if (unexpanded != null) PushReversed(unexpanded.ChildList, Depth + 1);
        unexpanded = null;
        while (count > 0)
        {
            (Current, Depth) = stack[--count];
            if (activeOnly && (!Current.activeSelf || Current.destroyed)) continue;
            unexpanded = Current;
            return true;
        }
        return false;
    }

    /// <summary>Leaves out everything below the current object.</summary>
    public void SkipChildren() => unexpanded = null;

    public void Reset() => throw new NotSupportedException("a walk runs once");

    public void Dispose()
    {
        if (!rented) return;
        rented = false;
        // Cleared so that a pooled walk keeps no destroyed objects alive.
        Array.Clear(stack, 0, highWater);
        count = highWater = 0;
        unexpanded = null;
        activeOnly = false;
        Current = null!;
        pool.Push(this);
    }

    private static TreeWalk Rent()
    {
        var walk = pool.Count > 0 ? pool.Pop() : new TreeWalk();
        walk.rented = true;
        return walk;
    }

    private void PushReversed(List<GameObject> objects, int depth)
    {
        var needed = count + objects.Count;
        if (needed > stack.Length) Array.Resize(ref stack, Math.Max(needed, stack.Length * 2));
        for (var i = objects.Count - 1; i >= 0; i--) stack[count++] = (objects[i], depth);
        highWater = Math.Max(highWater, count);
    }
}
