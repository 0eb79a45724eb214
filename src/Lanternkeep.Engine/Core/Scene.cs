/*
 * Keeps a scene's root objects in drawing order; adding or removing one raises the structure
 * version that SceneManager's component cache is checked against.
 */
namespace Lanternkeep.Engine.Core;

public sealed class Scene
{
    internal readonly List<GameObject> RootList = [];

    internal Scene(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<GameObject> RootObjects => RootList;

    /// <summary>Every object of the scene, depth-first in drawing order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // The roots are copied when enumeration starts, so the list may change meanwhile; roots
        // added later are not visited.
        foreach (var root in RootList.ToArray())
            foreach (var go in root.SelfAndDescendants())
                yield return go;
    }

    internal void AddRoot(GameObject go)
    {
        RootList.Add(go);
        GameObject.SetSceneRecursive(go, this);
        SceneManager.TreeChanged();
    }

    /// <summary>
    /// Leaves the object's scene reference unchanged; the next AddRoot sets it for the whole
    /// subtree.
    /// </summary>
    internal void RemoveRoot(GameObject go)
    {
        RootList.Remove(go);
        SceneManager.TreeChanged();
    }

    internal void DestroyAll()
    {
        foreach (var root in RootList.ToArray()) GameObject.Destroy(root);
    }

    public override string ToString() => name;
}
